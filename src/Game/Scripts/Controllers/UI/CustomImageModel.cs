using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Controllers.UI;

/// <summary>A picture on a scene object; every call does nothing while the part it needs is missing.</summary>
public sealed class CustomImageModel
{
    public GameObject? sceneObjectOfImage;
    public Image? imageComponent;

    public GameObject? SceneObjectOfImage => sceneObjectOfImage;
    public Image? ImageComponent => imageComponent;

    public void SetSprite(Sprite? pSprite)
    {
        if (imageComponent != null) imageComponent.Sprite = pSprite;
    }

    public void SetSprite(Sprite? pSprite, float pWidth, float pHeight)
    {
        SetSprite(pSprite);
        if (sceneObjectOfImage != null && sceneObjectOfImage.Transform is RectTransform rect) rect.SizeDelta = new Vector2(pWidth, pHeight);
    }
}
