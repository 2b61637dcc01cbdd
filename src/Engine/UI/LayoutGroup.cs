/*
 * Lines up child rectangles along a main axis, chosen by the subclass through IsVertical, and
 * aligns them on the other. LayoutRebuilder runs Layout on a parent before its children, so a
 * nested group works with the size it was just given. Layout returns early when it is not forced,
 * not dirty, and a hash of its inputs matches the one kept from the last run. The same child
 * measurements yield the group's own preferred size, through which an outer group can size it.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places its active children in a row or a column, with padding, spacing and a child alignment. Children keep their
/// own size unless the group controls it (then they get their preferred size). Layout reruns when the group, a child
/// or the set of children changes; turning the group off and on forces it.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    [Saved] private RectOffset _padding;
    [Saved] private float _spacing;
    [Saved] private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    [Saved] private bool _controlWidth, _controlHeight;
    private bool _dirty = true;
    private int _signature;

    public RectOffset Padding { get => _padding; set { _padding = value; _dirty = true; } }
    public float Spacing { get => _spacing; set { _spacing = value; _dirty = true; } }
    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; _dirty = true; } }
    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; _dirty = true; } }
    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; _dirty = true; } }

    protected abstract bool IsVertical { get; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Layout group on '{Name}' needs a RectTransform.");

    public void SetDirty() => _dirty = true;

    protected internal override void OnCreate() => RectRequirement.Ensure(this);

    protected internal override void OnEnable() => _dirty = true;

    protected internal override void OnDisable() => _dirty = true;

    private bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? _controlWidth : _controlHeight;

    /// <summary>
    /// An uncontrolled child is measured by SizeDelta, not by its resolved Size, so a stretched
    /// child with a zero SizeDelta counts as zero.
    /// </summary>
    private float ChildSize(RectTransform child, RectAxis axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child.GameObject, axis) : (axis == RectAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y);

    public float PreferredWidth => PreferredAlong(RectAxis.Horizontal);
    public float PreferredHeight => PreferredAlong(RectAxis.Vertical);

    /// <summary>
    /// Sums sizes and spacing along the main axis but takes the largest on the cross axis. Three
    /// children of 40 with spacing 10 and padding 5 on each side give 150 along the main axis and
    /// 50 across.
    /// </summary>
    private float PreferredAlong(RectAxis axis)
    {
        bool main = (axis == RectAxis.Vertical) == IsVertical;
        float total = 0f;
        int count = 0;
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i];
            // IsIgnored also rejects children without a RectTransform, so the cast below holds.
            if (LayoutUtility.IsIgnored(go)) continue;
            float s = ChildSize((RectTransform)go.Transform, axis);
            total = main ? total + s : MathF.Max(total, s);
            count++;
        }
        if (main && count > 1) total += _spacing * (count - 1);
        return total + (axis == RectAxis.Horizontal ? _padding.Horizontal : _padding.Vertical);
    }

    private int ComputeSignature()
    {
        var h = new HashCode();
        var rt = RectTransform;
        // LayoutVersion ignores AnchoredPosition, so moving a child by hand does not trigger a new
        // layout. Size is added because a resized parent can alter it without a version change.
        h.Add(rt.LayoutVersion);
        h.Add(rt.Size);
        var children = GameObject.Children;
        h.Add(children.Count);
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i];
            h.Add(go.ActiveSelf);
            if (go.Transform is not RectTransform c) continue;
            h.Add(c.LayoutVersion);
            var le = go.GetComponent<LayoutElement>();
            if (le is not null) h.Add(le.SettingsVersion);
            if (_controlWidth) h.Add(LayoutUtility.GetPreferredSize(go, RectAxis.Horizontal));
            if (_controlHeight) h.Add(LayoutUtility.GetPreferredSize(go, RectAxis.Vertical));
        }
        return h.ToHashCode();
    }

    internal void Layout(bool force)
    {
        int signature = ComputeSignature();
        if (!force && !_dirty && signature == _signature) return;
        _dirty = false;
        var rt = RectTransform;
        var size = rt.Size;
        // Remainder and integer quotient by 3 become fractions of the free space: value 5 gives 1
        // across and 0.5 down.
        float alignX = (int)_childAlignment % 3 * 0.5f;
        float alignFromTop = (int)_childAlignment / 3 * 0.5f;
        var children = GameObject.Children;

        var mainAxis = IsVertical ? RectAxis.Vertical : RectAxis.Horizontal;
        var crossAxis = IsVertical ? RectAxis.Horizontal : RectAxis.Vertical;
        float mainInner = IsVertical ? size.Y - _padding.Vertical : size.X - _padding.Horizontal;
        float crossInner = IsVertical ? size.X - _padding.Horizontal : size.Y - _padding.Vertical;
        float mainAlign = IsVertical ? alignFromTop : alignX;
        float crossAlign = IsVertical ? alignX : alignFromTop;
        float mainStart = IsVertical ? _padding.Top : _padding.Left;
        float crossStart = IsVertical ? _padding.Left : _padding.Top;
        var mainEdge = IsVertical ? RectEdge.Top : RectEdge.Left;
        var crossEdge = IsVertical ? RectEdge.Left : RectEdge.Top;

        float content = PreferredAlong(mainAxis) - (IsVertical ? _padding.Vertical : _padding.Horizontal);
        // Content larger than the inner space makes the difference negative: 100 inner, 140
        // content and alignment 0.5 start 20 before the padding edge.
        float pos = mainStart + (mainInner - content) * mainAlign;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i];
            if (LayoutUtility.IsIgnored(go)) continue;
            var child = (RectTransform)go.Transform;
            float along = ChildSize(child, mainAxis);
            float across = ChildSize(child, crossAxis);
            // Only a controlled cross size is capped to the inner space; main sizes may overflow.
            if (Controls(crossAxis)) across = MathF.Min(across, MathF.Max(0f, crossInner));
            // This overwrites the child's anchors, size and position on that axis.
            child.SetInsetAndSizeFromParentEdge(mainEdge, pos, along);
            child.SetInsetAndSizeFromParentEdge(crossEdge, crossStart + (crossInner - across) * crossAlign, across);
            pos += along + _spacing;
        }
        // Hashed again because placement itself bumps the children's LayoutVersion; keeping the
        // earlier hash would make the next run lay out again.
        _signature = ComputeSignature();
    }
}
