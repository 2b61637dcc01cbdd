using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured, tinted quad given by its four corners.</summary>
    Quad,
    /// <summary>Restricts the following commands to <see cref="DrawCommand.Clip"/> (already intersected with the outer clip).</summary>
    PushClip,
    PopClip,
    /// <summary>Starts a layer: the following commands up to its <see cref="EndLayer"/> are drawn together and then laid
    /// over what is below with <see cref="DrawCommand.Color"/>'s alpha, as one picture (pieces overlapping inside it do
    /// not show through one another).</summary>
    BeginLayer,
    EndLayer,
}

/// <summary>
/// One entry of the frame's draw list, in virtual-screen coordinates (1080 × 1920, y up).
/// Corners run bottom-left, bottom-right, top-right, top-left; texture coordinates have v counted from the top.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Vector2 Corner0, Corner1, Corner2, Corner3;
    public Vector2 UvMin, UvMax;
    public Color Color;
    public Texture2D? Texture;
    public Rect Clip;
}
