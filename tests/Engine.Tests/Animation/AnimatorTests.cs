/*
 * Tests the Animator and its clips on a HeadlessHost, whose Step and Advance move the game time by
 * hand. Parameters are stored on the animator at once, but a trigger is only taken up when the
 * host runs a frame with the animator enabled. The tests therefore set a value, advance the host,
 * and then read the clip's state or the transform it moves.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The returned clip is idle: the step lets the new animator run once before a test sets any
    /// trigger.
    /// </summary>
    private static (Animator animator, PulseClip pulse) MakePulsing(HeadlessHost host)
    {
        var go = new GameObject("Chest");
        var animator = go.AddComponent<Animator>();
        var pulse = animator.Add(new PulseClip("OpenChest", 1.5f, 0.5f));
        host.Step();
        return (animator, pulse);
    }

    /// <summary>
    /// The pulse lasts 0.5 s and swells to about 1.5 times the size halfway. At 0.25 s the scale is
    /// above 1.4; by 0.55 s the play is over and the scale must be back at 1.
    /// </summary>
    [Fact]
    public void A_trigger_plays_its_animation_once_and_is_consumed()
    {
        using var host = new HeadlessHost();
        var (animator, pulse) = MakePulsing(host);
        animator.SetTrigger("OpenChest");
        host.Step();
        Assert.True(pulse.IsPlaying);
        Assert.False(animator.IsTriggerSet("OpenChest"));
        host.Advance(0.25f);
        Assert.True(animator.Transform.LocalScale.X > 1.4f);
        host.Advance(0.3f);
        Assert.False(pulse.IsPlaying);
        Assert.Equal(1, pulse.TimesPlayed);
        Assert.Equal(1f, animator.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// A disabled animator neither plays nor consumes the trigger, so it is still set after five
    /// frames and starts the clip in the first frame after enabling.
    /// </summary>
    [Fact]
    public void A_trigger_set_while_disabled_plays_once_the_animator_is_enabled()
    {
        using var host = new HeadlessHost();
        var (animator, pulse) = MakePulsing(host);
        animator.Enabled = false;
        animator.SetTrigger("OpenChest");
        host.Step(5);
        Assert.Equal(0, pulse.TimesPlayed);
        Assert.True(animator.IsTriggerSet("OpenChest"));
        animator.Enabled = true;
        host.Step();
        Assert.Equal(1, pulse.TimesPlayed);
    }

    /// <summary>
    /// The second trigger waits for the running play to end. Two plays of 0.5 s fit into the 1.2 s
    /// advanced, so both counts reach 2.
    /// </summary>
    [Fact]
    public void A_trigger_set_during_a_play_plays_again_after_it_and_reset_cancels_it()
    {
        using var host = new HeadlessHost();
        var (animator, pulse) = MakePulsing(host);
        int completed = 0;
        pulse.Completed += _ => completed++;
        animator.SetTrigger("OpenChest");
        host.Step();
        animator.SetTrigger("OpenChest");
        host.Advance(1.2f);
        Assert.Equal(2, pulse.TimesPlayed);
        Assert.Equal(2, completed);

        // Set and reset happen with no frame between them, so the animator never sees the trigger
        // and the count stays at 2.
        animator.SetTrigger("OpenChest");
        animator.ResetTrigger("OpenChest");
        host.Advance(0.6f);
        Assert.Equal(2, pulse.TimesPlayed);
    }

    /// <summary>
    /// No frame is run here: values can be read back, and IntegerChanged is raised, as soon as they
    /// are set. The second Level 3 equals the stored value and raises nothing, and an integer never
    /// set reads as 0.
    /// </summary>
    [Fact]
    public void Parameters_keep_their_values_and_integer_changes_are_announced_once()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("Tower").AddComponent<Animator>();
        var changes = new List<(string, int)>();
        animator.IntegerChanged += (n, v) => changes.Add((n, v));
        animator.SetInteger("Level", 3);
        animator.SetInteger("Level", 3);
        animator.SetInteger("AttackDirection", -1);
        animator.SetFloat("Rand", 0.75f);
        animator.SetBool("Open", true);
        Assert.Equal(3, animator.GetInteger("Level"));
        Assert.Equal(0, animator.GetInteger("Missing"));
        Assert.Equal(0.75f, animator.GetFloat("Rand"));
        Assert.True(animator.GetBool("Open"));
        Assert.Equal(new[] { ("Level", 3), ("AttackDirection", -1) }, changes);
    }

    /// <summary>
    /// The clip names its part by the text "Barrel", so the copy has to find the child under its
    /// own root. A reference kept from the template would move the template's barrel, which must
    /// stay at 0.
    /// </summary>
    [Fact]
    public void An_instantiated_animator_animates_its_own_parts_and_not_the_templates()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Tower", active: false);
        var barrel = new GameObject("Barrel", template);
        var animator = template.AddComponent<Animator>();
        animator.Add(new RecoilClip("Attack", new Vector3(0f, 0f, -1f), 0.4f, "Barrel"));
        var copy = EngineObject.Instantiate(template, null);
        // The template is inactive; the copy has to be active before the step for its animator to
        // run.
        copy.SetActive(true);
        host.Step();
        copy.GetComponent<Animator>()!.SetTrigger("Attack");
        host.Advance(0.1f);
        Assert.True(copy.Find("Barrel")!.Transform.LocalPosition.Z < -0.5f);
        Assert.Equal(0f, barrel.Transform.LocalPosition.Z);
    }

    /// <summary>
    /// The clip's time grows by the elapsed time multiplied by the parameter: 1 s at speed 0 adds
    /// nothing, and 1 s at 0.5 adds about 0.5. The range leaves room for the length of a frame.
    /// </summary>
    [Fact]
    public void A_looping_animation_runs_at_the_speed_of_its_parameter()
    {
        using var host = new HeadlessHost();
        var cloud = new GameObject("Cloud");
        var animator = cloud.AddComponent<Animator>();
        var loop = animator.Add(new LoopingAnimation(new Vector3(0f, 0.5f, 0f), 0f, 1f, "AnimationSpeedMultiplier"));
        host.Step();
        animator.SetFloat("AnimationSpeedMultiplier", 0f);
        host.Advance(1f);
        Assert.Equal(0f, loop.Time);
        animator.SetFloat("AnimationSpeedMultiplier", 0.5f);
        host.Advance(1f);
        Assert.InRange(loop.Time, 0.45f, 0.55f);
    }

    /// <summary>
    /// The index is the whole part of seconds × 8 × speed, modulo 4: 0.3 s gives 2.4, so 2; at half
    /// speed 1.2, so 1; 0.55 s gives 4.4, which wraps to 0. The times lie well inside a picture's
    /// span, so a small timing difference does not change the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.3f, 2)]
    [InlineData(0.5f, 0.3f, 1)]
    [InlineData(1f, 0.55f, 0)]
    public void Sprite_frames_follow_the_frame_rate_times_the_speed_parameter_and_wrap(float speed, float seconds, int expected)
    {
        using var host = new HeadlessHost();
        var frames = Enumerable.Range(0, 4).Select(_ => new Engine.Rendering.Sprite(new Engine.Rendering.Texture2D(1, 1))).ToArray();
        var flag = new GameObject("Flag");
        var renderer = flag.AddComponent<Engine.World.SpriteRenderer>();
        var animator = flag.AddComponent<Animator>();
        animator.SetFloat("Rand", speed);
        animator.Add(new SpriteFramesClip(frames, 8f, "Rand"));
        host.Advance(seconds);
        // 8 frames a second over four frames: a turn takes half a second at full speed.
        Assert.Same(frames[expected], renderer.Sprite);
    }
}
