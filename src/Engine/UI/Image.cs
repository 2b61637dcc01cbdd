using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or a plain tinted rectangle without one) simple, nine-sliced or filled. Borders of a sliced sprite
/// keep their pixel size and shrink together when the rectangle is smaller than both borders.
/// </summary>
public class Image : Graphic
{
    [Saved] private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Fits the sprite inside the rectangle keeping its aspect ratio (simple and filled drawing).</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }

    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Rect.Size;
    }

    protected internal override void Draw(DrawList drawList, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A <= 0f) return;
        var rt = RectTransform;
        var world = rt.LocalToWorldMatrix;
        var rect = rt.Rect;
        var texture = Sprite?.Texture;
        var (uvMin, uvMax) = Sprite is null ? (Vector2.Zero, Vector2.One) : Sprite.Uv;

        if (Type == ImageType.Sliced && Sprite is not null && Sprite.HasBorder)
        {
            DrawSliced(drawList, world, rect, color);
            return;
        }
        if (PreserveAspect && Sprite is not null) rect = FitAspect(rect, Sprite.Rect.Size);
        if (Type == ImageType.Filled) (rect, uvMin, uvMax) = Fill(rect, uvMin, uvMax);
        DrawLocalQuad(drawList, world, rect, color, texture, uvMin, uvMax);
    }

    private static Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float spriteAspect = spriteSize.X / spriteSize.Y;
        float rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            float h = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
        }
        float w = rect.Height * spriteAspect;
        return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
    }

    private (Rect, Vector2, Vector2) Fill(Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        float f = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * f, du = (uvMax.X - uvMin.X) * f;
            return FillOrigin == 0
                ? (new Rect(rect.X, rect.Y, w, rect.Height), uvMin, new Vector2(uvMin.X + du, uvMax.Y))
                : (new Rect(rect.XMax - w, rect.Y, w, rect.Height), new Vector2(uvMax.X - du, uvMin.Y), uvMax);
        }
        // v runs from the top of the texture, so the bottom of the rectangle is uvMax.Y.
        float h = rect.Height * f, dv = (uvMax.Y - uvMin.Y) * f;
        return FillOrigin == 0
            ? (new Rect(rect.X, rect.Y, rect.Width, h), new Vector2(uvMin.X, uvMax.Y - dv), uvMax)
            : (new Rect(rect.X, rect.YMax - h, rect.Width, h), uvMin, new Vector2(uvMax.X, uvMin.Y + dv));
    }

    private void DrawSliced(DrawList drawList, in Matrix4x4 world, Rect rect, Color color)
    {
        var sprite = Sprite!;
        var tex = sprite.Texture;
        var b = sprite.Border; // left, bottom, right, top in texture pixels
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        float sx = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        float sy = bottom + top > rect.Height && bottom + top > 0f ? rect.Height / (bottom + top) : 1f;
        float s = MathF.Min(sx, sy);

        // Local x/y cuts (y up) and texture u/v cuts (v from the top).
        Span<float> xs = stackalloc float[4] { rect.XMin, rect.XMin + left * s, rect.XMax - right * s, rect.XMax };
        Span<float> ys = stackalloc float[4] { rect.YMin, rect.YMin + bottom * s, rect.YMax - top * s, rect.YMax };
        var sr = sprite.Rect;
        float tw = tex.Width, th = tex.Height;
        Span<float> us = stackalloc float[4] { sr.XMin / tw, (sr.XMin + left) / tw, (sr.XMax - right) / tw, sr.XMax / tw };
        // vs[i] matches ys[i]: the bottom of the sprite is its largest v.
        Span<float> vs = stackalloc float[4] { sr.YMax / th, (sr.YMax - bottom) / th, (sr.YMin + top) / th, sr.YMin / th };
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            var local = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
            DrawLocalQuad(drawList, world, local, color, tex, new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]));
        }
    }
}
