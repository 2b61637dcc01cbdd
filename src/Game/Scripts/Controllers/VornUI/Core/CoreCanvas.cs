using Engine.Core;
using Engine.UI;

namespace Controllers.VornUI.Core;

/// <summary>
/// One canvas with its parts. The engine's canvases take touches by themselves, so <see cref="graphicRaycaster"/>
/// is any component whose enabled flag should follow the canvas (often none).
/// </summary>
[Serializable]
public class CoreCanvas
{
    public CoreUISceneObject canvasSceneObject = new();
    public Canvas? canvasComponent;
    public Component? graphicRaycaster;
    public CanvasScaler? canvasScaler;
    public CanvasGroup? canvasGroup;

    public CoreUISceneObject CanvasSceneObject => canvasSceneObject;
    public Canvas? CanvasComponent => canvasComponent;
    public Component? GraphicRaycaster => graphicRaycaster;
    public CanvasScaler? CanvasScaler => canvasScaler;
    public CanvasGroup? CanvasGroup => canvasGroup;

    public void EnabledAllCanvasComponents(bool pEnabled)
    {
        try
        {
            if (canvasComponent != null) canvasComponent.Enabled = pEnabled;
            if (graphicRaycaster != null) graphicRaycaster.Enabled = pEnabled;
            if (canvasScaler != null) canvasScaler.Enabled = pEnabled;
        }
        catch (Exception ex) { Log.Exception(ex, "CoreCanvas.EnabledAllCanvasComponents"); }
    }

    public void CanvasGroupInteractable(bool pInteractable)
    {
        if (canvasGroup == null) return;
        canvasGroup.Interactable = pInteractable;
        canvasGroup.BlocksRaycasts = pInteractable;
    }
}
