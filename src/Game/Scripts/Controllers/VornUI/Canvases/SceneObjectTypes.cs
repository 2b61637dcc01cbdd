/*
 * Tells TutorialCanvas.ToScreen whether a point needs camera projection or is already on screen.
 */
namespace Controllers.VornUI.Canvases;

public enum SceneObjectTypes
{
    WorldSceneObject = 0,
    OverlayCanvasObject = 1,
    CameraSpaceCanvasObject = 2,
}
