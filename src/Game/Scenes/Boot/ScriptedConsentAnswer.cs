using Controllers.UI;
using Engine.Core;

namespace Game.Scenes.Boot;

/// <summary>Answers the consent popups of a scripted run as a player would, through their buttons: the age popup
/// (the slider moves to the age, then accept) when an age is set, and the personalised-advertising popup (accept)
/// when told to. A popup it does not answer waits for the player.</summary>
public sealed class ScriptedConsentAnswer : Component
{
    /// <summary>The age the age popup is answered with; 0 or less leaves that popup to the player.</summary>
    public float age;

    /// <summary>Whether the personalised-advertising popup is answered (accepted).</summary>
    public bool answersAdvertising;

    private bool _ageAnswered;
    private bool _advertisingAnswered;

    protected override void OnUpdate()
    {
        var consent = ConsentUIController.Instance;
        if (consent is null) return;
        // Each popup once: the flow hides it after the answer.
        var agePopup = consent.ageConsentPopup;
        if (age > 0f && !_ageAnswered && agePopup.ContainerOfPopup is { ActiveInHierarchy: true } && agePopup.SliderComponent.SliderComponent is { } slider)
        {
            slider.Value = age;
            Press(agePopup.AcceptButton);
            _ageAnswered = true;
        }
        var advertising = consent.personalizedAdvertisingConsentPopup;
        if (answersAdvertising && !_advertisingAnswered && advertising.ContainerOfPopup is { ActiveInHierarchy: true })
        {
            Press(advertising.AcceptButton);
            _advertisingAnswered = true;
        }
    }

    private static void Press(CustomButton button) => button.ButtonComponent?.OnPointerClick(new Engine.UI.PointerEventData());
}
