namespace Engine.Input;

/// <summary>
/// The keys pressed in this frame, by name ("F8", "A", "ESCAPE"). Hosts report presses between frames; a press
/// counts for exactly the next frame. The game is played by touch: keys serve developer switches, and typed text
/// serves the few text fields (a name), like a phone's own keyboard would.
/// </summary>
public sealed class KeyboardState
{
    private readonly HashSet<string> _pending = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _pressed = new(StringComparer.OrdinalIgnoreCase);
    private readonly System.Text.StringBuilder _pendingText = new();

    /// <summary>Reports a key press; it shows in the next frame.</summary>
    public void Press(string key)
    {
        if (!string.IsNullOrEmpty(key)) _pending.Add(key);
    }

    public bool WasPressedThisFrame(string key) => _pressed.Contains(key);

    /// <summary>Reports typed characters (in order); they show in the next frame's <see cref="TypedThisFrame"/>.</summary>
    public void Type(string text)
    {
        if (!string.IsNullOrEmpty(text)) _pendingText.Append(text);
    }

    /// <summary>The characters typed since the previous frame; empty when none.</summary>
    public string TypedThisFrame { get; private set; } = string.Empty;

    internal void BeginFrame()
    {
        _pressed.Clear();
        foreach (var key in _pending) _pressed.Add(key);
        _pending.Clear();
        TypedThisFrame = _pendingText.Length == 0 ? string.Empty : _pendingText.ToString();
        _pendingText.Clear();
    }
}
