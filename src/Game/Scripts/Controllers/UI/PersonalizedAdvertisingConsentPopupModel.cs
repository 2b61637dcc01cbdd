using Engine.Core;

namespace Controllers.UI;

/// <summary>The personalised-advertising popup: its text carries the policy links, and an accept and a reject button.</summary>
public sealed class PersonalizedAdvertisingConsentPopupModel
{
    public GameObject? ContainerOfPopup;
    public CustomText TitleOfPopup = new();
    public CustomText TextOfPopup = new();
    public CustomButton RejectButton = new();
    public CustomButton AcceptButton = new();
}
