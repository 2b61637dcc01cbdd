using System.Numerics;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Where a rasterised glyph sits in its atlas page and how to place it: the pixel box relative to the pen on the
/// baseline (x right, y up) and its texture coordinates (v from the top). Empty glyphs (spaces) have no texture.
/// </summary>
public readonly record struct AtlasGlyph(Texture2D? Texture, Vector2 UvMin, Vector2 UvMax, int Left, int Top, int Width, int Height)
{
    public bool IsEmpty => Texture is null;
}
