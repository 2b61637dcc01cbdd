/*
 * Shrinks the content rectangle on press and returns it to full size on release or exit, while the
 * label stays reachable so the fund's modal can write the store price into it.
 */
using Controllers.MainUI.Components;
using Engine.UI;

namespace Controllers.MainUI.AdventureFund;

/// <summary>The adventure fund's purchase button, showing the paid track's price.</summary>
public class ActivateButton : GeneralPressable
{
    public Label? m_buttonText;

    public Label? ButtonText => m_buttonText;

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_ContentRectTransform);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);

    /// <summary>
    /// Without this, a press dragged off the button could leave it at 0.95 scale.
    /// </summary>
    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);
}
