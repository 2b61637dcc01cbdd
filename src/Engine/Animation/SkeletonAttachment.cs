using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A picture that a slot can show, under a name of its own (several slots may hold attachments of the same name), with
/// a tint of its own over the slot's colour. A copy remapped to another picture is how art chosen at run time gets into
/// a skeleton made beforehand.
/// </summary>
public sealed class SkeletonAttachment(string name, Sprite? sprite)
{
    public string Name { get; } = name;
    public Sprite? Sprite { get; set; } = sprite;
    public Color Color { get; set; } = Color.White;

    /// <summary>A copy showing <paramref name="sprite"/> in this attachment's place, with its name and tint.</summary>
    public SkeletonAttachment Remapped(Sprite? sprite) => new(Name, sprite) { Color = Color };

    public SkeletonAttachment Copy() => Remapped(Sprite);
}
