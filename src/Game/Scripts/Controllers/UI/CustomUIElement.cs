/*
 * Passes visibility and placement on to a scene object and its rectangle. Each call checks just
 * the reference it uses, so SetActive still works without a rectangle, and positioning works
 * without a scene object.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Controllers.UI;

/// <summary>A scene object and its rectangle, each of which may be missing.</summary>
public sealed class CustomUIElement
{
    public GameObject? sceneObject;
    public RectTransform? rectTransform;

    public GameObject? GetSceneObject => sceneObject;
    public RectTransform? GetRectTransform => rectTransform;

    public void SetActive(bool pState) => sceneObject?.SetActive(pState);

    public void SetPosition(float pX, float pY, float pZ)
    {
        if (rectTransform != null) rectTransform.Position = new Vector3(pX, pY, pZ);
    }

    public void SetAnchoredPosition(float pX, float pY)
    {
        if (rectTransform != null) rectTransform.AnchoredPosition = new Vector2(pX, pY);
    }
}
