/*
 * Plays the button, modal and badge scale animations on rectangles of a menu fixture and checks
 * the scale they leave. A test starts an animation, moves the fixture's host on with Advance or
 * Step, and reads LocalScale at a chosen moment. xUnit builds a new instance for each test, so no
 * tween carries over from one menu to another.
 */
using System.Numerics;
using Controllers.MainUI;
using Engine.Tweening;

namespace Game.Tests.MainUI;

public sealed class AnimationHelpersTests : IDisposable
{
    private readonly MenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void A_press_shrinks_to_095_and_a_release_brings_it_back_each_in_a_tenth_of_a_second_with_its_completion()
    {
        var rect = _menu.Rect("Button", 0, 0, 100, 100);
        int pressed = 0, released = 0;

        AnimationHelpers.ButtonScaleDownAnimation(rect, () => pressed++);
        _menu.Host.Advance(0.05f);
        // Halfway from 1 to 0.95 would be 0.975 at an even pace; the range leaves room for easing
        // but shuts out both ends.
        Assert.InRange(rect.LocalScale.X, 0.96f, 0.99f);
        _menu.Host.Advance(0.07f);
        Assert.Equal(new Vector3(0.95f), rect.LocalScale);
        Assert.Equal(1, pressed);

        AnimationHelpers.ButtonScaleUpAnimation(rect, () => released++);
        _menu.Host.Advance(0.2f);
        Assert.Equal(Vector3.One, rect.LocalScale);
        Assert.Equal((1, 1), (pressed, released));
    }

    [Fact]
    public void A_release_during_the_press_runs_alongside_it_and_the_element_settles_at_full_size()
    {
        var rect = _menu.Rect("Button", 0, 0, 100, 100);
        AnimationHelpers.ButtonScaleDownAnimation(rect);
        _menu.Host.Advance(0.05f);

        AnimationHelpers.ButtonScaleUpAnimation(rect);
        // The press is over at 0.11 s, yet the release is only 0.06 s old, so the scale must still
        // be short of 1.
        _menu.Host.Advance(0.06f);
        Assert.NotEqual(Vector3.One, rect.LocalScale);
        _menu.Host.Advance(0.1f);

        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Fact]
    public void Press_targets_are_absolute_whatever_the_scale_was()
    {
        var rect = _menu.Rect("Button", 0, 0, 100, 100);
        // Starting from 2 tells the two readings apart: a relative press would end at 1.9.
        rect.LocalScale = new Vector3(2f);
        AnimationHelpers.ButtonScaleDownAnimation(rect);
        _menu.Host.Advance(0.15f);
        Assert.Equal(new Vector3(0.95f), rect.LocalScale);
    }

    [Fact]
    public void The_modal_pop_overshoots_before_it_settles_and_hands_back_its_tween()
    {
        var rect = _menu.Rect("Modal", 0, 0, 100, 100);
        rect.LocalScale = Vector3.Zero;
        bool done = false;

        var tween = AnimationHelpers.ModalScaleUpAnimation(rect, 1f, 1f, 1f, () => done = true);
        float peak = 0f;
        // The overshoot lies between the frames, so the peak is gathered after each step; the
        // final scale alone would not show it.
        for (int i = 0; i < 12; i++)
        {
            _menu.Host.Step();
            peak = MathF.Max(peak, rect.LocalScale.X);
        }

        Assert.NotNull(tween);
        Assert.True(peak > 1.01f, "no overshoot: " + peak);
        Assert.Equal(Vector3.One, rect.LocalScale);
        Assert.True(done);
    }

    [Fact]
    public void The_blop_peaks_at_12_and_is_back_at_1_after_two_tenths_while_its_tween_ends_at_the_peak()
    {
        var rect = _menu.Rect("Badge", 0, 0, 100, 100);
        float scaleAtCompletion = 0f;

        var up = AnimationHelpers.BlopAnimation(rect);
        // The returned tween covers only the growth, so its completion reads 1.2 while the shrink
        // is still to come.
        up!.OnComplete(() => scaleAtCompletion = rect.LocalScale.X);
        _menu.Host.Advance(0.1f);
        Assert.Equal(1.2f, scaleAtCompletion, 3);
        _menu.Host.Advance(0.12f);

        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Fact]
    public void Without_a_rectangle_nothing_plays()
    {
        // The callback throws if it is run for a missing rectangle; the closing Advance gives a
        // delayed run time to happen.
        AnimationHelpers.ButtonScaleDownAnimation(null, () => throw new InvalidOperationException());
        Assert.Null(AnimationHelpers.ModalScaleUpAnimation(null, 1, 1, 1));
        Assert.Null(AnimationHelpers.BlopAnimation(null));
        _menu.Host.Advance(0.2f);
    }
}
