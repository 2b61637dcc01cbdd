/*
 * Runs labels on a test canvas and checks what they draw, how they measure themselves and where
 * their links are hit. MakeLabel builds the label; drawing tests then set KeepDrawList, call Step
 * and pick the quads out of LastDrawn, while layout tests read properties directly. Quad corners
 * run from bottom left (0) through bottom right (1) and top right (2) to top left (3), with y
 * pointing up. Two tests fill a DrawList directly through its Text method, with no label at all.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.Text;

public class LabelTests
{
    /// <summary>Lets a test draw a label straight into a list of its own.</summary>
    public sealed class ProbeLabel : Label
    {
        public void DrawInto(DrawList list, float alpha = 1f) => Draw(list, alpha);
    }

    /// <summary>
    /// Each label gets a canvas of its own and a font size of 40, which the expected heights and
    /// widths in the tests count on.
    /// </summary>
    private static T MakeLabel<T>(UIFixture ui, string text, float x = 100, float y = 100, float w = 600, float h = 200) where T : Label, new()
    {
        var canvas = ui.Canvas("Canvas");
        var rt = UIFixture.Rect("Label", canvas.GameObject, x, y, w, h);
        var label = rt.GameObject.AddComponent<T>();
        label.Text = text;
        label.FontSize = 40;
        return label;
    }

    [Fact]
    public void Draws_one_atlas_quad_per_visible_glyph_in_its_colour()
    {
        using var ui = new UIFixture();
        var label = MakeLabel<Label>(ui, "Hi <color=#FF0000>there</color>");
        label.Color = Color.Blue;
        // Set before Step, since LastDrawn is read for the commands of that step.
        ui.Host.KeepDrawList = true;
        ui.Host.Step();
        var quads = ui.Host.LastDrawn.Where(c => c.Kind == DrawKind.Quad).ToList();
        Assert.Equal(7, quads.Count);   // the space draws nothing
        Assert.All(quads, q => Assert.Contains("atlas", q.Texture!.Name));
        Assert.Equal(Color.Blue, quads[0].Color);
        // Quads 0 and 1 are the untagged "Hi" in the label's colour; quad 2 is the "t" that opens
        // the red run.
        Assert.Equal(Color.Red, quads[2].Color);
        // Glyphs sit inside the label's rectangle, the first near its top-left corner.
        Assert.All(quads, q => Assert.True(q.Corner0.X >= 98 && q.Corner2.X <= 700 && q.Corner2.Y <= 301));
        // The rectangle's top edge is at 300, so the top of a 40 unit glyph on the first line lies
        // above 260.
        Assert.True(quads[0].Corner3.Y > 260);
    }

    [Fact]
    public void Drawing_an_unchanged_label_allocates_nothing_even_when_its_colour_changes()
    {
        using var ui = new UIFixture();
        var label = MakeLabel<ProbeLabel>(ui, "Gold <sprite=0> and <link=a>more</link> text that wraps over lines");
        // An outline and a shadow multiply the quads of each glyph, so the measured drawing covers
        // those passes too.
        label.Style = new TextStyle("outlined") { OutlineWidth = 2, ShadowOffset = new Vector2(2, -2) };
        ui.Host.Step();
        var list = new DrawList();
        // Warm-up rounds: the layout is built and the list grows to its full capacity before
        // anything is measured.
        for (int i = 0; i < 3; i++) { list.Clear(); label.DrawInto(list); _ = label.PreferredWidth + label.PreferredHeight; }
        // A steady allocation shows in every round; a one-off of the runtime's (a method recompiled at a higher tier
        // while the machine is busy) shows in one at most, so the quietest of three rounds is the label's own figure.
        long fewest = long.MaxValue;
        // One round without allocations settles it, so the loop stops early at zero.
        for (int round = 0; round < 3 && fewest != 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                list.Clear();
                // A different alpha on each pass, from 0 to 0.99, so a layout rebuilt on a colour
                // change would show up as allocations.
                label.Color = new Color(1, 1, 1, i / 100f);
                label.DrawInto(list);
                _ = label.PreferredWidth + label.PreferredHeight;
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void Layout_is_rebuilt_when_text_size_or_rectangle_change()
    {
        using var ui = new UIFixture();
        var label = MakeLabel<Label>(ui, "one two three four", w: 2000);
        Assert.Equal(1, label.LineCount);
        label.RectTransform.SizeDelta = new Vector2(150, 200);
        // No Step lies between the change and the read: asking for LineCount is enough to bring
        // the layout up to date.
        Assert.True(label.LineCount > 1);
        int lines = label.LineCount;
        label.FontSize = 20;
        Assert.True(label.LineCount < lines);
        label.Text = "one";
        Assert.Equal(1, label.LineCount);
    }

    [Fact]
    public void Preferred_size_is_the_unwrapped_width_and_the_wrapped_height()
    {
        using var ui = new UIFixture();
        var label = MakeLabel<Label>(ui, "aa aa aa", w: 60);
        var font = label.Font;
        float a = font.Advance('a', 40), space = font.Advance(' ', 40);
        // The width counts six letters and two spaces as if on one line, although at 60 wide each
        // "aa" has a line to itself, which gives the three line heights below.
        Assert.Equal(6 * a + 2 * space, label.PreferredWidth, 2);
        Assert.Equal(3 * font.LineHeight(40), label.PreferredHeight, 2);
        label.WordWrap = false;
        Assert.Equal(font.LineHeight(40), label.PreferredHeight, 2);
        Assert.Equal(label.PreferredWidth, LayoutUtility.GetPreferredWidth(label.RectTransform), 2);
    }

    [Fact]
    public void A_content_size_fitter_grows_the_rectangle_to_the_text()
    {
        using var ui = new UIFixture();
        var label = MakeLabel<Label>(ui, "line one<br>line two<br>line three", w: 400, h: 10);
        label.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The fitter acts during the step; until then the rectangle keeps its height of 10.
        ui.Host.Step();
        Assert.Equal(3 * label.Font.LineHeight(40), label.RectTransform.Size.Y, 1);
    }

    [Fact]
    public void Finds_the_link_under_a_screen_point()
    {
        using var ui = new UIFixture();
        var label = MakeLabel<Label>(ui, "Read the <link=\"terms\">terms</link> now", x: 100, y: 100, w: 900, h: 100);
        Assert.False(label.RaycastTarget);   // off unless a screen wants taps on its links
        ui.Host.Step();
        Assert.True(label.Layout.TryGetLinkBounds("terms", out var local));
        // Link bounds are in the label's local space while FindLinkAt takes screen points, so each
        // probe is converted first.
        var centre = label.RectTransform.LocalPointToScreenPoint(local.Center);
        Assert.Equal("terms", label.FindLinkAt(centre));
        // Sixty units left of the link falls among the plain words before it.
        Assert.Null(label.FindLinkAt(label.RectTransform.LocalPointToScreenPoint(new Vector2(local.X - 60, local.Center.Y))));
        Assert.Null(label.FindLinkAt(new Vector2(centre.X, centre.Y + 200)));
        // Moving or scaling the label moves its links with it.
        label.RectTransform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal("terms", label.FindLinkAt(label.RectTransform.LocalPointToScreenPoint(local.Center)));
    }

    [Fact]
    public void Styles_draw_shadow_then_outline_then_the_text()
    {
        using var ui = new UIFixture();
        // Styles are registered by name for the whole process, hence the Unregister in the finally
        // block, which also runs when an assertion fails.
        TextStyle.Register(new TextStyle("Title") { OutlineColor = Color.Black, OutlineWidth = 3, ShadowColor = Color.Green, ShadowOffset = new Vector2(4, -4) });
        try
        {
            var label = MakeLabel<Label>(ui, "I");
            label.StyleName = "Title";
            ui.Host.KeepDrawList = true;
            ui.Host.Step();
            var quads = ui.Host.LastDrawn.Where(c => c.Kind == DrawKind.Quad).ToList();
            // Shadow (with its own outline ring), the outline ring, then the glyph itself.
            Assert.Equal(1 + 8 + 8 + 1, quads.Count);
            Assert.Equal(Color.Green, quads[0].Color);
            // Quad 0 is the shadow's own glyph, 1 to 8 its ring, 9 to 16 the outline ring and 17
            // the text. The shadow therefore equals the last quad moved 4 right and 4 down.
            Assert.Equal(quads[^1].Corner0 + new Vector2(4, -4), quads[0].Corner0);
            Assert.Equal(Color.Black, quads[9].Color);
            Assert.Equal(Color.White, quads[^1].Color);
            label.StyleName = "NoSuchStyle";
            // An unknown style name yields no style instead of an exception.
            Assert.Null(label.Style);
        }
        finally { TextStyle.Unregister("Title"); }
    }

    [Fact]
    public void Inline_sprites_draw_with_their_own_texture()
    {
        using var ui = new UIFixture();
        var icons = new Texture2D(8, 8, "icons");
        var asset = new SpriteAsset("Icons", new[] { new TextSprite("coin", new Sprite(icons)) });
        var label = MakeLabel<Label>(ui, "5<sprite name=\"coin\">");
        label.SpriteAsset = asset;
        ui.Host.KeepDrawList = true;
        ui.Host.Step();
        var quads = ui.Host.LastDrawn.Where(c => c.Kind == DrawKind.Quad).ToList();
        Assert.Equal(2, quads.Count);
        Assert.Same(icons, quads[1].Texture);
        // The icon is square and stands as tall as the font size of 40; quad 0 is the digit before
        // it.
        Assert.Equal(40f, quads[1].Corner3.Y - quads[1].Corner0.Y, 2);
    }

    [Fact]
    public void A_copied_label_keeps_its_own_layout()
    {
        using var ui = new UIFixture();
        var label = MakeLabel<Label>(ui, "original");
        // Lays the original out before it is copied, so a layout object shared by both would be
        // caught below.
        ui.Host.Step();
        var copy = EngineObject.Instantiate(label.GameObject, label.GameObject.Parent).GetComponent<Label>()!;
        copy.Text = "a much longer copy";
        Assert.Equal("a much longer copy", copy.Layout.VisibleText());
        label.Text = "changed";
        Assert.Equal("changed", label.Layout.VisibleText());
        Assert.Equal("a much longer copy", copy.Layout.VisibleText());
        Assert.NotSame(label.Layout, copy.Layout);
    }

    [Fact]
    public void Plain_draw_list_text_uses_the_same_glyph_quads()
    {
        var list = new DrawList();
        list.Text("Ab", new Vector2(10, 500), 30, Color.White, FontFiles.Bold);
        Assert.Equal(2, list.Count);
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(DrawKind.Quad, c.Kind));
        // The position given is the top left of the text, so the glyph hangs below y = 500 by less
        // than its size.
        Assert.True(list[0].Corner3.Y <= 500 && list[0].Corner3.Y > 500 - 30);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(75f)]      // shares an atlas with a neighbouring size
    [InlineData(300f)]     // beyond the largest rasterised size: scaled up
    public void Glyph_quads_scale_with_the_text_size_whatever_size_was_rasterised(float size)
    {
        var list = new DrawList();
        list.Text("I", new Vector2(0, 1000), size, Color.White);
        // The capital I is 1493 units of 2048 tall; the bitmap adds a pixel of padding above and below.
        float height = list[0].Corner3.Y - list[0].Corner0.Y;
        float expected = 1493f / 2048f * size;
        // The slack is three bitmap pixels brought to text size by size / PixelSizeFor(size). At
        // size 300 the bare letter is about 218.7 high.
        Assert.InRange(height, expected, expected + 3f * size / Font.PixelSizeFor(size));
    }

    [Fact]
    public void Italic_glyphs_lean_right()
    {
        using var ui = new UIFixture();
        MakeLabel<Label>(ui, "<i>I</i>");
        ui.Host.KeepDrawList = true;
        ui.Host.Step();
        var q = ui.Host.LastDrawn.Single(c => c.Kind == DrawKind.Quad);
        Assert.True(q.Corner3.X > q.Corner0.X + 3f);
        // Top and bottom edges are equally long: the quad is sheared, not widened.
        Assert.Equal(q.Corner2.X - q.Corner3.X, q.Corner1.X - q.Corner0.X, 3);
    }
}
