using Controllers.MainUI.Modals;
using Engine.Tweening;
using Engine.UI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Components;

/// <summary>The player's avatar in the menu header: pressed, it opens the player's profile once there is one.</summary>
public class PlayerAvatarButton : GeneralPressable
{
    public const float PressSeconds = 0.1f;

    /// <summary>The avatar picture, also the header avatar the menu's start fills.</summary>
    public Image? m_Avatar;

    /// <summary>What a press opens (the profile modal); nothing while unset.</summary>
    public Modal? m_ProfileModal;

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        MenuModal.OpenAny(m_ProfileModal);
    }

    public override void OnPointerDown(PointerEventData eventData) => ScaleContent(0.95f);

    public override void OnPointerUp(PointerEventData eventData) => ScaleContent(1f);

    public override void OnPointerExit(PointerEventData eventData) => ScaleContent(1f);

    private void ScaleContent(float scale) => ContentRectTransform?.ScaleTo(scale, PressSeconds).SetEase(Ease.Linear);
}
