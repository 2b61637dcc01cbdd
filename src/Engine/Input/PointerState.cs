using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns the host's raw finger states (down or up, where) into per-frame touches with phases. The host writes raw
/// state between frames; the runtime folds it into touches at the start of each frame.
/// </summary>
public sealed class PointerState
{
    private readonly struct Raw(bool down, Vector2 position, bool unseenPress = false, Vector2 pressPosition = default)
    {
        public readonly bool Down = down;
        public readonly Vector2 Position = position;
        // A press and its release both reported between two frames (a quick click, a touchpad tap): the press is
        // still owed to the next frame, at the point where it happened.
        public readonly bool UnseenPress = unseenPress;
        public readonly Vector2 PressPosition = pressPosition;
    }

    private readonly Dictionary<int, Raw> _raw = new();
    private readonly Dictionary<int, (Vector2 position, Vector2 pressPosition)> _held = new();
    private readonly List<Touch> _touches = new();
    private readonly List<int> _ids = new();
    private readonly HashSet<int> _pressedThisFrame = new();
    private readonly HashSet<int> _releasedThisFrame = new();

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The last known pointer position (the mouse's, or the last finger's).</summary>
    public Vector2 Position { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    private Vector2 _pendingScroll;

    /// <summary>Host side: a finger is down at a point (or moved there).</summary>
    public void SetDown(int id, Vector2 position) => _raw[id] = new Raw(true, position);

    /// <summary>Host side: a finger was lifted (at a point). Lifted before any frame saw it down, it still makes a
    /// press in the next frame and its release in the one after, so a click never falls between two frames.</summary>
    public void SetUp(int id, Vector2 position)
    {
        bool unseen = _raw.TryGetValue(id, out var raw) && (raw.UnseenPress || (raw.Down && !_held.ContainsKey(id)));
        _raw[id] = unseen ? new Raw(false, position, true, raw.UnseenPress ? raw.PressPosition : raw.Position) : new Raw(false, position);
    }

    public void AddScroll(Vector2 delta) => _pendingScroll += delta;

    public bool IsDown(int id) => _held.ContainsKey(id);
    public bool WasPressedThisFrame(int id) => _pressedThisFrame.Contains(id);
    public bool WasReleasedThisFrame(int id) => _releasedThisFrame.Contains(id);

    internal void BeginFrame()
    {
        _touches.Clear();
        _pressedThisFrame.Clear();
        _releasedThisFrame.Clear();
        ScrollDelta = _pendingScroll;
        _pendingScroll = Vector2.Zero;
        _ids.Clear();
        foreach (var id in _raw.Keys) _ids.Add(id);
        foreach (var id in _ids)
        {
            var raw = _raw[id];
            bool wasDown = _held.TryGetValue(id, out var held);
            if (raw.Down && !wasDown)
            {
                _held[id] = (raw.Position, raw.Position);
                _pressedThisFrame.Add(id);
                _touches.Add(new Touch(id, raw.Position, raw.Position, Vector2.Zero, TouchPhase.Began));
            }
            else if (raw.Down)
            {
                var delta = raw.Position - held.position;
                _held[id] = (raw.Position, held.pressPosition);
                _touches.Add(new Touch(id, raw.Position, held.pressPosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else if (raw.UnseenPress)
            {
                // Down for this frame; the release that already happened ends it in the next.
                _held[id] = (raw.PressPosition, raw.PressPosition);
                _pressedThisFrame.Add(id);
                _touches.Add(new Touch(id, raw.PressPosition, raw.PressPosition, Vector2.Zero, TouchPhase.Began));
                _raw[id] = new Raw(false, raw.Position);
                Position = raw.PressPosition;
                continue;
            }
            else if (wasDown)
            {
                _held.Remove(id);
                _releasedThisFrame.Add(id);
                _touches.Add(new Touch(id, raw.Position, held.pressPosition, raw.Position - held.position, TouchPhase.Ended));
                _raw.Remove(id);
            }
            else _raw.Remove(id);
            Position = raw.Position;
        }
    }
}
