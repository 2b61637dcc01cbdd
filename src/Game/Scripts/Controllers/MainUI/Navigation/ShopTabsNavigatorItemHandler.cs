using Engine.Rendering;
using Engine.UI;
using Modules.AudioModule;
using VornGUI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Navigation;

/// <summary>A tab of the shop's sections: it swaps its background with its focus and clicks when tapped.</summary>
public class ShopTabsNavigatorItemHandler : BaseBehaviour
{
    public TabsNavigatorItem? m_TabsNavigatorItem;
    public Image? m_ImageComponent;
    public Sprite? m_FocusBackground;
    public Sprite? m_UnFocusBackground;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_TabsNavigatorItem == null) return;
        m_TabsNavigatorItem.OnFocus -= OnFocus;
        m_TabsNavigatorItem.OnFocus += OnFocus;
        m_TabsNavigatorItem.OnUnFocus -= OnUnFocus;
        m_TabsNavigatorItem.OnUnFocus += OnUnFocus;
        if (m_TabsNavigatorItem.pointerGestureHandler != null)
        {
            m_TabsNavigatorItem.pointerGestureHandler.OnPointerClickAction -= OnClick;
            m_TabsNavigatorItem.pointerGestureHandler.OnPointerClickAction += OnClick;
        }
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_TabsNavigatorItem == null) return;
        m_TabsNavigatorItem.OnFocus -= OnFocus;
        m_TabsNavigatorItem.OnUnFocus -= OnUnFocus;
        if (m_TabsNavigatorItem.pointerGestureHandler != null) m_TabsNavigatorItem.pointerGestureHandler.OnPointerClickAction -= OnClick;
    }

    private static void OnClick(PointerEventData eventData) =>
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUITabNavigatorClick, SoundEffectOption.Default);

    private void OnFocus(object tab) => Show(m_FocusBackground);

    private void OnUnFocus(object tab) => Show(m_UnFocusBackground);

    private void Show(Sprite? sprite)
    {
        if (m_ImageComponent == null || m_FocusBackground == null || m_UnFocusBackground == null) return;
        m_ImageComponent.Sprite = sprite;
    }
}
