using Engine.Rendering;

namespace Engine.Animation;

/// <summary>One instance of a skeleton: its skin and its current pose.</summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        Pose = new SkeletonPose(data);
    }

    public SkeletonData Data { get; }
    public SkeletonSkin? Skin { get; private set; }
    public SkeletonPose Pose { get; }

    /// <summary>Puts on the named skin; false (and nothing changes) when the data has no skin of that name. Null takes the skin off.</summary>
    public bool SetSkin(string? name)
    {
        if (name is null) { Skin = null; return true; }
        var skin = Data.FindSkin(name);
        if (skin is null) return false;
        Skin = skin;
        return true;
    }

    public void SetSkin(SkeletonSkin? skin) => Skin = skin;

    /// <summary>Back to the setup pose (after a skin change, before the next animation frame).</summary>
    public void SetSlotsToSetupPose() => Pose.Reset();

    /// <summary>The picture the part shows with the current skin.</summary>
    public Sprite? AttachmentOf(int part)
    {
        var p = Data.Parts[part];
        if (Skin is not null && Skin.TryGetAttachment(p.Name, out var s)) return s;
        return p.Sprite;
    }
}
