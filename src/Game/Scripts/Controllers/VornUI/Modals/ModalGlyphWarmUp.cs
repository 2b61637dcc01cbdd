using System.Diagnostics;
using System.Text;
using Engine.Core;
using Engine.UI;

namespace Controllers.VornUI.Modals;

/// <summary>
/// Rasterises ahead, a slice of a frame at a time, the glyphs the battle's modals will show, so that a modal's first
/// opening (the revive when the castle falls, the game end) does not rasterise a large count or a title inside one
/// frame. It starts a moment after the scene opens, leaves each frame most of its time and switches itself off when
/// every label is done.
/// </summary>
public sealed class ModalGlyphWarmUp : Component
{
    /// <summary>Frames left to the scene's own start before the first slice.</summary>
    public const int StartAfterFrames = 30;

    /// <summary>The time a frame gives the warm-up; a label already begun is finished past it.</summary>
    public const double SliceMilliseconds = 2.0;

    private readonly Queue<(Label label, ModalsBoilerplate modal)> _queue = new();
    private Label? _label;
    private string _text = "";
    private int _next;
    private int _frames;

    public bool IsDone => _label is null && _queue.Count == 0;

    /// <summary>Queues every label of the modal, shown or not, with the texts the modal may give it when it opens.</summary>
    public void Add(ModalsBoilerplate modal)
    {
        foreach (var label in modal.GameObject.GetComponentsInChildren<Label>(includeInactive: true)) _queue.Enqueue((label, modal));
        Enabled = true;
    }

    protected override void OnUpdate()
    {
        if (++_frames < StartAfterFrames) return;
        long start = Stopwatch.GetTimestamp();
        // One character at a time: a large size's first glyph also makes its atlas page, the slowest step of all.
        while (!IsDone && Stopwatch.GetElapsedTime(start).TotalMilliseconds < SliceMilliseconds)
        {
            if (_label is null)
            {
                var (label, modal) = _queue.Dequeue();
                // The label's text is read now, after the localisation has set it.
                (_label, _text, _next) = (label, DistinctCharacters(label.Text + modal.GlyphsShownLater(label)), 0);
            }
            if (_next < _text.Length)
            {
                // A character outside the basic plane is two chars and one glyph.
                int length = char.IsSurrogatePair(_text, _next) ? 2 : 1;
                _label.WarmGlyphs(_text.Substring(_next, length));
                _next += length;
            }
            if (_next >= _text.Length) _label = null;
        }
        if (IsDone) Enabled = false;
    }

    private static string DistinctCharacters(string text)
    {
        var seen = new HashSet<Rune>();
        var kept = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsWhiteSpace(rune) && seen.Add(rune)) kept.Append(rune.ToString());
        return kept.ToString();
    }
}
