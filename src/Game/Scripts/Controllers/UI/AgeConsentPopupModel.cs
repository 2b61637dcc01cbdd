using Engine.Core;

namespace Controllers.UI;

/// <summary>The age popup: a slider the player picks an age on and a button that confirms it.</summary>
public sealed class AgeConsentPopupModel
{
    public GameObject? ContainerOfPopup;
    public CustomText TitleOfPopup = new();
    public CustomText TextOfPopup = new();
    public CustomButton AcceptButton = new();
    public CustomSlider SliderComponent = new();
}
