using Engine.UI;

namespace Game.Tests.Support;

/// <summary>Checks on how a label's text is drawn.</summary>
public static class LabelAssert
{
    /// <summary>The text is laid out inside the label's rectangle: maybe on more lines or smaller, never cut.</summary>
    public static void ShownWhole(Label label)
    {
        var rect = label.RectTransform.Rect;
        Assert.True(label.Layout.Width <= rect.Width + 0.5f && label.PreferredHeight <= rect.Height + 0.5f,
            $"{label.GameObject.Name} \"{label.Text}\": {label.Layout.Width:0} x {label.PreferredHeight:0} in {rect.Width:0} x {rect.Height:0}");
    }
}
