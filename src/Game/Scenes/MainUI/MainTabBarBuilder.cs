/*
 * Creates the bottom bar's tabs and ties each one to its page in the navigation stack. Build links
 * navigator and stack in both directions, then calls BuildTab once per entry of
 * MenuRegistry.Screens, pairing entry and page by index. BuildTab makes the visuals and the two
 * components that drive them, and sets the starting look from the page's isFocused flag. The pages
 * must therefore exist, in registry order and with focus set, before Build runs. AimAtTab comes
 * after Build, as it searches the tabs that Build registered.
 */
using System.Numerics;
using Controllers.MainUI.Navigation;
using Controllers.MainUI.Shop;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;

namespace Game.Scenes.MainUI;

/// <summary>
/// The main tab bar: one tab per screen, named after it, each with a three-part plate, a skeleton icon that rises
/// and grows when focused, and a title that fades in. The focused tab is twice as wide as the others.
/// </summary>
public static class MainTabBarBuilder
{
    /// <summary>
    /// A share of the bar's width, not a size. With five tabs the shares add up to 2 + 4 × 1 = 6,
    /// so the focused tab takes a third of the width and each other tab a sixth.
    /// </summary>
    public const float FocusedFlex = 2f;
    public const float UnfocusedFlex = 1f;
    public const float FocusedIconScale = 1.25f;
    public const float EdgeWidth = 6f;
    /// <summary>
    /// Unscaled height; the focused scale of 1.25 makes it 175. The overshoot below adds the rise
    /// to half of that height, then takes off half the bar, since the icon is placed from the tab's
    /// centre.
    /// </summary>
    public const float IconWrapperHeight = 140f;

    /// <summary>How far above the tab bar the focused tab's raised icon reaches: what a page's lowest part keeps
    /// clear of.</summary>
    public const float FocusedIconOvershoot =
        IconWrapperHeight * FocusedIconScale * (MainTabsNavigatorItemController.IconRise + 0.5f) - MenuLayout.TabBarHeight / 2f;

    public static TabsNavigator Build(RectTransform bar, HorizontalNavigationStack stack)
    {
        UiParts.AddImage(UiParts.Fill("Plate", bar.GameObject), null, ArtPalette.NavyDark, raycast: true);
        var navigator = bar.GameObject.AddComponent<TabsNavigator>();
        navigator.navigationStack = stack;
        navigator.tabsNavigatorItemsObject = bar;
        stack.tabsNavigator = navigator;

        // One instance is shared by all tabs, so a change to a sprite or flex value here reaches
        // every controller.
        var assets = new MainTabsNavigatorItemAssets
        {
            activeCenterSprite = UiParts.Art("UI/ButtonYellow"),
            passiveCenterSprite = UiParts.Art("UI/ButtonBlue"),
            activeFlex = FocusedFlex,
            passiveFlex = UnfocusedFlex,
        };
        var position = bar.GameObject.AddComponent<TabsNavigatorPositionHandler>();
        position.tabsNavigator = navigator;

        var screens = MenuRegistry.Screens;
        for (int i = 0; i < screens.Length; i++)
        {
            // Relies on navigationStackItems having the same order and at least the same length as
            // the registry; BuildPager fills it from the same array.
            var item = stack.navigationStackItems[i];
            var controller = BuildTab(bar.GameObject, screens[i], navigator, item, assets);
            // Controllers are added in screen order. BuildTab creates every tab at x 0 and sets
            // only its width, so this list is what the position handler has to lay the tabs out
            // from.
            position.m_tabsNavigatorItems.Add(controller);
        }
        return navigator;
    }

    /// <summary>Points the booster show's card particles at the named tab, and its punch at the tab's icon.</summary>
    public static void AimAtTab(BoosterPackOpenModalManager? show, TabsNavigator tabs, string screen)
    {
        if (show == null) return;
        foreach (var tab in tabs.tabsNavigatorItems)
        {
            // Matches on the object name, which BuildTab takes from the screen's name. If no tab
            // matches, the show keeps the targets it had.
            if (tab.GameObject.Name != screen) continue;
            show.m_TargetTabsNavigator = tab.Transform as RectTransform;
            show.m_targetTabsNavigatorIcon = tab.GetComponent<MainTabsNavigatorItemController>()?.iconAndTextWrapper;
            return;
        }
    }

    private static MainTabsNavigatorItemController BuildTab(GameObject bar, MenuScreenEntry screen, TabsNavigator navigator,
        NavigationStackItem item, MainTabsNavigatorItemAssets assets)
    {
        // Copied from the page, so bar and pager agree on the first screen. BuildPager sets it for
        // the home page alone.
        bool focused = item.isFocused;
        // On a screen 1080 wide with five tabs, the focused tab gets 1080 × 2 / 6 = 360 and the
        // others 180, which together fill the width exactly.
        float width = Screen.Width * (focused ? FocusedFlex : UnfocusedFlex) / (FocusedFlex + UnfocusedFlex * (MenuRegistry.Screens.Length - 1));
        // The object's name is the screen's: it picks the tab's swipe sound.
        var rect = UiParts.Rect(screen.Name, bar, new Vector2(0f, 0f), new Vector2(width, MenuLayout.TabBarHeight - 16f));
        // Fully transparent: it gives the whole tab rectangle a graphic, while the visible plate
        // comes from the three images below.
        rect.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        rect.GameObject.Tag = "VornGUIClickable";
        var handler = rect.GameObject.AddComponent<VornGUIPointerGestureHandler>();

        var centre = UiParts.AddImage(UiParts.Fill("Center", rect.GameObject), focused ? assets.activeCenterSprite : assets.passiveCenterSprite, sliced: true);
        // Anchor and pivot share the tab's left edge, so the strip stays flush inside it when the
        // tab changes width; the right strip mirrors this. It is 24 units shorter than the tab, 12
        // at each end.
        var left = UiParts.AddImage(UiParts.Rect("Left", rect.GameObject, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(EdgeWidth, MenuLayout.TabBarHeight - 40f), new Vector2(0f, 0.5f)),
            null, ArtPalette.NavyDark);
        var right = UiParts.AddImage(UiParts.Rect("Right", rect.GameObject, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(EdgeWidth, MenuLayout.TabBarHeight - 40f), new Vector2(1f, 0.5f)),
            null, ArtPalette.NavyDark);

        var wrapper = UiParts.Rect("IconAndText", rect.GameObject, new Vector2(0f, 0f), new Vector2(170f, IconWrapperHeight));
        var iconRect = UiParts.Fill("Icon", wrapper.GameObject);
        var icon = iconRect.GameObject.AddComponent<SkeletonGraphic>();
        icon.SkeletonData = GeneratedSkeletons.Get("Art/Skeletons/TabIcon/" + screen.Icon);
        icon.StartingAnimation = "Idle";
        icon.StartingLoop = true;
        // Keeps the icon moving at normal speed when the game's time scale is changed.
        icon.UnscaledTime = true;

        // Wider than an unfocused tab on a 1080-wide screen (340 against 180), so it relies on
        // being faded out there; a focused tab of 360 has room for it.
        var title = UiParts.Rect("Title", rect.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(340f, 56f));
        var titleGroup = title.GameObject.AddComponent<CanvasGroup>();
        MenuParts.Text(title, screen.TitleKey, screen.TitleFallback, 42f);

        var tab = rect.GameObject.AddComponent<TabsNavigatorItem>();
        tab.tabsNavigator = navigator;
        tab.pointerGestureHandler = handler;
        // Tab and page point at each other: the page is listed here and gets the tab a few lines
        // below. Both links belong together when a tab is added or replaced.
        tab.m_NavigationStackItems.Add(item);
        tab.isFocused = focused;
        tab.m_ShowNotificationBadge = true;
        tab.m_NotificationBadgeGenerator = MenuBadges.Slot(rect.GameObject);
        item.tabsNavigatorItem = tab;
        navigator.tabsNavigatorItems.Add(tab);

        var controller = rect.GameObject.AddComponent<MainTabsNavigatorItemController>();
        controller.tabsNavigatorItem = tab;
        controller.rectTransform = rect;
        controller.mainTabsNavigatorItemAssets = assets;
        controller.leftImageComponent = left;
        controller.rightImageComponent = right;
        controller.centerImageComponent = centre;
        controller.activeIconScale = FocusedIconScale;
        controller.passiveIconScale = 1f;
        controller.iconAndTextWrapper = wrapper;
        controller.animatedIcon = icon;
        controller.tabTitleText = title;
        controller.tabTitleTextCanvasGroup = titleGroup;
        // These names, like "Idle" above, have to exist in each tab icon's skeleton.
        controller.focusAnimationName = "Focus";
        controller.unfocusAnimationName = "Unfocus";
        // The tab that shows first starts in its focused look.
        titleGroup.Alpha = focused ? 1f : 0f;
        // Uses the same two scales the controller was given, so its first focus change starts from
        // a matching pose.
        wrapper.LocalScale = new Vector3(focused ? FocusedIconScale : 1f, focused ? FocusedIconScale : 1f, 1f);
        // The rise grows with the scale: 140 × 1.25 × IconRise, the same term as in
        // FocusedIconOvershoot. Change both together, or pages will keep the wrong distance from
        // the icon.
        if (focused) wrapper.AnchoredPosition = new Vector2(0f, wrapper.SizeDelta.Y * MainTabsNavigatorItemController.IconRise * FocusedIconScale);
        return controller;
    }
}
