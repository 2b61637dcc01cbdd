using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;

namespace Controllers.MainUI.Assets;

/// <summary>
/// The grey look of a menu image. Our renderer has no shaders, so the material makes what a desaturating shader
/// would draw: a grey copy of a picture (made once per picture and kept with it) or the grey of a plain colour.
/// </summary>
public sealed class DesaturateMaterial
{
    private readonly ConditionalWeakTable<Sprite, Sprite> _greySprites = new();

    public string Name { get; init; } = "Desaturate";

    /// <summary>How far towards grey: 1 is fully grey.</summary>
    public float Amount { get; init; } = 1f;

    public Sprite Apply(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return _greySprites.GetValue(sprite, MakeGrey);
    }

    public Color Apply(Color color)
    {
        float grey = Luminance(color);
        return new Color(
            color.R + (grey - color.R) * Amount,
            color.G + (grey - color.G) * Amount,
            color.B + (grey - color.B) * Amount,
            color.A);
    }

    private static float Luminance(Color c) => c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;

    private Sprite MakeGrey(Sprite sprite)
    {
        var source = sprite.Texture;
        var copy = new Texture2D(source.Width, source.Height, source.Name + " (grey)");
        for (int y = 0; y < source.Height; y++)
        for (int x = 0; x < source.Width; x++)
            copy.SetPixel(x, y, Apply(source.GetPixel(x, y)));
        copy.MarkChanged();
        return new Sprite(copy, sprite.Rect, sprite.Pivot, sprite.Border, sprite.PixelsPerUnit, sprite.Name + " (grey)");
    }
}
