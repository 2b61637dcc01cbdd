/*
 * Pointer events drive two separate things: a click opens the assigned modal, while press, release
 * and leaving only tween the background's scale.
 */
using Controllers.MainUI.Modals;
using Engine.Tweening;
using Engine.UI;

namespace Controllers.MainUI.Effects;

/// <summary>An info button that opens a summary of effects; its background shrinks to 0.95 while pressed.</summary>
public abstract class EffectsInfoModalButton : Components.GeneralPressable
{
    public RectTransform? m_Background;
    public MenuModal? m_Modal;

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        m_Modal?.Open();
    }

    public override void OnPointerDown(PointerEventData eventData) => m_Background?.ScaleTo(0.95f, 0.2f);

    public override void OnPointerUp(PointerEventData eventData) => m_Background?.ScaleTo(1f, 0.2f);

    /// <summary>
    /// Leaving restores full size as well, so a press dragged off the button does not depend on a
    /// release to undo the shrink.
    /// </summary>
    public override void OnPointerExit(PointerEventData eventData) => m_Background?.ScaleTo(1f, 0.2f);
}
