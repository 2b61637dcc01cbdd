using Engine.Core;
using Engine.UI;

namespace Controllers.MainUI.WarDeck;

/// <summary>
/// The card screen's one highlight at a time: a card singled out with its tools menu, or the deck with the card being
/// swapped. Each highlight carries a visibility callback that hears true when it starts and false when it ends,
/// whether by a new highlight or by a reset (a tap on the backdrop resets).
/// </summary>
public static class CardHighlight
{
    private static Action<bool>? s_onVisible;

    public static bool IsShowing => s_onVisible is not null;

    public static void Highlight(RectTransform? target, Action<bool>? onVisible, Color color, bool preventBackgroundClick) =>
        Start(onVisible);

    public static void HighlightMany(IReadOnlyList<RectTransform?> targets, Action<bool>? onVisible, Color color, bool preventBackgroundClick) =>
        Start(onVisible);

    public static void ResetHighlight()
    {
        var previous = s_onVisible;
        s_onVisible = null;
        previous?.Invoke(false);
    }

    private static void Start(Action<bool>? onVisible)
    {
        ResetHighlight();
        s_onVisible = onVisible ?? (_ => { });
        onVisible?.Invoke(true);
    }
}
