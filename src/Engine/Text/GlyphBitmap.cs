namespace Engine.Text;

/// <summary>
/// A rasterised glyph: one coverage byte per pixel, rows from the top. <see cref="Left"/> and <see cref="Top"/> place
/// its top-left corner relative to the pen on the baseline (pixels, x right, y up).
/// </summary>
public sealed class GlyphBitmap
{
    public static readonly GlyphBitmap Empty = new(Array.Empty<byte>(), 0, 0, 0, 0);

    public GlyphBitmap(byte[] coverage, int width, int height, int left, int top)
    {
        Coverage = coverage;
        Width = width;
        Height = height;
        Left = left;
        Top = top;
    }

    public byte[] Coverage { get; }
    public int Width { get; }
    public int Height { get; }
    public int Left { get; }
    public int Top { get; }
    public bool IsEmpty => Width == 0 || Height == 0;

    public byte this[int x, int y] => (uint)x < (uint)Width && (uint)y < (uint)Height ? Coverage[y * Width + x] : (byte)0;
}
