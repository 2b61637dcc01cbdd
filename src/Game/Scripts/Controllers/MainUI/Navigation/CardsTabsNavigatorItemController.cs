/*
 * Sizes and places the tabs of a navigator so that the focused one gets the larger flex share and
 * the focus sprite. Two paths lead there: Layout puts the tabs in place at once and runs on the
 * first frame, while RunTimeFocusController, hooked to each tab's OnFocus, records start values
 * and distances and lets AnimationController apply them frame by frame. Both take their targets
 * from TabFlexLayout and write through Place. The four float arrays carry the slide's data between
 * methods, indexed like the navigator's tab list.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Modules.AudioModule;
using VornGUI;
using VornGUI.Core.Helpers;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Navigation;

/// <summary>
/// The cards screen's own tab bar: the focused tab's "Background" shows the focus picture and it slides wider
/// by flex weights over 0.2 s. The slide has no final exact step, so the tabs stop within one frame's easing of
/// their targets; the next layout or focus corrects them.
/// </summary>
public class CardsTabsNavigatorItemController : BaseBehaviour
{
    public const float SlideSeconds = 0.2f;
    public const string BackgroundName = "Background";

    public TabsNavigator? m_TabsNavigator;
    public Sprite? m_FocusBackground;
    public Sprite? m_UnFocusBackground;
    public float m_FocusFlex = 2f;
    public float m_UnFocusFlex = 1f;

    /// <summary>
    /// Kept because a lambda can only be unsubscribed through the same delegate instance. Entries
    /// follow tab order with null tabs left out.
    /// </summary>
    private readonly List<Action<object>> m_handlers = new();
    private float[] m_startX = Array.Empty<float>();
    private float[] m_deltaX = Array.Empty<float>();
    private float[] m_startWidth = Array.Empty<float>();
    private float[] m_deltaWidth = Array.Empty<float>();

    private float ReferenceWidth => m_TabsNavigator?.tabsNavigatorItemsObject?.Rect.Width ?? 0f;
    private int TabCount => m_TabsNavigator?.tabsNavigatorItems.Count ?? 0;

    public float m_focusWidth => SizeCalculateWithFlex(m_FocusFlex);
    public float m_unFocusWidth => SizeCalculateWithFlex(m_UnFocusFlex);

    public float SizeCalculateWithFlex(float targetFlex) => TabFlexLayout.Width(ReferenceWidth, targetFlex, m_FocusFlex, m_UnFocusFlex, TabCount);

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_TabsNavigator == null) return;
        foreach (var tab in m_TabsNavigator.tabsNavigatorItems)
        {
            if (tab == null) continue;
            var target = tab;
            Action<object> handler = _ => RunTimeFocusController(target);
            tab.OnFocus += handler;
            m_handlers.Add(handler);
        }
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_TabsNavigator == null) return;
        var tabs = m_TabsNavigator.tabsNavigatorItems;
        // h moves only on a live tab, matching how the handlers were stored: tabs A, null, C give
        // two handlers, and C at i = 2 takes h = 1. The pairing relies on the tab list being the
        // same as at creation.
        for (int i = 0, h = 0; i < tabs.Count && h < m_handlers.Count; i++)
            if (tabs[i] != null) tabs[i].OnFocus -= m_handlers[h++];
    }

    protected override void FirstFrameCallback()
    {
        base.FirstFrameCallback();
        HandleTabsNavigatorItems();
    }

    /// <summary>Lays the bar out at once by the tabs' focus flags.</summary>
    public void HandleTabsNavigatorItems() => Layout(null);

    /// <summary>Lays the bar out at once with <paramref name="focused"/> as the focused tab.</summary>
    public void HandleTabsNavigatorItems(TabsNavigatorItem focused) => Layout(focused);

    /// <summary>
    /// With null, each tab's own isFocused flag decides its width; otherwise only the given
    /// instance is wide, and the flags are ignored.
    /// </summary>
    private void Layout(TabsNavigatorItem? focused)
    {
        if (m_TabsNavigator == null) return;
        var tabs = m_TabsNavigator.tabsNavigatorItems;
        float w = ReferenceWidth, before = 0f;
        for (int i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            if (tab == null) continue;
            bool isFocused = focused == null ? tab.isFocused : ReferenceEquals(tab, focused);
            SetBackground(tab, isFocused);
            float width = SizeCalculateWithFlex(isFocused ? m_FocusFlex : m_UnFocusFlex);
            Place((RectTransform)tab.Transform, TabFlexLayout.CentreX(w, before, width), width);
            // Running sum of the widths to the left, which CentreX needs to place the next tab;
            // null tabs add nothing.
            before += width;
        }
    }

    /// <summary>Slides the bar toward <paramref name="pTargetNavigatorItem"/> focused.</summary>
    public void RunTimeFocusController(TabsNavigatorItem pTargetNavigatorItem)
    {
        // Ends a slide still in progress, so two routines never write the same tabs; the new one
        // starts from wherever they stand now.
        StopAllRoutines();
        if (m_TabsNavigator == null) return;
        var tabs = m_TabsNavigator.tabsNavigatorItems;
        int n = tabs.Count;
        if (m_startX.Length != n)
        {
            m_startX = new float[n]; m_deltaX = new float[n]; m_startWidth = new float[n]; m_deltaWidth = new float[n];
        }
        float w = ReferenceWidth, before = 0f;
        for (int i = 0; i < n; i++)
        {
            var tab = tabs[i];
            if (tab == null) continue;
            bool focused = ReferenceEquals(tab, pTargetNavigatorItem);
            SetBackground(tab, focused);
            var rect = (RectTransform)tab.Transform;
            float width = SizeCalculateWithFlex(focused ? m_FocusFlex : m_UnFocusFlex);
            float x = TabFlexLayout.CentreX(w, before, width);
            before += width;
            // Start values are read live and stored with the distance to go: a tab at width 100
            // heading for 200 stores 100 and 100. X is comparable with the target only because an
            // earlier Place centred the anchors.
            m_startX[i] = rect.AnchoredPosition.X;
            m_deltaX[i] = x - m_startX[i];
            m_startWidth[i] = rect.Rect.Width;
            m_deltaWidth[i] = width - m_startWidth[i];
        }
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUISlideClick, SoundEffectOption.Default);
        StartRoutine(AnimationController());
    }

    private IEnumerator AnimationController()
    {
        float t = 0f;
        while (t < SlideSeconds)
        {
            var tabs = m_TabsNavigator!.tabsNavigatorItems;
            // Bounded by the recorded arrays too, since the tab list is read afresh each frame and
            // could have grown.
            for (int i = 0; i < tabs.Count && i < m_startX.Length; i++)
            {
                if (tabs[i] == null) continue;
                float x = (float)EasingFunctions.SineEaseOut(t, m_startX[i], m_deltaX[i], SlideSeconds);
                float width = (float)EasingFunctions.SineEaseOut(t, m_startWidth[i], m_deltaWidth[i], SlideSeconds);
                Place((RectTransform)tabs[i].Transform, x, width);
            }
            yield return null;
            // Unscaled time keeps the slide independent of the time scale. With 0.06 s frames it
            // draws t = 0, 0.06, 0.12 and 0.18, then stops at 0.24.
            t += Time.UnscaledDeltaTime;
        }
    }

    private static void Place(RectTransform rect, float x, float width)
    {
        // Centred anchors and pivot make x the offset between the tab's centre and its parent's.
        // They are set first because the sizing call works from the current anchors.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    private void SetBackground(TabsNavigatorItem tab, bool focused)
    {
        // Falls back to the tab's own object when it has no content rect; without a matching child
        // or Image the picture is left alone.
        var content = tab.ContentRectTransform?.GameObject ?? tab.GameObject;
        var image = content.Find(BackgroundName)?.GetComponent<Image>();
        if (image != null) image.Sprite = focused ? m_FocusBackground : m_UnFocusBackground;
    }
}
