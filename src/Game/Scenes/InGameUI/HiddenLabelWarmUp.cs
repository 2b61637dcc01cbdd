using Engine.Core;
using Engine.UI;

namespace Game.Scenes.InGameUI;

/// <summary>
/// Makes ahead, a slice of a frame at a time, the glyphs of the labels of a screen that is still hidden (the loading screen
/// behind the logo), so that the frame that first shows it only draws them: a large title's first glyph also makes
/// its atlas page, and a glyph the content warm-up has not reached yet is rasterised here. It waits a moment first,
/// leaving the scene's own first frames their time, and switches itself off once every label is done or the screen
/// has been shown.
/// </summary>
public sealed class HiddenLabelWarmUp : Component
{
    /// <summary>Frames left to the scene's start before the first label.</summary>
    public const int StartAfterFrames = 45;

    /// <summary>The hidden screen whose labels are laid out.</summary>
    public GameObject? screen;

    /// <summary>The time a frame gives the warm-up; the character begun is finished past it.</summary>
    public const double SliceMilliseconds = 2.0;

    private Label[]? _labels;
    private int _frames;
    private int _label;
    private int _character;

    public bool IsDone => _labels is not null && _label >= _labels.Length;

    protected override void OnUpdate()
    {
        if (screen == null || screen.ActiveSelf)
        {
            // Shown already (or gone): its own drawing makes what is left.
            Enabled = false;
            return;
        }
        if (++_frames < StartAfterFrames) return;
        _labels ??= screen.GetComponentsInChildren<Label>(includeInactive: true);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_label < _labels.Length && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < SliceMilliseconds)
        {
            var label = _labels[_label];
            var text = label.Text;
            if (_character >= text.Length) { _label++; _character = 0; continue; }
            // A character outside the basic plane is two chars and one glyph.
            int length = char.IsSurrogatePair(text, _character) ? 2 : 1;
            if (!char.IsWhiteSpace(text[_character])) label.WarmGlyphs(text.Substring(_character, length));
            _character += length;
        }
        if (IsDone) Enabled = false;
    }
}
