namespace Engine.UI;

/// <summary>
/// Shrinks a label's font until its text fits the label's rectangle. Meant for texts set once (a title, a row's
/// description, a button's word after a state change), not for every frame: each step lays the text out again.
/// </summary>
public static class LabelFitting
{
    public const float Step = 2f;

    /// <summary>
    /// Sets the largest size from <paramref name="largest"/> down to <paramref name="smallest"/>, in steps of
    /// <see cref="Step"/>, at which the text fits the rectangle; the smallest size when none does. Answers the size
    /// set. With <paramref name="mayWrap"/> a wrapping label may take more lines to fit; without it every line of
    /// the text must fit the width as it stands, so that two labels side by side keep their lines paired.
    /// </summary>
    public static float ShrinkToFit(Label label, float largest, float smallest, bool mayWrap = true)
    {
        var rect = label.RectTransform?.Rect;
        float width = rect?.Width ?? float.PositiveInfinity;
        float height = rect?.Height ?? float.PositiveInfinity;
        float size = largest;
        while (size > smallest)
        {
            label.FontSize = size;
            if (Fits(label, width, height, mayWrap)) return size;
            size -= Step;
        }
        label.FontSize = smallest;
        return smallest;
    }

    // The laid-out lines are what is drawn; a wrapping label that may not wrap is measured unwrapped instead.
    private static bool Fits(Label label, float width, float height, bool mayWrap) =>
        label.PreferredHeight <= height && (label.WordWrap && !mayWrap ? label.PreferredWidth : label.Layout.Width) <= width;
}
