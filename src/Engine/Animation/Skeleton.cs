using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>One instance of a skeleton: its skin, its current pose and the attachments its slots show.</summary>
public sealed class Skeleton
{
    // A slot given an attachment by code shows it (null: nothing) until the slots return to the setup pose.
    private readonly SkeletonAttachment?[] _slotAttachments;
    private readonly bool[] _slotSet;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        Pose = new SkeletonPose(data);
        _slotAttachments = new SkeletonAttachment?[data.Parts.Count];
        _slotSet = new bool[data.Parts.Count];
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

    /// <summary>Back to the setup pose (after a skin change, before the next animation frame): every slot shows its setup attachment again.</summary>
    public void SetSlotsToSetupPose()
    {
        Pose.Reset();
        Array.Clear(_slotAttachments);
        Array.Clear(_slotSet);
    }

    /// <summary>The index of the named slot, or -1.</summary>
    public int FindSlot(string name) => Data.IndexOfPart(name);

    /// <summary>The named attachment of the slot in the current skin, else in the default skin; null when neither has it.</summary>
    public SkeletonAttachment? GetAttachment(string slot, string name) =>
        Skin?.GetAttachment(slot, name) ?? Data.DefaultSkin.GetAttachment(slot, name);

    /// <summary>Makes the slot show <paramref name="attachment"/> (null shows nothing); false for a slot that does not exist.</summary>
    public bool SetSlotAttachment(string slot, SkeletonAttachment? attachment)
    {
        int i = FindSlot(slot);
        if (i < 0) return false;
        SetSlotAttachment(i, attachment);
        return true;
    }

    public void SetSlotAttachment(int slot, SkeletonAttachment? attachment)
    {
        _slotAttachments[slot] = attachment;
        _slotSet[slot] = true;
    }

    /// <summary>The attachment the slot shows now, or null when it shows nothing.</summary>
    public SkeletonAttachment? SlotAttachment(int slot)
    {
        if (_slotSet[slot]) return _slotAttachments[slot];
        var p = Data.Parts[slot];
        return GetAttachment(p.Name, p.AttachmentName);
    }

    /// <summary>The picture the part shows with the current skin, and the tint of the attachment that shows it.</summary>
    public Sprite? AttachmentOf(int part, out Color tint)
    {
        tint = Color.White;
        if (!_slotSet[part] && Skin is not null && Skin.TryGetAttachment(Data.Parts[part].Name, out var s)) return s;
        var attachment = SlotAttachment(part);
        if (attachment is null) return null;
        tint = attachment.Color;
        return attachment.Sprite;
    }

    /// <summary>The picture the part shows with the current skin.</summary>
    public Sprite? AttachmentOf(int part) => AttachmentOf(part, out _);
}
