using System.Numerics;
using Controllers.MainUI;
using Controllers.MainUI.Castle;
using Controllers.MainUI.Components;
using Controllers.MainUI.Components.EventItems;
using Controllers.MainUI.LevelsModal;
using Controllers.MainUI.Shop;
using Controllers.MainUI.TalentCards;
using Controllers.MainUI.Tasks;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.MainUI.Shop;
using Game.Scenes.Shared;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;

namespace Game.Scenes.MainUI;

/// <summary>
/// Places the progressive unlocking in the menu: the locked variants of the shop, castle, events and leaderboard
/// screens (a cover over the screen with a lock and what unlocks it, and a lock on its tab that takes the tap), the
/// guided walk's overlay above the modals, and the controls the walk points at. Built after the screens.
/// </summary>
public static class ProgressiveUIBuilder
{
    public const string LordPassButtonName = "LordPassButton";
    public const string NewbiePackModalName = "NewbiePack";
    public const string RoyaltyGiftModalName = "RoyaltyGift";

    /// <summary>A lockable screen: its screen (or cards tab), the level that unlocks it and the texts saying so.</summary>
    private sealed record Lock(string Screen, string? CardsTab, string HintKey, string HintFallback);

    private static readonly Lock ShopLock = new("Shop", null, "locked_until_level_1", "Complete level 1 to unlock");
    private static readonly Lock CastleLock = new("Cards", "Castle", "locked_until_level_3", "Complete level 3 to unlock");
    private static readonly Lock EventsLock = new("Events", null, "locked_until_level_3", "Complete level 3 to unlock");
    private static readonly Lock LeaderboardLock = new("Leaderboard", null, "locked_until_level_4", "Complete level 4 to unlock");

    public static ProgressiveUIManager Build(GameObject menu, MenuShell shell)
    {
        var layer = UiParts.Canvas("ProgressiveUI", SortingOrders.MenuTutorial, menu);
        var root = layer.canvasSceneObject.sceneObject!;
        var self = (RectTransform)root.Transform;
        self.StretchToParent();
        layer.canvasGroup!.BlocksRaycasts = true;

        // Built inactive so every reference is set before the manager binds to the track.
        var holder = UiParts.Fill("ProgressiveUIManager", root);
        holder.GameObject.SetActive(false);
        var manager = holder.GameObject.AddComponent<ProgressiveUIManager>();
        manager.Canvas = layer.canvasComponent;
        manager.SelfRectTransform = holder;
        manager.m_ClickPreventer = UiParts.AddImage(UiParts.Fill("ClickPreventer", holder.GameObject), null, Color.White.WithAlpha(0f), raycast: false);
        BuildFinger(manager, holder.GameObject);

        manager.m_ShopScreen = BuildLock(shell, ShopLock);
        manager.m_CastleScreen = BuildLock(shell, CastleLock);
        manager.m_EventsScreen = BuildLock(shell, EventsLock);
        manager.m_LeaderboardsScreen = BuildLock(shell, LeaderboardLock);
        WireTargets(manager, menu, shell);
        holder.GameObject.SetActive(true);
        return manager;
    }

    /// <summary>The finger-and-highlight: a button of the control's size that takes the tap, the pulsing ring
    /// around the control and the finger above its centre.</summary>
    private static void BuildFinger(ProgressiveUIManager manager, GameObject parent)
    {
        var root = UiParts.Rect("FingerAndHighLight", parent, new Vector2(0f, 0f), new Vector2(300f, 150f));
        manager.m_FingerAndHighLight = root;
        manager.m_CanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        root.GameObject.Tag = "VornGUIClickable";
        manager.m_FingerAndHighLightButton = root.GameObject.AddComponent<VornGUIPointerGestureHandler>();

        var highlight = UiParts.Fill("HighLight", root.GameObject);
        highlight.OffsetMin = new Vector2(-40f, -40f);
        highlight.OffsetMax = new Vector2(40f, 40f);
        UiParts.AddImage(highlight, UiParts.Art("Icons/Ring"));
        manager.m_HighLight = highlight;

        // The fingertip rests a little above the control's centre and bobs down onto it.
        var finger = UiParts.Rect("Finger", root.GameObject, new Vector2(0.5f, 0.5f), new Vector2(60f, 30f), new Vector2(170f, 170f), new Vector2(0.5f, 0f));
        UiParts.AddImage(finger, UiParts.Art("Icons/Finger"));
        manager.m_Finger = finger;
    }

    /// <summary>The locked variant of one screen: a cover over its page (or its cards tab's page) and a lock on
    /// its tab. The screen's own parts stay alive under the cover, so they fill and bind as usual.</summary>
    private static LockableScreen? BuildLock(MenuShell shell, Lock spec)
    {
        var item = shell.Screen(spec.Screen);
        if (item?.container == null) return null;
        GameObject page = item.container;
        TabsNavigatorItem? tab = item.tabsNavigatorItem;
        if (spec.CardsTab != null)
        {
            tab = FindTab(item.container, spec.CardsTab);
            if (tab?.m_NavigationStackItems is not { Count: > 0 } items || items[0].container == null) return null;
            page = items[0].container!;
        }

        var screen = page.AddComponent<LockableScreen>();
        var cover = UiParts.Fill("Locked" + (spec.CardsTab ?? spec.Screen), page);
        UiParts.AddImage(cover, null, ArtPalette.NavyDark.WithAlpha(0.94f), raycast: true);
        var panel = UiParts.Rect("Panel", cover.GameObject, new Vector2(0f, spec.CardsTab == null ? 0f : 120f), new Vector2(820f, 560f));
        UiParts.AddImage(panel, UiParts.Art("UI/PanelDark"), sliced: true);
        UiParts.Image("Lock", panel.GameObject, new Vector2(0f, 120f), new Vector2(220f, 220f), UiParts.Art("Icons/Lock"));
        MenuParts.Text("Title", panel.GameObject, new Vector2(0f, -60f), new Vector2(720f, 90f), "locked_screen_title", "Locked", 70f, ArtPalette.GoldLight);
        MenuParts.Text("Hint", panel.GameObject, new Vector2(0f, -170f), new Vector2(740f, 110f), spec.HintKey, spec.HintFallback, 48f);
        screen.m_LockedScreen = cover.GameObject;
        if (tab != null)
        {
            screen.m_LockedTab = BuildTabLock(tab, spec);
            screen.m_TabGestureHandler = tab.pointerGestureHandler;
        }
        // Unlocked until the track says otherwise: an account without a track keeps the menu as built.
        screen.SetLocked(false);
        return screen;
    }

    /// <summary>The lock on a tab, beside its icon or on a named tab's corner.</summary>
    public const float TabLockBadgeSize = 72f;

    private static GameObject BuildTabLock(TabsNavigatorItem tab, Lock spec)
    {
        var rect = UiParts.Fill("TabLock", tab.GameObject);
        var cover = MenuParts.Pressable<LockedTabCover>(rect, out var content);
        cover.m_HintKey = spec.HintKey;
        cover.m_HintFallback = spec.HintFallback;
        UiParts.AddImage(UiParts.Fill("Dim", content), null, ArtPalette.NavyDark.WithAlpha(0.55f));
        if (spec.CardsTab == null)
            // On the icon's lower right, so the dimmed icon still shows which screen waits there.
            UiParts.Image("Lock", content, new Vector2(40f, -22f), new Vector2(TabLockBadgeSize, TabLockBadgeSize), UiParts.Art("Icons/Lock"));
        else
        {
            // A cards tab carries its name: the lock sits on its top-right corner like a badge, clear of the name.
            var corner = UiParts.Rect("Lock", content, new Vector2(1f, 1f), new Vector2(-14f, -8f), new Vector2(TabLockBadgeSize, TabLockBadgeSize));
            UiParts.AddImage(corner, UiParts.Art("Icons/Lock"));
        }
        return rect.GameObject;
    }

    private static TabsNavigatorItem? FindTab(GameObject within, string name)
    {
        foreach (var tab in within.GetComponentsInChildren<TabsNavigatorItem>(includeInactive: true))
            if (tab.GameObject.Name == name) return tab;
        return null;
    }

    private static void WireTargets(ProgressiveUIManager manager, GameObject menu, MenuShell shell)
    {
        manager.m_CardsTabsNavigatorItem = shell.Screen("Cards")?.tabsNavigatorItem;
        manager.m_BattleTabsNavigatorItem = shell.Screen(MenuRegistry.Home)?.tabsNavigatorItem;
        manager.m_ShopsTabsNavigatorItem = shell.Screen("Shop")?.tabsNavigatorItem;
        manager.m_EventsTabsNavigatorItem = shell.Screen("Events")?.tabsNavigatorItem;
        manager.m_LeaderboardsTabsNavigatorItem = shell.Screen("Leaderboard")?.tabsNavigatorItem;
        if (shell.Screen("Cards")?.container is { } cards)
        {
            manager.m_TalentCardsTabsNavigatorItem = FindTab(cards, "TalentCards");
            manager.m_CastleTabsNavigatorItem = FindTab(cards, "Castle");
        }
        manager.m_TalentCardDrawButton = menu.GetComponentInChildren<TalentCardDrawButton>(includeInactive: true);
        manager.m_AllAreasButton = menu.GetComponentInChildren<LevelsModalDisplayButton>(includeInactive: true);
        manager.m_CastleUpgradeButton = menu.GetComponentInChildren<CastleScreenUpgradeButton>(includeInactive: true);
        manager.m_TalentCardOpeningModal = shell.Modal<TalentCardOpeningModalManager>();
        var levels = shell.Modal<LevelsModalManager>();
        manager.m_AllAreasModal = levels;
        manager.m_AllAreasModalScrollArea = levels?.m_ScrollArea;
        manager.m_ShopVerticalNavigationStack = shell.m_Navigator?.m_VerticalNavigationStack;
        manager.m_GoldPackNavigationStackItem = shell.m_Navigator?.m_GoldNavigationStackItem;
        foreach (var pack in menu.GetComponentsInChildren<GoldPack>(includeInactive: true))
            if (pack.GameObject.Name == ShopSectionBuilders.GoldPacks[0]) manager.m_GoldPack = pack;
        manager.m_TreasureDungeon = menu.GetComponentInChildren<GoldEventItem>(includeInactive: true);
        manager.m_LordPassButton = FindObject(menu, LordPassButtonName);

        manager.m_TaskModal = shell.Modal<TaskModalManager>();
        manager.m_NewbiePackModal = shell.Modal(NewbiePackModalName);
        manager.m_RoyaltyGiftModal = shell.Modal(RoyaltyGiftModalName);
        manager.m_ShowRoyaltyGift = id => Controllers.MainUI.RoyalityGift.RoyalityGiftModalManager.ShowModal(id);
    }

    private static GameObject? FindObject(GameObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Children)
            if (FindObject(child, name) is { } found) return found;
        return null;
    }
}
