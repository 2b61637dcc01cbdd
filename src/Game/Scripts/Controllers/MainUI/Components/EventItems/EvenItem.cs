using Engine.UI;

namespace Controllers.MainUI.Components.EventItems;

/// <summary>The base of the events screen's entries: the menu click sound and the press feedback on the content.</summary>
public abstract class EvenItem : GeneralPressable
{
    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(ContentRectTransform);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(ContentRectTransform);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(ContentRectTransform);
}
