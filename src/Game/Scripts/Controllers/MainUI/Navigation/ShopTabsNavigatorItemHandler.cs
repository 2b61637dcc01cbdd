using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Modules.AudioModule;
using VornGUI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Navigation;

/// <summary>
/// A tab of the shop's sections: it clicks when tapped and shows its focus background while it is the one lit tab.
/// The stack focuses every section that shows on screen (two to four at once), so of the focused tabs only the first
/// whose section's top edge is in view is lit, or the first focused one while no section's top is in view (the page
/// scrolled into the middle of a tall section).
/// </summary>
public class ShopTabsNavigatorItemHandler : BaseBehaviour
{
    public TabsNavigatorItem? m_TabsNavigatorItem;
    public Image? m_ImageComponent;
    public Sprite? m_FocusBackground;
    public Sprite? m_UnFocusBackground;

    private bool? m_shownLit;

    /// <summary>Whether this tab shows its focus background.</summary>
    public bool IsLit => m_shownLit == true;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_TabsNavigatorItem?.pointerGestureHandler == null) return;
        m_TabsNavigatorItem.pointerGestureHandler.OnPointerClickAction -= OnClick;
        m_TabsNavigatorItem.pointerGestureHandler.OnPointerClickAction += OnClick;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_TabsNavigatorItem?.pointerGestureHandler != null) m_TabsNavigatorItem.pointerGestureHandler.OnPointerClickAction -= OnClick;
    }

    // The sections move under the tabs without a focus change (a scroll within the focused ones), so the lit tab is
    // chosen again each frame; only a change touches the image.
    protected override void OnLateUpdate()
    {
        if (m_TabsNavigatorItem == null) return;
        bool lit = ReferenceEquals(LitTab(m_TabsNavigatorItem.tabsNavigator), m_TabsNavigatorItem);
        if (m_shownLit == lit) return;
        m_shownLit = lit;
        if (m_ImageComponent == null || m_FocusBackground == null || m_UnFocusBackground == null) return;
        m_ImageComponent.Sprite = lit ? m_FocusBackground : m_UnFocusBackground;
    }

    /// <summary>The one tab of <paramref name="navigator"/> to light (see the class), or null while none is focused.</summary>
    public static TabsNavigatorItem? LitTab(TabsNavigator? navigator)
    {
        if (navigator == null) return null;
        var viewport = (navigator.navigationStack as VerticalNavigationStack)?.navigationStackItemsObject?.Transform as RectTransform;
        TabsNavigatorItem? firstFocused = null;
        var tabs = navigator.tabsNavigatorItems;
        for (int i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            if (tab == null || !tab.isFocused) continue;
            firstFocused ??= tab;
            if (viewport != null && TopInView(tab, viewport.WorldBounds)) return tab;
        }
        return firstFocused;
    }

    private static bool TopInView(TabsNavigatorItem tab, Rect view)
    {
        var items = tab.m_NavigationStackItems;
        if (items.Count == 0 || items[0]?.RectTransform is not { } section) return false;
        float top = section.WorldBounds.YMax;
        return top <= view.YMax + 1f && top > view.YMin;
    }

    private static void OnClick(PointerEventData eventData) =>
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUITabNavigatorClick, SoundEffectOption.Default);
}
