using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Scales a root canvas with the screen size: the scale factor blends, in log space, the width ratio and the height
/// ratio of the screen to the reference resolution by <see cref="MatchWidthOrHeight"/> (0 = width, 1 = height).
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(Screen.Width, Screen.Height);

    public float MatchWidthOrHeight { get; set; }

    public float ScaleFactor
    {
        get
        {
            var r = ReferenceResolution;
            if (r.X <= 0f || r.Y <= 0f) return 1f;
            float logW = MathF.Log2(Screen.Width / r.X);
            float logH = MathF.Log2(Screen.Height / r.Y);
            float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logW + (logH - logW) * match);
        }
    }

    /// <summary>Writes the scale into the canvas on this object (done every frame before layout).</summary>
    public void Apply()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null) return;
        canvas.ScaleFactor = ScaleFactor;
        canvas.FitToScreen();
    }

    protected internal override void OnEnable() => Apply();

    protected internal override void OnDisable()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null) return;
        canvas.ScaleFactor = 1f;
        canvas.FitToScreen();
    }
}
