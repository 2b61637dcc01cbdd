/*
 * Checks clip playback on an AnimationState, skin lookup on a Skeleton, and the SkeletonAnimation
 * component that drives a state from game time. Tests build the small skeleton from Data, put
 * clips on a numbered track, and advance time by hand, so timing depends on the steps given and
 * not on a clock. Record turns the state's callbacks into a list of strings, which lets a test
 * assert both which events came and their order. The last test goes through a headless host, where
 * frames advance the component.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class SkeletonTests
{
    private static SkeletonData Data()
    {
        var data = new SkeletonData("logo", new Vector2(100, 100));
        data.AddPart(new SkeletonPart("body", null, Vector2.Zero, new Vector2(50, 50)));
        // The clip moves part 0 by 10 units of Y per second over its one second, so its final pose
        // has Y = 10. The component test relies on that number.
        data.AddAnimation(new SkeletonClip("animation", 1f, (pose, t) => pose.Offset[0] = new Vector2(0, t * 10f)).AddEvent(0.5f, "shine"));
        data.AddAnimation(new SkeletonClip("flag", 0.5f));
        data.AddAnimation(new SkeletonClip("upgrade", 0.4f));
        data.AddSkin("up");
        data.AddSkin("down");
        return data;
    }

    private static List<string> Record(AnimationState state)
    {
        var log = new List<string>();
        state.Start += e => log.Add("start " + e.AnimationName);
        state.Complete += e => log.Add("complete " + e.AnimationName);
        state.End += e => log.Add("end " + e.AnimationName);
        state.Event += (e, n) => log.Add("event " + n);
        return log;
    }

    /// <summary>
    /// The small tolerance stops rounding in the accumulated float from adding a step: 0.9 seconds
    /// gives nine steps of 0.1, not ten.
    /// </summary>
    private static void Run(AnimationState state, float seconds, float step = 0.1f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += step) state.Update(step);
    }

    [Fact]
    public void A_clip_starts_fires_its_events_and_completes_once_at_its_end()
    {
        var state = new AnimationState(Data());
        var log = Record(state);
        var entry = state.SetAnimation(0, "animation", false);
        int entryCompletes = 0;
        entry.Complete += _ => entryCompletes++;
        // Nine steps reach 0.9, past the event at 0.5 but short of the end at 1.
        Run(state, 0.9f);
        Assert.Equal(new[] { "start animation", "event shine" }, log);
        Run(state, 2f);
        Assert.Equal(new[] { "start animation", "event shine", "complete animation" }, log);
        Assert.Equal(1, entryCompletes);
        Assert.True(entry.IsComplete);
        // A finished clip that does not loop stays current on its track until something replaces
        // or clears it.
        Assert.Same(entry, state.GetCurrent(0));
    }

    /// <summary>
    /// The scales multiply, and steps are tenths of a second: scales 2 and 1 play the one-second
    /// clip in 0.5 s, so 5 steps; 1 and 0.5 need 2 s, so 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 10)]
    [InlineData(2f, 1f, 5)]
    [InlineData(1f, 0.5f, 20)]
    public void Completion_comes_after_the_clip_length_scaled_by_the_time_scales(float stateScale, float entryScale, int steps)
    {
        var state = new AnimationState(Data()) { TimeScale = stateScale };
        var entry = state.SetAnimation(0, "animation", false);
        entry.TimeScale = entryScale;
        bool done = false;
        entry.Complete += _ => done = true;
        for (int i = 0; i < steps - 1; i++) state.Update(0.1f);
        Assert.False(done);
        // The last step is slightly longer than the rest, so float error in the sum cannot leave
        // the clip just short of its end.
        state.Update(0.1001f);
        Assert.True(done);
    }

    [Fact]
    public void A_time_scale_of_zero_never_completes()
    {
        var state = new AnimationState(Data());
        var entry = state.SetAnimation(0, "upgrade", false);
        entry.TimeScale = 0f;
        Run(state, 5f);
        Assert.False(entry.IsComplete);
    }

    [Fact]
    public void A_looping_clip_completes_at_the_end_of_every_loop()
    {
        var state = new AnimationState(Data());
        var entry = state.SetAnimation(1, "flag", true);
        int completes = 0;
        entry.Complete += _ => completes++;
        Run(state, 1.6f);
        // Loops of 0.5 s end at 0.5, 1.0 and 1.5. The remaining 0.1 s is the time within the
        // fourth loop, checked next with room for rounding.
        Assert.Equal(3, completes);
        Assert.InRange(entry.AnimationTime, 0.05f, 0.15f);
    }

    [Fact]
    public void A_missing_clip_completes_and_ends_on_the_next_update()
    {
        var state = new AnimationState(Data());
        var log = Record(state);
        var entry = state.SetAnimation(0, "no-such-clip", false);
        // Start is raised by the update, not inside SetAnimation, which gives callers time to
        // subscribe to the entry.
        Assert.Empty(log);
        state.Update(0.016f);
        Assert.Equal(new[] { "start no-such-clip", "complete no-such-clip", "end no-such-clip" }, log);
        Assert.Null(state.GetCurrent(0));
        Assert.True(entry.IsComplete);
    }

    [Fact]
    public void Queued_clips_follow_in_order_and_setting_a_clip_ends_the_previous_one()
    {
        var state = new AnimationState(Data());
        var log = Record(state);
        state.SetAnimation(0, "upgrade", false);
        state.AddAnimation(0, "flag", true, 0f);
        Run(state, 0.6f);
        Assert.Equal(new[] { "start upgrade", "complete upgrade", "end upgrade", "start flag" }, log);
        Assert.Equal("flag", state.GetCurrent(0)!.AnimationName);
        state.SetAnimation(0, "animation", false);
        // Replacing a clip raises End at once, while the new clip's Start still waits for an
        // update, so "end flag" is the newest entry here.
        Assert.Equal("end flag", log[^1]);
        state.ClearTrack(0);
        Assert.Equal("end animation", log[^1]);
        Assert.Null(state.GetCurrent(0));
    }

    [Fact]
    public void Skins_are_found_by_name_and_an_unknown_skin_changes_nothing()
    {
        var skeleton = new Skeleton(Data());
        Assert.True(skeleton.SetSkin("up"));
        Assert.False(skeleton.SetSkin("sideways"));
        Assert.Equal("up", skeleton.Skin!.Name);
    }

    [Fact]
    public void The_component_completes_with_game_time_and_stands_still_while_frozen()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Logo");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = Data();
        host.Step();
        var entry = skeleton.AnimationState.SetAnimation(0, "animation", false);
        bool done = false;
        entry.Complete += _ => done = true;
        skeleton.Freeze = true;
        host.Advance(2f);
        Assert.False(done);
        // Freezing must hold the track time itself, not just suppress the callback.
        Assert.Equal(0f, entry.TrackTime);
        skeleton.Freeze = false;
        skeleton.TimeScale = 2f;
        // At double speed 0.45 s plays 0.9 s of the clip, and the next 0.1 s takes it to 1.1. The
        // pose is held at the clip's end, so Y is 10 and not 11.
        host.Advance(0.45f);
        Assert.False(done);
        host.Advance(0.1f);
        Assert.True(done);
        Assert.Equal(10f, skeleton.Skeleton.Pose.Offset[0].Y, 3);
    }
}
