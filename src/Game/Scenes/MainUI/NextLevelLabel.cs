/*
 * Keeps a label in step with the player's count of completed levels. The component binds to that
 * observable on creation and unhooks on destruction, and each change rewrites the label through
 * TextOf, which can also be called on its own.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Modules.LocalizationModule;
using PlayFab.Data;
using VornKit.Events;
using VornKit.Extensions;

namespace Game.Scenes.MainUI;

/// <summary>Shows the level the play button starts: the completed levels plus one, at most the last level.</summary>
public sealed class NextLevelLabel : Component
{
    public const string TextKey = "LEVEL_WITH_NUMBER";
    public const string Placeholder = "/**/";

    public Label? label;

    protected override void OnCreate() => GameDataManager.GameData.Player.CompletedLevels.BindTo(OnCompletedLevelsChanged);

    /// <summary>
    /// Must name the same handler that OnCreate bound, or the player data would go on calling a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroy() => GameDataManager.GameData.Player.CompletedLevels.Changed -= OnCompletedLevelsChanged;

    private void OnCompletedLevelsChanged(ObservableEventArgs<int> args)
    {
        if (label == null) return;
        label.Text = TextOf(args.NewValue);
    }

    public static string TextOf(int completedLevels)
    {
        int last = GameDataManager.GameData.Catalog.TitleData?.LevelData?.Levels?.Count ?? 0;
        int next = completedLevels + 1;
        // With 50 levels and 50 completed, 51 is cut back to 50. A missing or empty level list
        // gives 0, and then no limit applies.
        if (last > 0 && next > last) next = last;
        return LocalizationManager.Get(TextKey, "Level " + Placeholder)
            .Replace(Placeholder, next.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
