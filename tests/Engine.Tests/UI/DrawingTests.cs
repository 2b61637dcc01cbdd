/*
 * Checks the draw commands the UI emits: canvas order, clipping and culling, sliced, filled and
 * fitted images, cut-outs and group alpha. Most tests build a scene with UIFixture, step one frame
 * through Draw and inspect the returned commands, while others read state such as IsCulled or the
 * size of a slider's fill. Corner0 and Corner2 of a quad are opposite corners, so positions and
 * areas can be compared with the rectangles that were laid out.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// Runs one frame and returns its commands. KeepDrawList has to be set before the step whose
    /// list is wanted.
    /// </summary>
    private static List<DrawCommand> Draw(UIFixture ui)
    {
        ui.Host.KeepDrawList = true;
        ui.Host.Step();
        return ui.Host.LastDrawn;
    }

    /// <summary>
    /// Width runs from Corner0 to Corner1 and height from Corner0 to Corner3, which gives the area
    /// only for quads that are not rotated.
    /// </summary>
    private static float Area(in DrawCommand c) => (c.Corner1.X - c.Corner0.X) * (c.Corner3.Y - c.Corner0.Y);

    [Fact]
    public void Canvases_draw_in_sorting_order_with_group_alpha_and_mask_clips()
    {
        using var ui = new UIFixture();
        // The canvas that must draw last is created first, so creation order alone cannot produce
        // the expected result.
        var top = ui.Canvas("Top", order: 2);
        var bottom = ui.Canvas("Bottom", order: 1);
        var t = UIFixture.Image("t", top.GameObject, 0, 0, 10, 10);
        t.Color = Color.Red;
        var masked = UIFixture.Rect("masked", bottom.GameObject, 0, 0, 50, 50);
        masked.GameObject.AddComponent<RectMask>();
        masked.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UIFixture.Image("inner", masked.GameObject, 0, 0, 100, 100);
        inner.Color = Color.Blue;

        var drawn = Draw(ui);
        // The first three commands are the masked picture of Bottom between its clip pair, and the
        // last is the red one of Top. The blue quad's alpha is its own 1 times the group's 0.5.
        Assert.Equal(new[] { DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip, DrawKind.Quad }, drawn.Select(c => c.Kind));
        Assert.Equal(new Rect(0, 0, 50, 50), drawn[0].Clip);
        Assert.Equal(0.5f, drawn[1].Color.A, 0.001f);
        Assert.Equal(Color.Red, drawn[3].Color);
    }

    [Fact]
    public void Graphics_outside_every_mask_are_culled_and_report_the_change()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var viewport = UIFixture.Rect("viewport", canvas.GameObject, 0, 0, 100, 100);
        viewport.GameObject.AddComponent<RectMask>();
        var item = UIFixture.Image("item", viewport.GameObject, 10, 10, 20, 20);
        var free = UIFixture.Image("free", canvas.GameObject, 5000, 5000, 20, 20); // off screen, no mask
        var changes = new List<bool>();
        item.CullStateChanged += changes.Add;
        var freeChanges = new List<bool>();
        free.CullStateChanged += freeChanges.Add;

        Draw(ui);
        Assert.False(item.IsCulled);
        // X 200 lies outside the mask's 0 to 100, but the flag changes only when clipping is
        // evaluated, by a frame or by the forced call.
        item.RectTransform.AnchoredPosition = new Vector2(200, 10);
        Assert.False(item.IsCulled);          // not yet re-evaluated
        item.RecalculateClipping();           // forced
        Assert.True(item.IsCulled);
        Assert.Equal(new[] { true }, changes);
        var drawn = Draw(ui);
        Assert.DoesNotContain(drawn, c => c.Kind == DrawKind.Quad && c.Corner0.X == 200);

        // The item spans 90 to 110 across the mask edge at 100. The list then holds one true from
        // the forced call and one false from this frame; the Draw in between found no change and
        // reported none.
        item.RectTransform.AnchoredPosition = new Vector2(90, 10); // partly inside: not culled
        Draw(ui);
        Assert.False(item.IsCulled);
        Assert.Equal(new[] { true, false }, changes);
        Assert.False(free.IsCulled);
        Assert.Empty(freeChanges);
    }

    [Fact]
    public void Sliced_images_keep_their_borders_and_filled_images_draw_a_part()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var texture = new Texture2D(30, 30);
        var sliced = UIFixture.Image("sliced", canvas.GameObject, 0, 0, 200, 100);
        // A border of 10 on a texture of 30 cuts it into thirds, so a corner slice stays 10 units
        // wide however large the image is, and its texture range can start at 20/30.
        sliced.Sprite = new Sprite(texture, border: new Vector4(10, 10, 10, 10));
        sliced.Type = ImageType.Sliced;
        var filled = UIFixture.Image("filled", canvas.GameObject, 0, 200, 200, 100);
        filled.Type = ImageType.Filled;
        filled.FillAmount = 0.25f;

        var quads = Draw(ui).Where(c => c.Kind == DrawKind.Quad).ToList();
        // Nine slices and one quad for the filled image. The sliced image was created first, so it
        // owns indexes 0 to 8 and the filled one is at 9.
        Assert.Equal(10, quads.Count);
        var corner = quads[0];
        Assert.Equal(new Vector2(0, 0), corner.Corner0);
        Assert.Equal(new Vector2(10, 10), corner.Corner2);
        Assert.Equal(2f / 3f, quads[0].UvMin.Y, 0.001f); // the bottom-left slice samples the bottom of the texture
        // The middle slices stretch, so the nine areas still add up to the whole 200 by 100
        // rectangle.
        Assert.Equal(200 * 100, quads.Take(9).Sum(q => Area(q)), 0.5f);
        Assert.Equal(50, quads[9].Corner1.X - quads[9].Corner0.X, 0.01f);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var image = UIFixture.Image("img", canvas.GameObject, 0, 0, 200, 100);
        image.Sprite = new Sprite(new Texture2D(50, 50));
        image.PreserveAspect = true;
        // A square sprite in 200 by 100 is limited by the height and becomes 100 by 100. The 100
        // units left over in width are split evenly, so it spans x from 50 to 150.
        var q = Draw(ui).Single(c => c.Kind == DrawKind.Quad);
        Assert.Equal(new Vector2(50, 0), q.Corner0);
        Assert.Equal(new Vector2(150, 100), q.Corner2);
    }

    [Fact]
    public void Cut_out_overlay_covers_everything_but_its_holes()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var dim = UIFixture.Rect("dim", canvas.GameObject, 0, 0, 1000, 1000).GameObject.AddComponent<CutOutOverlay>();
        var hole1 = UIFixture.Rect("hole1", canvas.GameObject, 100, 100, 200, 100);
        var hole2 = UIFixture.Rect("hole2", canvas.GameObject, 250, 150, 200, 200); // overlaps hole1
        var hole3 = UIFixture.Rect("hole3", canvas.GameObject, 900, 900, 300, 300); // sticks out of the layer
        dim.Holes.Add(hole1);
        dim.Holes.Add(hole2);
        dim.Holes.Add(hole3);

        var quads = Draw(ui).Where(c => c.Kind == DrawKind.Quad).ToList();
        // Hole1 and hole2 share 50 by 50 (x 250 to 300, y 150 to 200), which must be counted once,
        // and only 100 by 100 of hole3 lies inside the layer. That makes 20000 + 40000 - 2500 +
        // 10000 = 67500.
        float holes = 200 * 100 + 200 * 200 - 50 * 50 + 100 * 100;
        Assert.Equal(1000 * 1000 - holes, quads.Sum(q => Area(q)), 1f);
        // The comparisons are strict, so a point on the seam between two quads counts as
        // uncovered. Choose probe points away from the edges of the holes.
        bool Covered(Vector2 p) => quads.Any(q => p.X > q.Corner0.X && p.X < q.Corner1.X && p.Y > q.Corner0.Y && p.Y < q.Corner3.Y);
        Assert.False(Covered(new Vector2(150, 150)));
        Assert.False(Covered(new Vector2(400, 300)));
        Assert.True(Covered(new Vector2(150, 300)));
        Assert.True(Covered(new Vector2(500, 500)));

        // The point (400, 300) lies in hole2 alone, so a quad must cover it once that hole is
        // inactive, even though hole2 is still in the list.
        hole2.GameObject.SetActive(false);
        Assert.Contains(Draw(ui), q => q.Kind == DrawKind.Quad && q.Corner0.X <= 400 && q.Corner1.X >= 400 && q.Corner0.Y <= 300 && q.Corner3.Y >= 300);
    }

    [Fact]
    public void Slider_fill_follows_the_value_between_min_and_max()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var bar = UIFixture.Rect("bar", canvas.GameObject, 0, 0, 400, 20);
        var fill = UIFixture.Image("fill", bar.GameObject, 0, 0, 0, 0).RectTransform;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        fill.SizeDelta = Vector2.Zero;
        slider.MaxValue = 5f;
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        // Two fifths of the 400-wide bar is 160.
        slider.Value = 2f;
        Assert.Equal(160, fill.Size.X, 0.01f);
        // The value is limited to the maximum before listeners hear it, so they receive 5 and not
        // 9.
        slider.Value = 9f;
        Assert.Equal(5f, slider.Value);
        Assert.Equal(400, fill.Size.X, 0.01f);
        // Moves the fill but calls no listener, which is why the list below ends at 5.
        slider.SetValueWithoutNotify(0f);
        Assert.Equal(0, fill.Size.X, 0.01f);
        Assert.Equal(new[] { 2f, 5f }, seen);
    }

    [Fact]
    public void A_graphic_on_a_plain_object_gets_a_rectangle_and_a_failing_graphic_spares_the_rest()
    {
        using var ui = new UIFixture();
        // The failing graphic throws while drawing, so console logging is off for that frame. The
        // switch is static and is turned back on before the assertions, so a failed one cannot
        // leave it off for other tests.
        Engine.Core.Log.ConsoleEnabled = false;
        var canvas = ui.Canvas("Canvas");
        var plain = new GameObject("plain", canvas.GameObject);
        plain.Transform.LocalPosition = new Vector3(540, 960, 0);
        // Adding a graphic swaps the plain Transform for a RectTransform, so plain.Transform has
        // to be read again afterwards.
        var image = plain.AddComponent<Image>();
        Assert.IsType<RectTransform>(plain.Transform);
        Assert.Same(plain.Transform, image.RectTransform);
        plain.AddComponent<FailingGraphic>();
        var after = UIFixture.Image("after", canvas.GameObject, 0, 0, 10, 10);
        after.Color = Color.Green;

        var drawn = Draw(ui);
        Engine.Core.Log.ConsoleEnabled = true;
        // The plain object's picture and the green one. The graphic that threw adds no quad, and
        // drawing goes on to the objects after it.
        Assert.Equal(2, drawn.Count(c => c.Kind == DrawKind.Quad));
        Assert.Equal(Color.Green, drawn[^1].Color);
        // The new rectangle is 100 by 100 and centred on the old local position: 540 - 50 and 960
        // - 50.
        Assert.Equal(new Vector2(490, 910), drawn[0].Corner0);
    }

    // A group (alpha, fades as one layer) over two overlapping pictures, a group inside it, and a picture after it.
    // The drawing as written: "L0.5" opens a layer at that alpha, "E" ends it, "Q0.5" is a quad at that alpha.
    [Theory]
    [InlineData(0.5f, true, 1f, false, "L0.5 Q1 Q1 Q1 E Q1")]
    [InlineData(0.5f, false, 1f, false, "Q0.5 Q0.5 Q0.5 Q1")]
    [InlineData(1f, true, 1f, false, "Q1 Q1 Q1 Q1")]
    [InlineData(0f, true, 1f, false, "Q1")]
    // The inner group's alpha multiplies inside the layer, and its own flag opens no second layer.
    [InlineData(0.5f, true, 0.4f, true, "L0.5 Q1 Q1 Q0.4 E Q1")]
    // A translucent inner group that fades as a layer inside an ordinary translucent group: the layer takes both alphas.
    [InlineData(0.5f, false, 0.4f, true, "Q0.5 Q0.5 L0.2 Q1 E Q1")]
    public void A_translucent_group_that_fades_as_one_layer_draws_its_pictures_opaque_inside_a_layer_at_its_alpha(
        float alpha, bool layer, float innerAlpha, bool innerLayer, string expected)
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        static GameObject Group(string name, GameObject parent, float groupAlpha, bool fadesAsOneLayer)
        {
            var go = UIFixture.Rect(name, parent, 0, 0, 200, 200).GameObject;
            var g = go.AddComponent<CanvasGroup>();
            g.Alpha = groupAlpha;
            g.FadesAsOneLayer = fadesAsOneLayer;
            return go;
        }
        // Pictures a and b belong to the outer group, c to the inner one, and the last picture to
        // neither, so it is Q1 in each case. An outer alpha of 1 needs no layer, and an alpha of 0
        // drops the group's three pictures altogether. In the last case a and b draw at 0.5, the
        // layer opens at 0.5 × 0.4 = 0.2, and c is opaque inside it.
        var group = Group("group", canvas.GameObject, alpha, layer);
        UIFixture.Image("a", group, 0, 0, 100, 100);
        UIFixture.Image("b", group, 50, 50, 100, 100);
        UIFixture.Image("c", Group("inner", group, innerAlpha, innerLayer), 20, 20, 10, 10);
        UIFixture.Image("after", canvas.GameObject, 0, 0, 10, 10);

        // Two decimals hide float rounding in products such as 0.2, and the invariant culture
        // keeps the decimal point on any machine. Other kinds are written by name, so an
        // unexpected command breaks the comparison.
        var written = string.Join(" ", Draw(ui).Select(c => c.Kind switch
        {
            DrawKind.BeginLayer => "L" + c.Color.A.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture),
            DrawKind.EndLayer => "E",
            DrawKind.Quad => "Q" + c.Color.A.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture),
            _ => c.Kind.ToString(),
        }));
        Assert.Equal(expected, written);
    }

    private sealed class FailingGraphic : Graphic
    {
        protected override void Draw(DrawList drawList, float alpha) => throw new InvalidOperationException("broken");
    }
}
