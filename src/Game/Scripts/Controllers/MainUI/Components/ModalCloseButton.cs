using Engine.UI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Components;

/// <summary>A modal's close button with the press animation on its content rectangle.</summary>
public class ModalCloseButton : GeneralPressable
{
    public Modal? m_TargetModal;

    public Modal? TargetModal => m_TargetModal;

    public override void OnPointerClick(PointerEventData? eventData)
    {
        HighPlaySoundEffect();
        Controllers.MainUI.Modals.MenuModal.CloseAny(m_TargetModal);
    }

    // The assigned content rectangle only: a close button without one plays no press animation.
    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_ContentRectTransform);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);
}
