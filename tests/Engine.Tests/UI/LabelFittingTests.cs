/*
 * Checks that LabelFitting.ShrinkToFit settles on the largest font size at which a label's text
 * stays inside its rectangle. Each test owns a UIFixture, has MakeLabel build a label on a fresh
 * canvas, and runs the fit between a largest and a smallest size. It then reads the label's
 * measured width, height and line count, so the result is judged by the text layout itself.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class LabelFittingTests
{
    private static Label MakeLabel(UIFixture ui, string text, float width, float height, bool wrap)
    {
        var canvas = ui.Canvas("Canvas");
        var label = UIFixture.Rect("Label", canvas.GameObject, 0, 0, width, height).GameObject.AddComponent<Label>();
        label.WordWrap = wrap;
        label.Text = text;
        return label;
    }

    [Theory]
    [InlineData("Win", true, true)]                                          // fits at once: the largest size stays
    [InlineData("Gather 500 gold in gold events", true, false)]              // wraps to more lines than the box holds
    [InlineData("Gather 500 gold in gold events", false, false)]             // one line wider than the box
    public void The_largest_size_at_which_the_text_fits_is_kept(string text, bool wrap, bool keepsLargest)
    {
        using var ui = new UIFixture();
        var label = MakeLabel(ui, text, 310, 90, wrap);

        float size = LabelFitting.ShrinkToFit(label, 40f, 12f);

        // The returned size must also be the one left on the label, because the measurements below
        // are taken at the label's current size.
        Assert.Equal(size, label.FontSize);
        Assert.Equal(keepsLargest, size == 40f);
        Assert.True(label.PreferredHeight <= 90f, $"{label.LineCount} lines need {label.PreferredHeight}");
        Assert.True(label.Layout.Width <= 310f, $"the widest line needs {label.Layout.Width}");
        if (size < 40f)
        {
            // One step larger would not have fitted.
            label.FontSize = size + LabelFitting.Step;
            Assert.True(label.PreferredHeight > 90f || label.Layout.Width > 310f);
        }
    }

    [Fact]
    public void Without_wrapping_allowed_each_line_must_fit_the_width_as_it_stands()
    {
        using var ui = new UIFixture();
        // Tall enough for the wrapped lines: only the width rule can shrink it.
        var label = MakeLabel(ui, "Castle Health<br>Tower Damage Bonus", 300, 400, wrap: true);
        label.RichText = true;

        float wrapped = LabelFitting.ShrinkToFit(label, 56f, 16f);
        // With mayWrap false only the <br> may split the text, so "Tower Damage Bonus" has to fit
        // 300 whole. That takes a smaller size than the first call, which could break inside a
        // line.
        float paired = LabelFitting.ShrinkToFit(label, 56f, 16f, mayWrap: false);

        Assert.True(paired < wrapped);
        Assert.Equal(2, label.LineCount);
        Assert.True(label.PreferredWidth <= 300f);
    }

    [Fact]
    public void A_text_that_fits_at_no_size_is_left_at_the_smallest()
    {
        using var ui = new UIFixture();
        var label = MakeLabel(ui, "Supercalifragilistic", 40, 20, wrap: false);

        // The lower bound wins over the box: 24 is returned although the word still overflows 40 ×
        // 20.
        Assert.Equal(24f, LabelFitting.ShrinkToFit(label, 40f, 24f));
        Assert.Equal(24f, label.FontSize);
    }
}
