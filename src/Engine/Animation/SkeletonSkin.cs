using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>A named set of pictures replacing parts' setup pictures, and an optional tint over the whole skeleton.</summary>
public sealed class SkeletonSkin(string name)
{
    private readonly Dictionary<string, Sprite?> _attachments = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public Color Tint { get; set; } = Color.White;

    /// <summary>Shows the picture on the named part while this skin is on (null hides the part).</summary>
    public SkeletonSkin Attach(string part, Sprite? sprite)
    {
        _attachments[part] = sprite;
        return this;
    }

    public bool TryGetAttachment(string part, out Sprite? sprite) => _attachments.TryGetValue(part, out sprite);
}
