using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// One part (slot) of a skeleton in its setup pose: a picture placed in the skeleton's design space (units, y up, origin at
/// the centre), drawn in the order parts were added.
/// </summary>
public sealed class SkeletonPart(string name, Sprite? sprite, Vector2 offset, Vector2 size, float rotation = 0f)
{
    public string Name { get; } = name;
    public Sprite? Sprite { get; set; } = sprite;
    public Vector2 Offset { get; set; } = offset;
    public Vector2 Size { get; set; } = size;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; } = rotation;
    public Color Color { get; set; } = Color.White;
    /// <summary>The name of the attachment the slot shows in the setup pose (the part's own name unless set).</summary>
    public string AttachmentName { get; set; } = name;
    /// <summary>False for a part that animations bring in: hidden in the setup pose, faded in by a partial entry.</summary>
    public bool SetupVisible { get; set; } = true;
}
