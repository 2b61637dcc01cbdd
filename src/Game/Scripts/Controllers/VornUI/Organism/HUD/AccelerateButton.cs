using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Controllers.VornUI.Modals.OfferModal;
using Engine.UI;
using InGame.Core;
using InGame.Match3;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>Double speed: offered for a rewarded ad first, then each tap switches it on and off.</summary>
public class AccelerateButton : GeneralButton
{
    public CoreImage normalTimeSceneObject = new();
    public CoreImage acceleratedTimeSceneObject = new();
    public CoreUISceneObject imageWrapper = new();
#pragma warning disable CS0414, CS0169
    private bool _pointerOnObjectCache;
#pragma warning restore CS0414, CS0169

    public static AccelerateButton? Instance { get; private set; }

    /// <summary>Double speed has been unlocked (for the rest of the process).</summary>
    public static bool OfferRightObtained;

    /// <summary>Double speed is on.</summary>
    public static bool GameTimeAccelerated { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        // A new level starts at normal speed with the normal icon, so the flag follows what the level and the
        // icons show and the first tap turns double speed on.
        GameTimeAccelerated = false;
    }

    public override void OnPointerClickCallback(PointerEventData pEventData)
    {
        if (OfferRightObtained) UpdateGameTime();
        else OfferModal.Show(OfferTypes.AccelerateGame);
    }

    public static void UpdateGameTime()
    {
        if (!LevelManager.AccelerateGameTime(!GameTimeAccelerated)) return;
        var button = Instance;
        if (button != null)
        {
            button.acceleratedTimeSceneObject.sceneObject.SetActive(!GameTimeAccelerated);
            button.normalTimeSceneObject.sceneObject.SetActive(GameTimeAccelerated);
        }
        GameTimeAccelerated = !GameTimeAccelerated;
    }

    public override void OnPointerDownCallback(PointerEventData pEventData) => PressScale(imageWrapper, 0.95f);

    public override void OnPointerUpCallback(PointerEventData pEventData)
    {
        base.OnPointerUpCallback(pEventData);
        PressScale(imageWrapper, 1f);
    }

    internal static void ResetForTests()
    {
        OfferRightObtained = false;
        GameTimeAccelerated = false;
        Instance = null;
    }
}
