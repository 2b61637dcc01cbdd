using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// One glyph or inline sprite ready to draw: four corners in the layout's space (bottom-left, bottom-right,
/// top-right, top-left), its texture region and colour. <see cref="HasColor"/> false means "use the label's colour".
/// </summary>
public struct TextQuad
{
    public Vector2 BottomLeft, BottomRight, TopRight, TopLeft;
    public Vector2 UvMin, UvMax;
    public Texture2D Texture;
    public Color Color;
    public bool HasColor;
    public bool IsSprite;
}
