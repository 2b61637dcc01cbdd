using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// Keeps a UI element on a part of a skeleton graphic: its position (from the graphic's centre; the element is
/// anchored there), optionally its scale, and the alpha of a canvas group on it, after the skeleton has posed.
/// </summary>
public sealed class SkeletonPartFollower : Component
{
    private int _part = -1;
    private SkeletonData? _resolvedFor;
    private CanvasGroup? _group;

    public SkeletonGraphic? Graphic { get; set; }
    public string PartName { get; set; } = "";
    public bool FollowScale { get; set; } = true;
    public Vector2 Offset { get; set; }

    protected internal override void OnLateUpdate() => Follow();

    public void Follow()
    {
        var graphic = Graphic;
        if (graphic is null || !graphic.IsValid || Transform is not RectTransform rect) return;
        if (_resolvedFor != graphic.SkeletonData)
        {
            _resolvedFor = graphic.SkeletonData;
            _part = graphic.Skeleton.FindSlot(PartName);
        }
        bool shown = graphic.TryGetPartPlacement(_part, out var position, out var scale, out var alpha);
        rect.AnchoredPosition = position + Offset;
        if (FollowScale) rect.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        _group ??= GameObject.GetComponent<CanvasGroup>();
        if (_group != null) _group.Alpha = shown ? alpha : 0f;
    }
}
