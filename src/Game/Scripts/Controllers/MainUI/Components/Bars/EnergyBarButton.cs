/*
 * Opens the assigned modal on a click, after the base click handling, and answers a press by
 * tweening its content to 95% and back; without a modal or content the step is skipped.
 */
using Controllers.MainUI.Modals;
using Engine.Tweening;
using Engine.UI;

namespace Controllers.MainUI.Components.Bars;

/// <summary>The small button beside the energy bar: opens the energy modal.</summary>
public class EnergyBarButton : GeneralPressable
{
    public const float PressSeconds = 0.1f;

    public MenuModal? m_EnergyModal;

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        m_EnergyModal?.Open();
    }

    public override void OnPointerDown(PointerEventData eventData) => ScaleContent(0.95f);

    public override void OnPointerUp(PointerEventData eventData) => ScaleContent(1f);

    /// <summary>
    /// Leaving the button restores full size too, so dragging off it does not leave the content
    /// shrunk.
    /// </summary>
    public override void OnPointerExit(PointerEventData eventData) => ScaleContent(1f);

    private void ScaleContent(float scale) => ContentRectTransform?.ScaleTo(scale, PressSeconds).SetEase(Ease.Linear);
}
