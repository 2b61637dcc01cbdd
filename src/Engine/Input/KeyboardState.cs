namespace Engine.Input;

/// <summary>
/// The keys pressed in this frame, by name ("F8", "A", "ESCAPE"). Hosts report presses between frames; a press
/// counts for exactly the next frame. Only developer switches read keys: the game is played by touch.
/// </summary>
public sealed class KeyboardState
{
    private readonly HashSet<string> _pending = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _pressed = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Reports a key press; it shows in the next frame.</summary>
    public void Press(string key)
    {
        if (!string.IsNullOrEmpty(key)) _pending.Add(key);
    }

    public bool WasPressedThisFrame(string key) => _pressed.Contains(key);

    internal void BeginFrame()
    {
        _pressed.Clear();
        foreach (var key in _pending) _pressed.Add(key);
        _pending.Clear();
    }
}
