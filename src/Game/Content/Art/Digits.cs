/*
 * Draws whole numbers onto a canvas by turning each decimal digit into a distance shape made of
 * capsule strokes. Draw lays the digits out around the centre and fills each shape twice, first
 * widened for the outline and then at its own size. DigitShape picks the strokes from a bit mask.
 */
namespace Game.Content.Art;

/// <summary>Numbers drawn as rounded seven-segment strokes: readable at a glance at any size, no font needed.</summary>
public static class Digits
{
    // Segments a..g: top, top-right, bottom-right, bottom, bottom-left, top-left, middle.
    private static readonly byte[] s_segments = { 0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111 };

    /// <summary>Draws the number centred at (cx, cy) with digit height h.</summary>
    public static void Draw(ArtCanvas canvas, int number, float cx, float cy, float h, Engine.Core.Color color, Engine.Core.Color outline)
    {
        // The sign is dropped, so -12 draws as 12. The invariant culture yields plain '0' to '9',
        // which lets ch - '0' index the segment table.
        var text = Math.Abs(number).ToString(System.Globalization.CultureInfo.InvariantCulture);
        float w = h * 0.55f, gap = h * 0.22f, stroke = h * 0.16f;
        // Gaps lie only between digits. At h = 100 two digits take 55 + 22 + 55 = 132, so the
        // first starts 66 left of cx.
        float total = text.Length * w + (text.Length - 1) * gap;
        float x = cx - total * 0.5f;
        foreach (var ch in text)
        {
            var shape = DigitShape(ch - '0', x, cy - h * 0.5f, w, h, stroke);
            // Lowering the distance grows the shape outwards by 0.55 of a stroke. This must be
            // filled before the digit, which would otherwise be covered.
            canvas.Fill((px, py) => shape(px, py) - stroke * 0.55f, outline);
            canvas.Fill(shape, color);
            x += w + gap;
        }
    }

    private static ArtCanvas.Shape DigitShape(int digit, float x, float y, float w, float h, float stroke)
    {
        // Bit 0 is segment a and bit 6 is segment g. Digit 1 is 0b0000110, so just the two
        // right-hand strokes are added.
        int mask = s_segments[digit];
        float r = stroke * 0.5f, m = y + h * 0.5f, b = y + h, e = x + w;
        var segs = new List<ArtCanvas.Shape>();
        if ((mask & 1) != 0) segs.Add(ArtCanvas.Capsule(x, y, e, y, r));
        if ((mask & 2) != 0) segs.Add(ArtCanvas.Capsule(e, y, e, m, r));
        if ((mask & 4) != 0) segs.Add(ArtCanvas.Capsule(e, m, e, b, r));
        if ((mask & 8) != 0) segs.Add(ArtCanvas.Capsule(x, b, e, b, r));
        if ((mask & 16) != 0) segs.Add(ArtCanvas.Capsule(x, m, x, b, r));
        if ((mask & 32) != 0) segs.Add(ArtCanvas.Capsule(x, y, x, m, r));
        if ((mask & 64) != 0) segs.Add(ArtCanvas.Capsule(x, m, e, m, r));
        var shapes = segs.ToArray();
        return (px, py) =>
        {
            // The smallest distance to a stroke is the distance to their union, so the strokes
            // join into one shape.
            float d = float.MaxValue;
            foreach (var s in shapes) d = MathF.Min(d, s(px, py));
            return d;
        };
    }
}
