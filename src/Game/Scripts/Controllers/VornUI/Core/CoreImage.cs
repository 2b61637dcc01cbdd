/*
 * Pairs an image with its scene object and lets callers change the sprite, optionally with its
 * size, without checking for a missing image.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Controllers.VornUI.Core;

/// <summary>One image. Setters never throw: a missing image is logged.</summary>
[Serializable]
public class CoreImage
{
    public CoreUISceneObject sceneObject = new();
    public Image? imageComponent;

    public CoreUISceneObject SceneObject => sceneObject;
    public Image? ImageComponent => imageComponent;

    public virtual void SetSprite(Sprite? pSprite)
    {
        try { imageComponent!.Sprite = pSprite; }
        catch (Exception ex) { Log.Exception(ex, "CoreImage.SetSprite"); }
    }

    public virtual void SetSprite(Sprite? pSprite, float pWidth, float pHeight)
    {
        try
        {
            // A null image throws at this first assignment, so the size line is not reached and
            // one entry is logged.
            imageComponent!.Sprite = pSprite;
            imageComponent.RectTransform.SizeDelta = new Vector2(pWidth, pHeight);
        }
        catch (Exception ex) { Log.Exception(ex, "CoreImage.SetSprite"); }
    }
}
