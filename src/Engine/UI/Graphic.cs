using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws inside its rectangle. Graphics are drawn in tree order (parent before children, earlier
/// siblings first) and, when <see cref="RaycastTarget"/> is set, are hit by pointer raycasts. Under a clip mask a
/// graphic is culled (not drawn, not hit) while its rectangle lies entirely outside the combined clip.
/// </summary>
public abstract class Graphic : Component
{
    private bool _culled;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Graphic on '{Name}' needs a RectTransform (create it with GameObject.Create<RectTransform>).");

    /// <summary>The canvas this graphic belongs to (the nearest above or on its object).</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>True while the graphic lies entirely outside the clip of the masks above it.</summary>
    public bool IsCulled => _culled;

    /// <summary>Raised with the new state whenever <see cref="IsCulled"/> changes.</summary>
    public event Action<bool>? CullStateChanged;

    /// <summary>Position in the last drawn frame (-1 when it was not drawn); later means on top.</summary>
    public int DrawIndex { get; internal set; } = -1;

    /// <summary>Adds this graphic's drawing to the frame; <paramref name="alpha"/> is the inherited group alpha.</summary>
    protected internal abstract void Draw(DrawList drawList, float alpha);

    /// <summary>Whether a screen point falls on the graphic (the rectangle by default).</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Re-evaluates the cull state now from the masks above the graphic.</summary>
    public void RecalculateClipping() => UpdateCull(RectMask.ClipFor(GameObject));

    internal void UpdateCull(Rect? clip)
    {
        bool culled = clip.HasValue && (Transform is not RectTransform rt || !clip.Value.Overlaps(rt.WorldBounds));
        if (culled == _culled) return;
        _culled = culled;
        CullStateChanged?.Invoke(culled);
    }

    protected internal override void OnCreate() => RectRequirement.Ensure(this);

    protected internal override void OnDisable() => DrawIndex = -1;

    /// <summary>The colour to draw with: own colour times the group alpha.</summary>
    protected Color DrawColor(float alpha) => Color with { A = Color.A * alpha };

    /// <summary>Draws a local-space rectangle (with texture coordinates) through the graphic's world matrix.</summary>
    protected void DrawLocalQuad(DrawList drawList, in Matrix4x4 world, Rect local, Color color, Texture2D? texture, Vector2 uvMin, Vector2 uvMax)
    {
        if (local.Width <= 0f || local.Height <= 0f) return;
        var bl = Vector2.Transform(new Vector2(local.XMin, local.YMin), world);
        var br = Vector2.Transform(new Vector2(local.XMax, local.YMin), world);
        var tr = Vector2.Transform(new Vector2(local.XMax, local.YMax), world);
        var tl = Vector2.Transform(new Vector2(local.XMin, local.YMax), world);
        drawList.Quad(bl, br, tr, tl, color, texture, uvMin, uvMax);
    }
}
