using System.Numerics;
using Controllers.VornUI.Core;
using Controllers.VornUI.Others.Magnet;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.InGameUI;

/// <summary>Builds the scene's magnet maker (its pool laid out like the canvas) and marks nests.</summary>
public static class MagnetBuilder
{
    /// <summary>The particle picture of each nest.</summary>
    public static readonly (MagnetName name, string icon)[] Pictures =
    {
        (MagnetName.SwapBar, "Moves"), (MagnetName.HealthBar, "Heart"), (MagnetName.HammerBonus, "Hammer"),
        (MagnetName.ArrowBonus, "Arrow"), (MagnetName.TNTBonus, "Tnt"), (MagnetName.CannonBonus, "Cannon"),
        (MagnetName.TimeBooster, "Speed"), (MagnetName.Exp, "Star"), (MagnetName.GoldBar, "Gold"),
    };

    /// <summary>A canvas above the HUD whose pool fills it, with a particle template and the picture table.</summary>
    public static MagnetController Build(int sortingOrder, GameObject? parent = null)
    {
        var canvas = UiParts.Canvas("MagnetCanvas", sortingOrder, parent);
        var root = canvas.canvasSceneObject.sceneObject!;
        canvas.canvasGroup!.BlocksRaycasts = false;
        var pool = UiParts.Fill("Pool", root);
        // Anchored at the pool's centre, like the canvas-local points that converted world positions give.
        var template = UiParts.Rect("ParticleTemplate", root, UiParts.Centre, Vector2.Zero, new Vector2(100, 100), active: false);
        var image = UiParts.Rect("Image", template.GameObject, UiParts.Centre, Vector2.Zero, new Vector2(100, 100), active: false);
        var particle = template.GameObject.AddComponent<MagnetParticleInstance>();
        particle.magnetParticle = UiParts.Object(template);
        particle.particleImage = UiParts.Image(image, null);

        var controller = root.AddComponent<MagnetController>();
        controller.canvasComponent = canvas.canvasComponent;
        controller.magnetParticlePool = UiParts.Object(pool);
        controller.magnetParticleTemplate = template.GameObject;
        foreach (var (name, icon) in Pictures)
            controller.magnetAsset.magnetData.Add(new MagnetAssetData { magnetName = name, magnetSprite = UiParts.Art("Icons/" + icon) });
        return controller;
    }

    /// <summary>Marks the element as the landing place of a magnet name; its image sizes the particles.</summary>
    public static MagnetNest Nest(RectTransform element, MagnetName name, CoreImage? image = null, bool bump = true)
    {
        var nest = element.GameObject.AddComponent<MagnetNest>();
        nest.magnetName = name;
        nest.animationActive = bump;
        nest.rectTransform = element;
        if (image is not null) nest.imageSceneObject = image;
        return nest;
    }
}
