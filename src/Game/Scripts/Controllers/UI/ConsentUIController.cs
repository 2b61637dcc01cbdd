/*
 * Passes the answers of two consent popups to handlers set by the start-up flow. The static
 * methods forward to the live screen in s_instance and do nothing while there is none. The
 * handlers are static as well, so they can be set before the screen exists and are not cleared
 * when it is destroyed. OnStart wires the controls: the slider stores UserAge and switches the age
 * button, and each button press invokes its handler.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Controllers.UI;

/// <summary>
/// The consent screen of the first scene: the age popup and the personalised-advertising popup, one at a time. It
/// holds no policy: the start-up flow decides which popup to show and sets the handlers that store the answers.
/// </summary>
public sealed class ConsentUIController : Component
{
    public GameObject? bodyObject;
    public PersonalizedAdvertisingConsentPopupModel personalizedAdvertisingConsentPopup = new();
    public AgeConsentPopupModel ageConsentPopup = new();
    public RectTransform? rectTransformOfCanvas;
    public RectTransform? rectTransformOfBody;

    private static ConsentUIController? s_instance;
    private static Action? s_ageAccept;
    private static Action? s_advertisingAccept;
    private static Action? s_advertisingReject;

    public static ConsentUIController? Instance => s_instance;

    /// <summary>The age the slider shows.</summary>
    public static float UserAge { get; private set; }

    /// <summary>Not used on this platform.</summary>
    public static int MinUserAgeByPlatform => 0;

    /// <summary>
    /// A plain assignment, so a later handler replaces the earlier one and null removes it.
    /// </summary>
    public static Action? AgePopupAcceptButtonListenerCallback { set => s_ageAccept = value; }
    public static Action? PersonalizedAdvertisingConsentPopupAcceptButtonListenerCallback { set => s_advertisingAccept = value; }
    public static Action? PersonalizedAdvertisingConsentPopupRejectButtonListenerCallback { set => s_advertisingReject = value; }

    /// <summary>
    /// Without a live screen pCallback is not invoked either, so a caller must not rely on it to
    /// continue.
    /// </summary>
    public static void ShowUI(Action? pCallback = null) => s_instance?._ShowUI(pCallback);
    public static void CloseUI(Action? pCallback = null) => s_instance?._CloseUI(pCallback);
    public static void AgePopupDisplayHandler(bool pDisplayState) => s_instance?._AgePopupDisplayHandler(pDisplayState);
    public static void PersonalizedAdvertisingPopupDisplayHandler(bool pDisplayState) => s_instance?._PersonalizedAdvertisingPopupDisplayHandler(pDisplayState);

    internal static void ResetForTests()
    {
        s_instance = null;
        s_ageAccept = s_advertisingAccept = s_advertisingReject = null;
        UserAge = 0f;
    }

    protected override void OnCreate() => s_instance = this;

    protected override void OnDestroy()
    {
        // A newer screen may already have taken s_instance over; the older one must not clear it.
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    protected override void OnStart()
    {
        var slider = ageConsentPopup.SliderComponent.SliderComponent;
        if (slider != null)
        {
            // The range starts at 0 because the handlers below treat 0 as no age chosen.
            slider.MinValue = 0f;
            slider.ValueChanged += OnAgeSliderChanged;
        }
        ageConsentPopup.AcceptButton.AddListener(OnAgeAccept);
        personalizedAdvertisingConsentPopup.AcceptButton.AddListener(OnAdvertisingAccept);
        personalizedAdvertisingConsentPopup.RejectButton.AddListener(OnAdvertisingReject);
    }

    public void _ShowUI(Action? pCallback)
    {
        bodyObject?.SetActive(true);
        UIShared.Helpers.SetScreenScale(rectTransformOfCanvas, rectTransformOfBody);
        pCallback?.Invoke();
    }

    public void _CloseUI(Action? pCallback)
    {
        bodyObject?.SetActive(false);
        pCallback?.Invoke();
    }

    public void _AgePopupDisplayHandler(bool pDisplayState)
    {
        // Only showing hides the other popup. The nested call passes false, so the two methods do
        // not call each other endlessly.
        if (pDisplayState) _PersonalizedAdvertisingPopupDisplayHandler(false);
        ageConsentPopup.ContainerOfPopup?.SetActive(pDisplayState);
    }

    public void _PersonalizedAdvertisingPopupDisplayHandler(bool pDisplayState)
    {
        if (pDisplayState) _AgePopupDisplayHandler(false);
        personalizedAdvertisingConsentPopup.ContainerOfPopup?.SetActive(pDisplayState);
    }

    private void OnAgeSliderChanged(float pValue)
    {
        var accept = ageConsentPopup.AcceptButton;
        // Acts only when the button's state has to change: moving from 0 to 18 enables it, 18 to
        // 25 leaves it alone, and back to 0 disables it.
        if (pValue <= 0f && accept.IsInteractable) accept.SetInteractable(false);
        else if (pValue > 0f && !accept.IsInteractable) accept.SetInteractable(true);
        UserAge = pValue;
        // The text never goes below 0, while UserAge keeps the raw slider value.
        ageConsentPopup.TextOfPopup.SetText("<font-weight=700>" + MathF.Max(pValue, 0f).ToString(CultureInfo.CurrentCulture) + "</font-weight>");
    }

    private static void OnAgeAccept()
    {
        // Checked again here because CustomButton.SetInteractable changes nothing when the picture
        // or a sprite is missing, so the button may still take taps at age 0.
        if (UserAge <= 0f) return;
        s_ageAccept?.Invoke();
    }

    private static void OnAdvertisingAccept() => s_advertisingAccept?.Invoke();

    private static void OnAdvertisingReject() => s_advertisingReject?.Invoke();
}
