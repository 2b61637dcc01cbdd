/*
 * Checks the generated skeletons and the story video by loading them and running them over
 * simulated time. Tests that go through resource paths need a configured host first; those that
 * ask the skeleton generator directly run without one. Playback is stepped by hand, so the results
 * depend on the simulated seconds and not on the machine's speed.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Media;
using Engine.Resources;
using Game.Content.Art;

namespace Game.Tests.Content;

public class GeneratedMediaTests
{
    [Theory]
    [InlineData("Art/Skeletons/Logo", new[] { "animation", "idle" })]
    [InlineData("Art/Skeletons/HomeFlag", new[] { "flag" })]
    [InlineData("Art/Skeletons/TabIcon/Card", new[] { "Idle", "Focus", "Unfocus" })]
    [InlineData("Art/Skeletons/TotalPower", new[] { "upgrade", "downgrade", "upgrade-closing", "downgrade-closing" })]
    public void Skeletons_load_by_path_with_the_clips_the_menus_play(string path, string[] clips)
    {
        using var host = new HeadlessHost();
        // Sets up the content sources the load below relies on, so it has to come before it.
        GameSetup.Configure(host.Runtime);
        var data = Assets.Load<SkeletonData>(path);
        Assert.NotNull(data);
        foreach (var clip in clips) Assert.NotNull(data!.FindAnimation(clip));
    }

    [Fact]
    public void The_power_skeleton_has_up_and_down_skins_with_different_arrows_and_unknown_paths_give_null()
    {
        var data = GeneratedSkeletons.Get("Art/Skeletons/TotalPower")!;
        var skeleton = new Skeleton(data);
        Assert.True(skeleton.SetSkin("up"));
        // The attachment is kept before the skin changes, because the skeleton reports only the
        // one for its current skin.
        var up = skeleton.AttachmentOf(data.IndexOfPart("arrow"));
        Assert.True(skeleton.SetSkin("down"));
        Assert.NotSame(up, skeleton.AttachmentOf(data.IndexOfPart("arrow")));
        // The prefix is a known one but the icon is not, which must be refused just like a wholly
        // unknown skeleton.
        Assert.Null(GeneratedSkeletons.Get("Art/Skeletons/TabIcon/NoSuchIcon"));
        Assert.Null(GeneratedSkeletons.Get("Art/Skeletons/Dragon"));
    }

    [Fact]
    public void The_logo_animation_completes_once()
    {
        var state = new AnimationState(GeneratedSkeletons.Get("Art/Skeletons/Logo")!);
        int completes = 0;
        state.SetAnimation(0, "animation", false).Complete += _ => completes++;
        // 200 steps of a sixtieth are about 3.3 seconds. Updating goes on after the clip's end, so
        // a completion raised again on later updates would be counted.
        for (int i = 0; i < 200; i++) state.Update(1f / 60f);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void The_story_video_plays_its_scenes_and_reaches_its_end()
    {
        using var host = new HeadlessHost();
        GameSetup.Configure(host.Runtime);
        var player = new GameObject("Story").AddComponent<VideoPlayer>();
        player.Clip = Assets.Load<VideoClip>("Art/Videos/Story");
        Assert.NotNull(player.Clip);
        bool ended = false;
        player.LoopPointReached += _ => ended = true;
        player.Play();
        host.Step();
        // One pixel serves as a sample of the first scene, taken after a single step so that a
        // frame has been drawn.
        var first = player.TargetTexture!.GetPixel(135, 20);
        // After 6.5 seconds the sampled pixel must have changed while the end is not yet reached.
        host.Advance(6.5f);
        Assert.NotEqual(first, player.TargetTexture.GetPixel(135, 20));
        Assert.False(ended);
        // Brings the total to about 12.5 seconds, in coarser steps of a tenth, by which time the
        // end must have been raised.
        host.Advance(6f, 0.1f);
        Assert.True(ended);
    }
}
