/*
 * Pairs a UI object with its rect transform and gives the other wrappers one place to switch it on
 * or move it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Controllers.VornUI.Core;

/// <summary>One UI object and its rect transform. Setters never throw: a missing reference is logged.</summary>
[Serializable]
public class CoreUISceneObject
{
    public GameObject? sceneObject;
    public RectTransform? rectTransform;

    public GameObject? SceneObject => sceneObject;
    public RectTransform? RectTransform => rectTransform;

    public virtual void SetActive(bool pValue)
    {
        // A null object throws here and ends up in the log, with nothing switched.
        try { sceneObject!.SetActive(pValue); }
        catch (Exception ex) { Log.Exception(ex, "CoreUISceneObject.SetActive"); }
    }

    public virtual void SetPosition(Vector2 pPosition)
    {
        // Sets the position with Z forced to 0, so any earlier depth is lost.
        try { rectTransform!.Position = new Vector3(pPosition.X, pPosition.Y, 0f); }
        catch (Exception ex) { Log.Exception(ex, "CoreUISceneObject.SetPosition"); }
    }

    public virtual void SetAnchoredPosition(Vector2 pPosition)
    {
        // Unlike SetPosition, this offset is measured from the rect's anchors.
        try { rectTransform!.AnchoredPosition = pPosition; }
        catch (Exception ex) { Log.Exception(ex, "CoreUISceneObject.SetAnchoredPosition"); }
    }
}
