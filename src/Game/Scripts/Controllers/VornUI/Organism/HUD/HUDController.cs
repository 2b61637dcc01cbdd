/*
 * Holds the battle HUD's root and adjusts its layout once, in OnStart. The body is scaled first,
 * because the widths of the safe area and the deck background are then corrected by that scale.
 */
using System.Numerics;
using Controllers.VornUI.Core;
using Controllers.VornUI.Plugins;
using Engine.Core;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>The battle HUD's root: fits the HUD body to the canvas and keeps its top clear of the screen's cut-outs.</summary>
public class HUDController : Component
{
    public CoreCanvas self = new();
    public CoreUISceneObject body = new();
    public CoreUISceneObject safeArea = new();
    public CoreImage bonusDeckBG = new();

    public static HUDController? Instance { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnStart()
    {
        var bodyRect = body.rectTransform;
        UIScaleHandler.SetScaleStatic(self.canvasSceneObject.rectTransform, bodyRect);
        if (bodyRect == null) return;
        float sx = bodyRect.LocalScale.X;
        var area = safeArea.rectTransform;
        // A zero scale would divide by zero, so the width corrections are skipped.
        if (area != null && sx != 0f)
        {
            float w = area.Rect.Width;
            // Widens the area by the difference to w / sx / sx: a width of 1000 at scale 0.5 gives
            // 4000, so 3000 is added.
            area.SizeDelta = new Vector2(area.SizeDelta.X + w / sx / sx - w, area.SizeDelta.Y);
        }
        var deckBackground = bonusDeckBG.sceneObject.rectTransform;
        if (deckBackground != null && sx != 0f) deckBackground.LocalScale = new Vector3(1f / sx / sx, 1f, 1f);
        UISafeAreaHandler.SafeAreaHandlerStatic(area);
    }
}
