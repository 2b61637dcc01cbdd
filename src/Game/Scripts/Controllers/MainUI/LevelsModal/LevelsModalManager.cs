using System.Globalization;
using Controllers.MainUI.Modals;
using Game.Scenes.Shared;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using VornGUI.Core.Components;

namespace Controllers.MainUI.LevelsModal;

/// <summary>The level list: one row per campaign level of the level table, the highest on top, scrolled to the
/// player's current level. The rows are made once, at the menu's start.</summary>
public class LevelsModalManager : MenuModal
{
    public ScrollArea? m_ScrollArea;
    public LevelItem? m_LevelItemTemplate;

    private readonly List<LevelItem> m_rows = new();

    public static LevelsModalManager? Instance { get; private set; }

    public IReadOnlyList<LevelItem> Rows => m_rows;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static void RenderLevels() => Instance?.Render();

    private void Render()
    {
        if (m_ScrollArea == null || m_LevelItemTemplate == null || m_rows.Count > 0) return;
        var table = GameDataManager.GameData.Catalog.TitleData?.LevelData?.Levels;
        if (table is null) return;
        var levels = new SortedDictionary<int, LevelInfo>(Comparer<int>.Create(static (a, b) => b.CompareTo(a)));
        foreach (var (key, info) in table)
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
                levels[number] = info;

        foreach (var (number, info) in levels)
        {
            var row = MenuParts.AddRow(m_ScrollArea, m_LevelItemTemplate);
            row.m_IsNotificationObject = true;
            row.NotificationBadgeType = VornGUI.Core.Modules.Notification.NotificationBadgeType.Type1;
            row.SetData(number, info);
            row.CreateNotification(true);
            m_rows.Add(row);
        }
        // The list is hidden while it is filled, so it learns its rows (and lays them out) here rather than next frame.
        m_ScrollArea.m_ScrollAreaContent?.ChildrenChanged();
        int completed = GameDataManager.GameData.Player.CompletedLevels.Value;
        m_ScrollArea.SetaAutoScroll(Math.Clamp(m_rows.Count - 1 - completed, 0, Math.Max(m_rows.Count - 1, 0)), true);
    }
}
