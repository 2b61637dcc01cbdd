using Controllers.UI;
using Engine.Core;

namespace Game.Scenes.Boot;

/// <summary>Answers the age popup of a scripted run: when the popup shows, the slider moves to the age and the
/// accept button is pressed, as a player would.</summary>
public sealed class ScriptedAgeAnswer : Component
{
    public float age;

    protected override void OnUpdate()
    {
        var popup = ConsentUIController.Instance?.ageConsentPopup;
        if (popup?.ContainerOfPopup is not { ActiveInHierarchy: true }) return;
        var slider = popup.SliderComponent.SliderComponent;
        if (slider == null) return;
        slider.Value = age;
        popup.AcceptButton.ButtonComponent?.OnPointerClick(new Engine.UI.PointerEventData());
        Enabled = false;
    }
}
