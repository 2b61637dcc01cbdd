/*
 * Selects the finger's looping motion; None leaves it still.
 */
namespace Controllers.VornUI.Canvases;

public enum TutorialFingerAnimations
{
    None = 0,
    Slide = 1,
    Scale = 2,
}
