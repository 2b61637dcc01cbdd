using Engine.Core;
using Engine.UI;
using VornGUI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Tasks;

/// <summary>One tab of the task modal: swaps its focus and unfocus backgrounds and, focused, writes its title into the
/// modal's title as it stands.</summary>
public class TaskModalTabsNavigatorItem : BaseBehaviour
{
    public TabsNavigatorItem? m_TabsNavigatorItem;
    public RectTransform? m_FocusBackground;
    public RectTransform? m_UnFocusBackground;
    public string m_TitleKey = "";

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

    private static void PlayClick(PointerEventData _) =>
        Modules.AudioModule.AudioModule.Instance?.PlayEffect(Modules.AudioModule.SoundEffectName.MainUIButtonClick, Modules.AudioModule.SoundEffectOption.Default);

    private void OnFocus(object _)
    {
        if (m_FocusBackground == null || m_UnFocusBackground == null) return;
        m_UnFocusBackground.GameObject.SetActive(false);
        m_FocusBackground.GameObject.SetActive(true);
        TaskModalManager.Instance?.UpdateTitle(m_TitleKey);
    }

    private void OnUnFocus(object _)
    {
        if (m_FocusBackground == null || m_UnFocusBackground == null) return;
        m_FocusBackground.GameObject.SetActive(false);
        m_UnFocusBackground.GameObject.SetActive(true);
    }
}
