using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A named set of pictures replacing parts' setup pictures, named attachments by (slot, attachment name), and an
/// optional tint over the whole skeleton.
/// </summary>
public sealed class SkeletonSkin(string name)
{
    private readonly Dictionary<string, Sprite?> _attachments = new(StringComparer.Ordinal);
    private readonly Dictionary<(string slot, string name), SkeletonAttachment> _named = new();

    public string Name { get; } = name;
    public Color Tint { get; set; } = Color.White;

    /// <summary>Shows the picture on the named part while this skin is on (null hides the part).</summary>
    public SkeletonSkin Attach(string part, Sprite? sprite)
    {
        _attachments[part] = sprite;
        return this;
    }

    public bool TryGetAttachment(string part, out Sprite? sprite) => _attachments.TryGetValue(part, out sprite);

    /// <summary>Holds <paramref name="attachment"/> for the slot under its name.</summary>
    public SkeletonSkin SetAttachment(string slot, SkeletonAttachment attachment)
    {
        _named[(slot, attachment.Name)] = attachment;
        return this;
    }

    /// <summary>The attachment of that name for the slot, or null.</summary>
    public SkeletonAttachment? GetAttachment(string slot, string name) => _named.TryGetValue((slot, name), out var a) ? a : null;

    /// <summary>Takes every picture and attachment of <paramref name="other"/> (this skin's own entries of the same key are replaced).</summary>
    public SkeletonSkin AddSkin(SkeletonSkin other)
    {
        foreach (var (part, sprite) in other._attachments) _attachments[part] = sprite;
        foreach (var (key, attachment) in other._named) _named[key] = attachment;
        return this;
    }
}
