using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// What a skeleton is made of, shared by every instance: its parts in the setup pose, its skins and its animations.
/// The design space is <see cref="DesignSize"/> units around the origin; <see cref="UnitsPerWorldUnit"/> scales it in
/// the world, and the UI form fits it into its rectangle.
/// </summary>
public sealed class SkeletonData(string name, Vector2 designSize)
{
    private readonly List<SkeletonPart> _parts = new();
    private readonly Dictionary<string, SkeletonClip> _animations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonSkin> _skins = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public Vector2 DesignSize { get; } = designSize;
    public float UnitsPerWorldUnit { get; set; } = 100f;
    public IReadOnlyList<SkeletonPart> Parts => _parts;
    public IEnumerable<SkeletonClip> Animations => _animations.Values;
    public IEnumerable<SkeletonSkin> Skins => _skins.Values;

    /// <summary>The skin every skeleton falls back to: it holds each part's setup picture as an attachment named
    /// after the part's <see cref="SkeletonPart.AttachmentName"/>, and any further named attachments.</summary>
    public SkeletonSkin DefaultSkin { get; } = new("default");

    public SkeletonPart AddPart(SkeletonPart part)
    {
        _parts.Add(part);
        DefaultSkin.SetAttachment(part.Name, new SkeletonAttachment(part.AttachmentName, part.Sprite));
        return part;
    }

    /// <summary>Adds a named attachment the slot does not show in the setup pose (a skin or the code puts it on).</summary>
    public SkeletonAttachment AddAttachment(string slot, string name, Sprite? sprite)
    {
        var attachment = new SkeletonAttachment(name, sprite);
        DefaultSkin.SetAttachment(slot, attachment);
        return attachment;
    }

    public SkeletonClip AddAnimation(SkeletonClip clip)
    {
        _animations[clip.Name] = clip;
        return clip;
    }

    public SkeletonSkin AddSkin(string name)
    {
        var skin = new SkeletonSkin(name);
        _skins[name] = skin;
        return skin;
    }

    public SkeletonClip? FindAnimation(string? name) => name is not null && _animations.TryGetValue(name, out var c) ? c : null;
    public SkeletonSkin? FindSkin(string? name) =>
        name is null ? null : _skins.TryGetValue(name, out var s) ? s : name == DefaultSkin.Name ? DefaultSkin : null;

    public int IndexOfPart(string name)
    {
        for (int i = 0; i < _parts.Count; i++) if (_parts[i].Name == name) return i;
        return -1;
    }
}
