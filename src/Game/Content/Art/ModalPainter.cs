/*
 * Paints each modal picture on a new canvas, chosen by name in Paint. Most shapes come from
 * ArtCanvas helpers, but the rays and the wheel's wedges are functions of x and y that are
 * negative inside the shape, where the larger of two values gives their overlap. Later calls cover
 * earlier ones, so the order within a method matters. The wheel takes its segment colours from
 * WheelColors by index, which ties that array's order to the angles.
 */
using Engine.Core;
using static Game.Content.Art.ArtCanvas;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>Paints the pictures of the in-game modals: rays, the win cushion, the lucky wheel and its parts, confetti.</summary>
public static class ModalPainter
{
    /// <summary>
    /// Holds the same names as the cases in Paint, which does not read this list. Add a new picture
    /// to both.
    /// </summary>
    public static readonly string[] Names = { "Rays", "Pillow", "Wheel", "Pointer", "Lamp", "Ad", "Confetti", "NoAds", "Slot", "Ribbon", "Hub", "Placeholder" };

    /// <summary>The six segment colours of the wheel, segment 0 first.</summary>
    public static readonly Color[] WheelColors = { P.Red, P.Gold, P.Blue, P.Green, P.Purple, P.Orange };

    public static ArtCanvas? Paint(string name) => name switch
    {
        "Rays" => Rays(),
        "Pillow" => Pillow(),
        "Wheel" => Wheel(),
        "Pointer" => Pointer(),
        "Lamp" => Lamp(),
        "Ad" => Ad(),
        "Confetti" => Confetti(),
        "NoAds" => NoAds(),
        "Slot" => Slot(),
        "Ribbon" => Ribbon(),
        "Hub" => Hub(),
        "Placeholder" => Placeholder(),
        _ => null,
    };

    /// <summary>Twelve soft white rays that fade outwards (tinted by the image's colour).</summary>
    private static ArtCanvas Rays()
    {
        var c = new ArtCanvas(256, 256);
        c.Fill((x, y) =>
        {
            // Canvas y grows downwards, so dy is flipped to make angles run counter-clockwise.
            float dx = x - 128f, dy = 128f - y;
            float a = MathF.Atan2(dy, dx);
            // The remainder folds the angle to within 15 degrees of the nearest multiple of 30, so
            // wedge runs from 0 to 0.5. Below 0.22 a point is inside a ray, which makes each ray
            // about 13 degrees wide.
            float wedge = MathF.Abs(MathF.IEEERemainder(a, MathF.PI / 6f)) / (MathF.PI / 6f); // 0 on a ray's axis
            return MathF.Max(wedge - 0.22f, MathF.Sqrt(dx * dx + dy * dy) - 126f);
        }, (x, y) =>
        {
            float d = MathF.Sqrt((x - 128f) * (x - 128f) + (y - 128f) * (y - 128f)) / 128f;
            // Opacity falls from 0.9 at the centre to 0.45 halfway and 0 at 128 pixels. The
            // maximum stops it going negative in the corners, where d exceeds 1.
            return Color.White.WithAlpha(MathF.Max(0f, 0.9f - d * 0.9f));
        }, 0.01f);
        return c;
    }

    private static ArtCanvas Pillow()
    {
        var c = new ArtCanvas(320, 140);
        // The end circles mirror each other, 320 − 34 = 286, and joining them to the cushion gives
        // all three one outline.
        var body = Union(RoundedRect(160, 74, 130, 46, 40), Union(Circle(34, 74, 28), Circle(286, 74, 28)));
        c.FillOutlined(body, Vertical(P.Lighter(P.Red, 0.2f), P.RedDark, 28, 120), P.Outline, 5);
        c.Stroke(RoundedRect(160, 74, 112, 30, 26), P.GoldLight.WithAlpha(0.8f), 4);
        c.Fill(Ellipse(120, 56, 60, 10), P.Highlight);
        c.FillOutlined(Circle(22, 112, 12), P.Gold, P.Outline, 3);
        c.FillOutlined(Circle(298, 112, 12), P.Gold, P.Outline, 3);
        return c;
    }

    /// <summary>Six wedges; segment i is centred at 90 − 60 i degrees (counter-clockwise from the right), so a wheel
    /// turned to 60 i degrees brings it to the top, under the pointer.</summary>
    private static ArtCanvas Wheel()
    {
        const float cx = 256f, cy = 256f, r = 236f;
        var c = new ArtCanvas(512, 512);
        // The discs are painted from large to small, so each leaves a ring showing: 252 to 246
        // dark, then 246 to 236 gold.
        c.Fill(Circle(cx, cy, 252f), P.Outline);
        c.Fill(Circle(cx, cy, 246f), Vertical(P.GoldLight, P.GoldDark, 10, 502));
        for (int i = 0; i < 6; i++)
        {
            // Segment 0 is centred at 90 degrees (the top), segment 1 at 30 and segment 2 at −30,
            // so the order runs clockwise.
            float centre = (90f - 60f * i) * MathF.PI / 180f;
            var color = WheelColors[i];
            c.Fill((x, y) =>
            {
                float dx = x - cx, dy = cy - y;
                // The remainder takes the shorter way round the circle. Segment 5 is centred at
                // −210 degrees, and a pixel at 150 differs by 360, which becomes 0. Without it
                // that wedge would be missing.
                float diff = MathF.Abs(MathF.IEEERemainder(MathF.Atan2(dy, dx) - centre, 2f * MathF.PI));
                // The angle past the 30-degree half-width is in radians, so it is multiplied by
                // 200 to be comparable with the pixel distance beside it. At radius 200 one radian
                // is 200 pixels of arc.
                return MathF.Max((diff - MathF.PI / 6f) * 200f, MathF.Sqrt(dx * dx + dy * dy) - r);
            }, Radial(P.Lighter(color, 0.35f), color, cx, cy, r));
        }
        for (int i = 0; i < 6; i++)
        {
            // Dividers lie midway between segment centres: 60 degrees is between 90 and 30. They
            // are painted after all the wedges to cover the seams.
            float a = (60f - 60f * i) * MathF.PI / 180f;
            c.Stroke(Capsule(cx, cy, cx + MathF.Cos(a) * r, cy - MathF.Sin(a) * r, 0), P.Cream, 6);
        }
        // Comes last so that it covers the dividers' outer ends.
        c.Stroke(Circle(cx, cy, r), P.Outline, 6);
        return c;
    }

    private static ArtCanvas Hub()
    {
        var c = new ArtCanvas(128, 128);
        c.FillOutlined(Circle(64, 64, 54), Vertical(P.GoldLight, P.GoldDark, 10, 118), P.Outline, 6);
        // The star's centre is 2 pixels below the disc's, because a five-pointed star reaches
        // further up than down: from y 36 to about 90 here, which looks centred on 64.
        c.FillOutlined(Star(64, 66, 30, 13, 5), P.Cream, P.Outline, 3);
        return c;
    }

    /// <summary>A pointer whose tip is at the bottom, to sit above the wheel.</summary>
    private static ArtCanvas Pointer()
    {
        var c = new ArtCanvas(112, 144);
        // The tip is at y 138 on a canvas 144 high, which leaves room for the outline below it.
        c.FillOutlined(Union(Circle(56, 46, 40), Polygon(22, 66, 90, 66, 56, 138)), Vertical(P.Lighter(P.Red, 0.2f), P.RedDark, 6, 138), P.Outline, 5);
        c.FillOutlined(Circle(56, 46, 16), P.GoldLight, P.Outline, 3);
        return c;
    }

    private static ArtCanvas Lamp()
    {
        var c = new ArtCanvas(48, 48);
        c.FillOutlined(Circle(24, 24, 19), Radial(Color.White, new Color(0.85f, 0.85f, 0.85f), 20, 20, 20), P.Outline, 3);
        c.Fill(Circle(18, 17, 5), Color.White);
        return c;
    }

    /// <summary>The advertisement mark: a screen with a play triangle.</summary>
    private static ArtCanvas Ad()
    {
        var c = new ArtCanvas(128, 128);
        c.FillOutlined(RoundedRect(64, 60, 54, 40, 12), Vertical(P.Purple, P.PurpleDark, 20, 100), P.Outline, 5);
        c.Fill(Polygon(52, 40, 52, 80, 86, 60), Color.White);
        c.FillOutlined(Box(46, 102, 82, 114, 4), P.PurpleDark, P.Outline, 4);
        return c;
    }

    private static ArtCanvas Confetti()
    {
        var c = new ArtCanvas(96, 96);
        c.FillOutlined(Polygon(10, 30, 30, 20, 36, 32, 16, 42), P.Pink, P.Outline, 2);
        c.FillOutlined(Polygon(52, 10, 64, 14, 58, 34, 46, 30), P.GoldLight, P.Outline, 2);
        c.FillOutlined(Circle(76, 44, 8), P.Blue, P.Outline, 2);
        c.FillOutlined(Polygon(28, 62, 44, 58, 48, 70, 32, 74), P.Green, P.Outline, 2);
        c.FillOutlined(Star(66, 76, 12, 5, 5), P.Orange, P.Outline, 2);
        c.FillOutlined(Circle(18, 84, 6), P.Purple, P.Outline, 2);
        return c;
    }

    /// <summary>The advertisement mark struck through.</summary>
    private static ArtCanvas NoAds()
    {
        var c = new ArtCanvas(256, 256);
        c.FillOutlined(Circle(128, 128, 116), Vertical(P.Cream, P.StoneLight, 12, 244), P.Outline, 8);
        c.FillOutlined(RoundedRect(128, 120, 74, 56, 16), Vertical(P.Purple, P.PurpleDark, 64, 176), P.Outline, 6);
        c.Fill(Polygon(112, 92, 112, 148, 158, 120), Color.White);
        c.Stroke(Circle(128, 128, 100), P.Red, 20);
        // The bar's ends are 70 · √2 ≈ 99 from the centre, so they meet the ring of radius 100.
        // Both are painted last, over the screen.
        c.Stroke(Capsule(58, 58, 198, 198, 0), P.Red, 20);
        return c;
    }

    /// <summary>What an empty reward slot shows: a faint star.</summary>
    private static ArtCanvas Placeholder()
    {
        var c = new ArtCanvas(128, 128);
        // The star's top is at 68 − 50 = 18, inside the slot's inner frame, which starts at 16.
        // Both pictures are 128 pixels square, so they line up when stacked.
        c.Stroke(Star(64, 68, 50, 22, 5), new Color(1f, 1f, 1f, 0.35f), 5);
        return c;
    }

    private static ArtCanvas Slot()
    {
        var c = new ArtCanvas(128, 128);
        c.FillOutlined(RoundedRect(64, 64, 58, 58, 20), Vertical(P.Navy, P.NavyDark, 6, 122), P.Outline, 4);
        // No star of its own: the empty slot's star is the placeholder picture, which a won reward replaces.
        c.Stroke(RoundedRect(64, 64, 48, 48, 14), new Color(1f, 1f, 1f, 0.18f), 3);
        return c;
    }

    /// <summary>A title ribbon with folded ends (nine-sliced horizontally).</summary>
    private static ArtCanvas Ribbon()
    {
        var c = new ArtCanvas(256, 128);
        c.FillOutlined(Polygon(4, 40, 56, 40, 56, 112, 4, 112, 22, 76), P.RedDark, P.Outline, 4);
        c.FillOutlined(Polygon(252, 40, 200, 40, 200, 112, 252, 112, 234, 76), P.RedDark, P.Outline, 4);
        // The front band spans 36 to 220 and is painted after the tails, hiding their inner ends
        // at 56 and 200 so that they seem to fold behind it.
        c.FillOutlined(Box(36, 18, 220, 96, 8), Vertical(P.Lighter(P.Red, 0.2f), P.Red, 18, 96), P.Outline, 4);
        c.Fill(Box(44, 24, 212, 36, 6), P.Highlight.WithAlpha(0.3f));
        return c;
    }
}
