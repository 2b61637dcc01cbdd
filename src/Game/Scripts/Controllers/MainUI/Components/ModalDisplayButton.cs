using Engine.UI;

namespace Controllers.MainUI.Components;

/// <summary>A menu button that opens a modal: a click plays the menu click and opens it; pressed, its content
/// shrinks and grows back.</summary>
public abstract class ModalDisplayButton : GeneralPressable
{
    /// <summary>Opens the button's modal.</summary>
    protected abstract void OpenModal();

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        OpenModal();
    }

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_ContentRectTransform);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);
}
