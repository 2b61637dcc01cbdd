using Engine.Core;
using Engine.UI;
using Modules.AudioModule;
using VornGUI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Components;

/// <summary>A modal's tab that shows its focus background while focused and its unfocus background otherwise, and
/// plays the tab click. Modals derive from it for what else their tabs do on focus.</summary>
public class TabFocusBackgrounds : BaseBehaviour
{
    public TabsNavigatorItem? m_TabsNavigatorItem;
    public RectTransform? m_FocusBackground;
    public RectTransform? m_UnFocusBackground;

    private bool m_subscribed;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_TabsNavigatorItem == null || m_subscribed) return;
        m_subscribed = true;
        m_TabsNavigatorItem.OnFocus += OnFocus;
        m_TabsNavigatorItem.OnUnFocus += OnUnFocus;
        if (m_TabsNavigatorItem.pointerGestureHandler != null)
            m_TabsNavigatorItem.pointerGestureHandler.OnPointerClickAction += PlayClick;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_TabsNavigatorItem == null || !m_subscribed) return;
        m_TabsNavigatorItem.OnFocus -= OnFocus;
        m_TabsNavigatorItem.OnUnFocus -= OnUnFocus;
        if (m_TabsNavigatorItem.pointerGestureHandler != null)
            m_TabsNavigatorItem.pointerGestureHandler.OnPointerClickAction -= PlayClick;
    }

    /// <summary>Runs when the tab takes the focus, after the backgrounds swapped.</summary>
    protected virtual void OnFocused() { }

    /// <summary>The sound of a tap on the tab.</summary>
    protected virtual SoundEffectName ClickSound => SoundEffectName.MainUITabNavigatorClick;

    private void PlayClick(PointerEventData _) => AudioModule.Instance?.PlayEffect(ClickSound, SoundEffectOption.Default);

    private void OnFocus(object _)
    {
        if (m_FocusBackground == null || m_UnFocusBackground == null) return;
        m_UnFocusBackground.GameObject.SetActive(false);
        m_FocusBackground.GameObject.SetActive(true);
        OnFocused();
    }

    private void OnUnFocus(object _)
    {
        if (m_FocusBackground == null || m_UnFocusBackground == null) return;
        m_FocusBackground.GameObject.SetActive(false);
        m_UnFocusBackground.GameObject.SetActive(true);
    }
}
