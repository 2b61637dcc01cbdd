using Controllers.MainUI.Assets;
using Engine.Core;
using Engine.Resources;
using Game.Content.Menu;

namespace Game.Scenes.Shared;

/// <summary>
/// The main menu's data assets, loadable by resource path: the reward icon table and the reward widget variants.
/// The variants' templates live under one persistent, inactive holder, so copies can be made in any scene.
/// </summary>
public static class MenuAssets
{
    public const string RewardItemAssetsPath = "MainUI/Assets/RewardItemAssets";

    public static void Register(ResourceStore store)
    {
        store.Register(RewardItemAssetsPath, () => RewardIconTable.Build());
        store.Register(RewardItemHelpers.ResourcePath, () => BuildRewardItemHelpers(store));
        store.Register(Controllers.MainUI.WarDeck.WarDeckCardHelper.ResourcePath, () => WarDeckCardArtTable.Build());
    }

    /// <summary>The icon table of the running program.</summary>
    public static RewardItemAssets RewardIcons() =>
        Engine.Resources.Assets.Load<RewardItemAssets>(RewardItemAssetsPath) ?? RewardIconTable.Build();

    private static RewardItemHelpers BuildRewardItemHelpers(ResourceStore store)
    {
        var icons = store.Load<RewardItemAssets>(RewardItemAssetsPath) ?? RewardIconTable.Build();
        var holder = new GameObject("RewardItemTemplates", active: false);
        EngineObject.DontDestroyOnLoad(holder);
        var colors = Enum.GetValues<RewardItemColor>();
        var variants = new RewardItemVariant[colors.Length];
        for (int i = 0; i < colors.Length; i++)
            variants[i] = new RewardItemVariant { m_Color = colors[i], Template = RewardItemBuilder.Build(holder, colors[i], icons, "RewardItem" + colors[i]) };
        return new RewardItemHelpers { m_RewardItemVariants = variants };
    }
}
