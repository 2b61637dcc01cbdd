/*
 * Routes a click to the settings modal's current instance, while press, release and exit only
 * animate the button's content.
 */
using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.UI;

namespace Controllers.MainUI.Settings;

/// <summary>The home screen's gear that opens the settings modal; pressed, its content shrinks and grows back.</summary>
public class SettingsModalDisplayButton : GeneralPressable
{
    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        // Looked up per click: the modal sets Instance on creation and clears it on destruction.
        MenuModal.OpenAny(SettingsModalManager.Instance);
    }

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_ContentRectTransform);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);

    /// <summary>
    /// Leaving also grows the content back, so a press dragged off doesn't stay shrunk.
    /// </summary>
    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);
}
