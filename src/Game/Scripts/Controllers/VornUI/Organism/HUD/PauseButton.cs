/*
 * Opens the settings modal on a click and shrinks the button's own picture to 0.95 while it is
 * held.
 */
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Modals;
using Engine.UI;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>Opens the pause and settings modal.</summary>
public class PauseButton : GeneralButton
{
#pragma warning disable CS0414, CS0169
    private bool _pointerOnObjectCache;
#pragma warning restore CS0414, CS0169

    public override void OnPointerClickCallback(PointerEventData pEventData) => SettingsModal.Show();

    public override void OnPointerDownCallback(PointerEventData pEventData) => PressScale(buttonImage.sceneObject, 0.95f);

    public override void OnPointerUpCallback(PointerEventData pEventData)
    {
        base.OnPointerUpCallback(pEventData);
        // Must name the same object as the press handler, or the picture would stay shrunk after
        // release.
        PressScale(buttonImage.sceneObject, 1f);
    }
}
