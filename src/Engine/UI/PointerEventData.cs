using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The state of one pointer (touch id; the mouse is 0) as the event system tracks it, handed to every handler.
/// Positions are virtual-screen points, y up; <see cref="Delta"/> is the movement since the previous frame.
/// </summary>
public sealed class PointerEventData
{
    private readonly List<GameObject> _hovered = new();

    public int PointerId { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object the pointer is over (the topmost hit), if any.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that received down (or would receive the click); cleared when a drag of another object takes it.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The press target of the previous press (for counting quick repeated clicks).</summary>
    public GameObject? LastPress { get; set; }

    /// <summary>The object hit at the press, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The drag handler chosen at the press.</summary>
    public GameObject? PointerDrag { get; set; }

    public UIRaycastHit? PointerCurrentRaycast { get; set; }
    public UIRaycastHit? PointerPressRaycast { get; set; }

    public bool EligibleForClick { get; set; }
    public bool Dragging { get; set; }

    /// <summary>Handlers of the potential-drag event may turn the threshold off (drag on the first move).</summary>
    public bool UseDragThreshold { get; set; } = true;

    public float ClickTime { get; set; }

    /// <summary>When (unscaled seconds) and where the previous press of this pointer ended, and whether it had a press
    /// target: a quick press at the same place is the second half of that tap.</summary>
    internal float LastReleaseTime = float.NegativeInfinity;
    internal Vector2 LastReleasePosition;
    internal bool LastReleaseHadTarget;
    public int ClickCount { get; set; }

    /// <summary>Set by a handler that consumed the event; informative only.</summary>
    public bool Used { get; set; }

    /// <summary>The press's enter chain (hit object and its ancestors) that will get exit.</summary>
    public List<GameObject> Hovered => _hovered;

    /// <summary>No camera: UI canvases are screen overlays.</summary>
    public object? PressEventCamera => null;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    internal bool Active;

    /// <summary>A copy of this record for forwarding to another handler (the hover chain is not copied).</summary>
    public PointerEventData Clone() => new()
    {
        PointerId = PointerId, Position = Position, PressPosition = PressPosition, Delta = Delta, ScrollDelta = ScrollDelta,
        PointerEnter = PointerEnter, PointerPress = PointerPress, RawPointerPress = RawPointerPress, PointerDrag = PointerDrag,
        PointerCurrentRaycast = PointerCurrentRaycast, PointerPressRaycast = PointerPressRaycast, EligibleForClick = EligibleForClick,
        Dragging = Dragging, UseDragThreshold = UseDragThreshold, ClickTime = ClickTime, ClickCount = ClickCount,
    };

    public override string ToString() => $"pointer {PointerId} at {Position} (press {PressPosition}, delta {Delta})";
}
