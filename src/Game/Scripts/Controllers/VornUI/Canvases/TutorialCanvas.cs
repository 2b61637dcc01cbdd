using Engine.Core;

namespace Controllers.VornUI.Canvases;

// Minimal stand-in so the battle can call it; the in-game UI builds the real overlay.
/// <summary>The tutorial overlay: holes over what the player must touch, a title and a description.</summary>
public class TutorialCanvas : Component
{
    public static TutorialCanvas? Instance { get; private set; }

    public bool IsShown { get; private set; }
    public HoleData[] Holes { get; private set; } = Array.Empty<HoleData>();
    public TitleAndDescriptionData? Texts { get; private set; }
    public bool ClickBackgroundAndHide { get; private set; }
    public Action? OnClickBackgroundAndHide { get; private set; }

    public static void Show(HoleData pNewHoleData, bool pClickBackgroundAndHide, Action? pOnClickBackgroundAndHide, TutorialFingerData? pTutorialFingerData) =>
        Show(new[] { pNewHoleData }, null, pClickBackgroundAndHide, pOnClickBackgroundAndHide, pTutorialFingerData);

    public static void Show(HoleData pNewHoleData, TitleAndDescriptionData? pTitleAndDescriptionData, bool pClickBackgroundAndHide,
        Action? pOnClickBackgroundAndHide, TutorialFingerData? pTutorialFingerData) =>
        Show(new[] { pNewHoleData }, pTitleAndDescriptionData, pClickBackgroundAndHide, pOnClickBackgroundAndHide, pTutorialFingerData);

    public static void Show(HoleData[] pNewHoleData, TitleAndDescriptionData? pTitleAndDescriptionData, bool pClickBackgroundAndHide,
        Action? pOnClickBackgroundAndHide, TutorialFingerData? pTutorialFingerData)
    {
        if (Instance == null) return;
        Instance.Holes = pNewHoleData;
        Instance.Texts = pTitleAndDescriptionData;
        Instance.ClickBackgroundAndHide = pClickBackgroundAndHide;
        Instance.OnClickBackgroundAndHide = pOnClickBackgroundAndHide;
        Instance.IsShown = true;
    }

    public static void Hide()
    {
        if (Instance != null) Instance.IsShown = false;
    }

    protected override void OnCreate() => Instance = this;
}
