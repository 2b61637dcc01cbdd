/*
 * Exercises a skeleton's two sources of looks: the attachments its slots show and the pose its
 * animation entries write. The attachment tests change a Skeleton directly; the entry tests go
 * through AnimationState, where Update moves the time and Apply then writes the pose that is
 * checked. Parts are addressed by their index in the order they were added.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>Named attachments, skins made at run time, scrubbed and shortened entries, and partial entries.</summary>
public class SkeletonSlotTests
{
    private static readonly Sprite Pack = new(new Texture2D(2, 2, "pack"));
    private static readonly Sprite Cut = new(new Texture2D(2, 2, "cut"));
    private static readonly Sprite Other = new(new Texture2D(2, 2, "other"));

    /// <summary>
    /// Builds new data on each call, so a test may alter an attachment without touching the others.
    /// Index 0 is the pack, 1 the cut and 2 the badge, which has no sprite of its own: its
    /// attachment is only registered by name. The open clip moves part 0 by 100 units a second; the
    /// fade clip ignores the time.
    /// </summary>
    private static SkeletonData Data()
    {
        var data = new SkeletonData("pack", new Vector2(100, 100));
        data.AddPart(new SkeletonPart("pack", Pack, Vector2.Zero, new Vector2(50, 50)));
        data.AddPart(new SkeletonPart("pack-cut", Cut, Vector2.Zero, new Vector2(50, 10)) { AttachmentName = "pack-cut-skin" });
        data.AddPart(new SkeletonPart("badge", null, Vector2.Zero, new Vector2(10, 10)));
        data.AddAttachment("badge", "type-badge", Other);
        data.AddAnimation(new SkeletonClip("open", 1f, (pose, t) => pose.Offset[0] = new Vector2(t * 100f, 0f)));
        data.AddAnimation(new SkeletonClip("fade", 1f, (pose, _) => pose.Color[0] = Color.White.WithAlpha(0f)));
        return data;
    }

    [Fact]
    public void A_skin_of_remapped_copies_shows_other_art_and_the_setup_pose_brings_back_the_slot_attachments()
    {
        var skeleton = new Skeleton(Data());
        Assert.Same(Cut, skeleton.AttachmentOf(1));
        Assert.Null(skeleton.AttachmentOf(2));   // the badge is not on in the setup pose

        var copy = skeleton.GetAttachment("pack-cut", "pack-cut-skin")!.Remapped(Other);
        // The default skin goes in first, so the copy then takes the cut's place while the pack
        // keeps its own picture.
        var skin = new SkeletonSkin("Epic").AddSkin(skeleton.Data.DefaultSkin).SetAttachment("pack-cut", copy);
        skeleton.SetSkin(skin);
        Assert.Same(Other, skeleton.AttachmentOf(1));
        Assert.Same(Pack, skeleton.AttachmentOf(0));
        Assert.Same(Cut, skeleton.Data.DefaultSkin.GetAttachment("pack-cut", "pack-cut-skin")!.Sprite);   // the original stays

        skeleton.SetSlotAttachment("badge", skeleton.GetAttachment("badge", "type-badge"));
        skeleton.SetSlotAttachment("pack", null);
        Assert.Same(Other, skeleton.AttachmentOf(2));
        Assert.Null(skeleton.AttachmentOf(0));
        // Undoes both changes: the badge is empty again and the pack shows its picture.
        skeleton.SetSlotsToSetupPose();
        Assert.Null(skeleton.AttachmentOf(2));
        Assert.Same(Pack, skeleton.AttachmentOf(0));
        // An unknown slot is answered with false rather than an exception.
        Assert.False(skeleton.SetSlotAttachment("missing", null));
    }

    [Fact]
    public void An_attachment_tint_colours_what_its_slot_draws()
    {
        var data = Data();
        // A part given no AttachmentName has its attachment under the part's own name, hence
        // "pack" twice.
        data.DefaultSkin.GetAttachment("pack", "pack")!.Color = new Color(1f, 0f, 0f, 1f);
        var skeleton = new Skeleton(data);
        Assert.Same(Pack, skeleton.AttachmentOf(0, out var tint));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), tint);
    }

    /// <summary>
    /// With a time scale of 0, updates do not move the entry, so the track time set by hand stays
    /// at 0.4 and the pose shows 0.4 × 100 = 40.
    /// </summary>
    [Fact]
    public void A_scrubbed_frozen_entry_holds_its_time_and_a_shortened_end_completes_it_there()
    {
        var state = new AnimationState(Data());
        var skeleton = new Skeleton(state.Data);
        var entry = state.SetAnimation(0, "open", false);
        entry.TimeScale = 0f;
        int completes = 0;
        entry.Complete += _ => completes++;
        state.Update(0.5f);
        entry.TrackTime = 0.4f;
        state.Update(0.5f);
        state.Apply(skeleton);
        Assert.Equal(40f, skeleton.Pose.Offset[0].X, 3);
        Assert.Equal(0, completes);

        // From 0.4, the first update reaches 0.85, short of the new end at 0.9; the next reaches
        // 0.95 and completes the entry. The pose stays at the end, 0.9 × 100 = 90, not at 95.
        entry.AnimationEnd = 0.9f;
        entry.TimeScale = 1f;
        state.Update(0.45f);
        Assert.Equal(0, completes);
        state.Update(0.1f);
        Assert.Equal(1, completes);
        state.Apply(skeleton);
        Assert.Equal(90f, skeleton.Pose.Offset[0].X, 3);   // it holds where it completed

        entry.TrackTime = 0.95f;
        state.Update(0f);
        Assert.Equal(1, completes);   // past the end again is no second completion
    }

    /// <summary>
    /// The clip makes the part fully transparent over a setup alpha of 1, so what shows is 1 -
    /// alpha: an entry at 0.25 leaves 0.75.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0f, 1f)]
    public void An_entry_alpha_mixes_its_pose_over_the_setup_pose(float alpha, float shown)
    {
        var state = new AnimationState(Data());
        var skeleton = new Skeleton(state.Data);
        state.SetAnimation(0, "fade", true).Alpha = alpha;
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Equal(shown, skeleton.Pose.Color[0].A, 4);
    }

    /// <summary>
    /// The part fades up from nothing, not from the setup colour: an entry at 0.4 shows it with
    /// alpha 0.4. At 0 the entry has no say and the part stays hidden.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0.4f, true, 0.4f)]
    [InlineData(1f, true, 1f)]
    public void A_part_hidden_in_the_setup_pose_fades_in_with_the_entry_that_shows_it(float alpha, bool visible, float shown)
    {
        var data = new SkeletonData("rays", new Vector2(100, 100));
        data.AddPart(new SkeletonPart("rays", Pack, Vector2.Zero, new Vector2(50, 50)) { SetupVisible = false });
        data.AddAnimation(new SkeletonClip("idle", 1f, (pose, _) => pose.Visible[0] = true));
        var state = new AnimationState(data);
        var skeleton = new Skeleton(data);
        state.SetAnimation(0, "idle", true).Alpha = alpha;
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Equal(visible, skeleton.Pose.Visible[0]);
        // A hidden part draws nothing, so its colour is left unchecked in the first case.
        if (visible) Assert.Equal(shown, skeleton.Pose.Color[0].A, 4);
    }
}
