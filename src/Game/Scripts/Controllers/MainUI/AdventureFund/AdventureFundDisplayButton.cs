using Controllers.MainUI.Components;
using Engine.UI;

namespace Controllers.MainUI.AdventureFund;

/// <summary>The home button that opens the adventure fund; silent, since the modal plays its own sound.</summary>
public class AdventureFundDisplayButton : GeneralPressable
{
    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        AdventureFundModalManager.Instance?.Open();
    }

    protected override void PlaySoundEffect() { }

    /// <summary>The home badge: a claim of the fund is waiting.</summary>
    public override void NotificationControl(Action<bool> callback) => callback(AdventureFundModalManager.Instance is { } modal && modal.CanClaim());

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_ContentRectTransform);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);
}
