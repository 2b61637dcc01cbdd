using Engine.UI;
using Modules.AudioModule;
using VornGUI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Profile;

/// <summary>One tab of the profile: a click sounds the tab click, and focus swaps the default picture for the focus
/// picture (and back when the tab loses focus).</summary>
public class ProfileModalTabsNavigatorItem : BaseBehaviour
{
    public TabsNavigatorItem? m_TabsNavigatorItem;
    public Image? m_DefaultImage;
    public Image? m_FocusImage;

    private VornGUI.Core.Gesture.VornGUIPointerGestureHandler? m_clickHandler;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_TabsNavigatorItem == null) return;
        m_clickHandler = m_TabsNavigatorItem.pointerGestureHandler;
        if (m_clickHandler != null) m_clickHandler.OnPointerClickAction += PlayClick;
        // Off first, so the handlers never run twice.
        m_TabsNavigatorItem.OnFocus -= OnFocus;
        m_TabsNavigatorItem.OnUnFocus -= OnUnFocus;
        m_TabsNavigatorItem.OnFocus += OnFocus;
        m_TabsNavigatorItem.OnUnFocus += OnUnFocus;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_clickHandler != null) m_clickHandler.OnPointerClickAction -= PlayClick;
        if (m_TabsNavigatorItem == null) return;
        m_TabsNavigatorItem.OnFocus -= OnFocus;
        m_TabsNavigatorItem.OnUnFocus -= OnUnFocus;
    }

    private static void PlayClick(PointerEventData _) =>
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUITabNavigatorClick, SoundEffectOption.Default);

    private void OnFocus(object _) => Show(focused: true);

    private void OnUnFocus(object _) => Show(focused: false);

    private void Show(bool focused)
    {
        if (m_DefaultImage != null) m_DefaultImage.GameObject.SetActive(!focused);
        if (m_FocusImage != null) m_FocusImage.GameObject.SetActive(focused);
    }
}
