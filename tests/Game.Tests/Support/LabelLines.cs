using Engine.UI;

namespace Game.Tests.Support;

/// <summary>What a label shows, line by line, as the text layout wrapped it (markup left out, no-break spaces read as
/// spaces).</summary>
public static class LabelLines
{
    public static string[] Of(Label label) => label.Layout.VisibleText().Replace('\u00A0', ' ').Split('\n');
}
