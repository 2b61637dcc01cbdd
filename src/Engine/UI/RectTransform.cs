using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public enum RectAxis { Horizontal, Vertical }

public enum RectEdge { Left, Right, Bottom, Top }

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle through anchors, a pivot, an anchored position
/// and a size delta (the usual anchor model). Coordinates are y-up. The stored values are the anchored position and
/// size delta; the local position follows from them and from the parent's rectangle, so a resized parent keeps the
/// anchoring. A root rectangle (no rectangle above it) is placed inside the virtual screen.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _z;

    // The size last reported to dimension-change handlers.
    internal bool DimensionsReported;
    internal Vector2 ReportedSize;

    /// <summary>Bumped when anything that changes the rectangle's size or anchoring changes (layout watches it).</summary>
    public int LayoutVersion { get; private set; }

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin == value) return; _anchorMin = value; Changed(true); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax == value) return; _anchorMax = value; Changed(true); } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot == value) return; _pivot = value; Changed(true); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition == value) return; _anchoredPosition = value; Changed(false); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; _sizeDelta = value; Changed(true); } }

    private void Changed(bool layout)
    {
        if (layout) LayoutVersion++;
        MarkChanged();
    }

    /// <summary>The rectangle's own parent rectangle, or the virtual screen for a root rectangle.</summary>
    public Rect ParentRect => Parent is RectTransform p ? p.Rect : new Rect(0, 0, Screen.Width, Screen.Height);

    public Vector2 Size
    {
        get
        {
            Refresh();
            return _size;
        }
    }

    // A rectangle's size and local matrix read its parent's rectangle as well as its own fields, so they are kept per
    // branch: each takes a new generation when one of its inputs may have changed, and a child compares its parent's
    // shape generation (size and pivot) with the one it last saw. A still panel thus keeps its matrices while the
    // battle moves things elsewhere. The checks themselves are stamped with the global change count, so each
    // rectangle is checked at most once between two changes anywhere.
    private static long s_generations;
    private long _checkedAt = -1;
    private int _checkedVersion = -1;
    private int _checkedLayoutVersion = -1;
    private Transform? _checkedParent;
    private long _checkedParentShape = -1;
    private long _shapeGeneration;
    private long _localGeneration;
    private Vector2 _size;

    /// <summary>A number that changes whenever <see cref="Rect"/> (the size or the pivot) may have changed.</summary>
    internal long ShapeGeneration
    {
        get
        {
            Refresh();
            return _shapeGeneration;
        }
    }

    private void Refresh()
    {
        long now = ChangeCount;
        if (_checkedAt == now) return;
        var parent = Parent;
        long parentShape = parent is RectTransform p ? p.ShapeGeneration : 0;
        bool parentChanged = !ReferenceEquals(parent, _checkedParent) || parentShape != _checkedParentShape;
        if (parentChanged || _checkedLayoutVersion != LayoutVersion)
        {
            _size = (_anchorMax - _anchorMin) * ParentRect.Size + _sizeDelta;
            _checkedLayoutVersion = LayoutVersion;
            _shapeGeneration = Interlocked.Increment(ref s_generations);
        }
        if (parentChanged || _checkedVersion != Version)
        {
            _checkedVersion = Version;
            _localGeneration = Interlocked.Increment(ref s_generations);
        }
        _checkedParent = parent;
        _checkedParentShape = parentShape;
        _checkedAt = now;
    }

    /// <summary>The rectangle in local space: its origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 AnchorReference()
    {
        var p = ParentRect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return p.Min + anchor * p.Size;
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var xy = AnchorReference() + _anchoredPosition;
            return new Vector3(xy, _z);
        }
        set
        {
            var anchored = new Vector2(value.X, value.Y) - AnchorReference();
            if (anchored == _anchoredPosition && value.Z == _z) return;
            _anchoredPosition = anchored;
            _z = value.Z;
            MarkChanged();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = _anchoredPosition + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = _anchoredPosition + offset * _pivot;
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise positive, read back in [0, 360).</summary>
    public float ZRotation
    {
        get => Wrap(LocalEulerAngles.Z);
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int i = (int)axis;
        var parent = ParentRect.Size;
        var sd = _sizeDelta;
        if (i == 0) sd.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = sd;
    }

    /// <summary>Pins the rectangle to one edge of its parent: anchors on that edge, the given inset and size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        bool vertical = edge is RectEdge.Bottom or RectEdge.Top;
        bool end = edge is RectEdge.Right or RectEdge.Top;
        float anchor = end ? 1f : 0f;
        var aMin = _anchorMin; var aMax = _anchorMax; var sd = _sizeDelta; var pos = _anchoredPosition;
        if (!vertical) { aMin.X = anchor; aMax.X = anchor; sd.X = size; pos.X = end ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X; }
        else { aMin.Y = anchor; aMax.Y = anchor; sd.Y = size; pos.Y = end ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y; }
        AnchorMin = aMin; AnchorMax = aMax; SizeDelta = sd; AnchoredPosition = pos;
    }

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; SizeDelta = Vector2.Zero; AnchoredPosition = Vector2.Zero;
    }

    // The local matrix reads the parent's rectangle as well as this one's fields.
    protected override long LocalMatrixKey
    {
        get
        {
            Refresh();
            return _localGeneration;
        }
    }

    protected override Matrix4x4 MakeLocalMatrix() =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>The four corners in world (screen) space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    private long _boundsGeneration = -1;
    private Rect _bounds;

    /// <summary>The axis-aligned screen rectangle that holds the (possibly rotated) rectangle.</summary>
    public Rect WorldBounds
    {
        get
        {
            // The world generation changes with the rectangle too: any change of this rectangle's fields or of its
            // parent's shape makes a new local matrix, hence a new world generation.
            long generation = WorldGeneration;
            if (_boundsGeneration != generation)
            {
                _bounds = MakeWorldBounds();
                _boundsGeneration = generation;
            }
            return _bounds;
        }
    }

    private Rect MakeWorldBounds()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Converts a screen point (virtual pixels, y up) into this rectangle's local space. UI canvases are screen
    /// overlays, so world space is screen space and no camera is involved. False when the rectangle is flattened.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inv)) { localPoint = default; return false; }
        var p = Vector3.Transform(new Vector3(screenPoint, 0), inv);
        localPoint = new Vector2(p.X, p.Y);
        return true;
    }

    public Vector2 LocalPointToScreenPoint(Vector2 localPoint)
    {
        var p = Vector3.Transform(new Vector3(localPoint, 0), LocalToWorldMatrix);
        return new Vector2(p.X, p.Y);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is RectTransform) return;
        // A plain transform turned into a rectangle: its local x and y become the anchored position (it is not
        // attached yet, so the parent's rectangle is unknown here).
        var p = other.LocalPosition;
        _anchoredPosition = new Vector2(p.X, p.Y);
        _z = p.Z;
    }

    protected internal override void CopyExtraFrom(Transform other)
    {
        if (other is not RectTransform r) return;
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _anchoredPosition = r._anchoredPosition;
        _sizeDelta = r._sizeDelta;
        _z = r._z;
        Changed(true);
    }

    protected internal override void OnParentChanged()
    {
        LayoutVersion++;
        base.OnParentChanged();
    }
}
