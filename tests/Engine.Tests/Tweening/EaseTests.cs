/*
 * Checks the easing curves twice over: directly through EaseFunctions.Evaluate, and through
 * running tweens whose value is read after a given time. The direct tests cover the end points of
 * each enum value and chosen points along the curves. The tween tests animate a local from 0 to
 * 100 in one second, so the expected value is the eased fraction times 100.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests : TweenTestBase
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Enumerating the enum means a newly added ease is tested without editing this file.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Compared without a tolerance: a curve that ends at 0.99999 would leave a tween short of
        // its end value.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866025f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    public void Eases_have_their_textbook_values(Ease ease, float t, float expected)
    {
        // For example, InOutQuad at 0.75 is 1 − 2 × 0.25² = 0.875. The back eases leave the 0 to 1
        // range, so results must not be clamped.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Out_back_with_no_overshoot_is_out_cubic()
    {
        Assert.Equal(EaseFunctions.Evaluate(Ease.OutCubic, 0.3f), EaseFunctions.Evaluate(Ease.OutBack, 0.3f, 0f), 5);
    }

    [Theory]
    [InlineData(null, 0.5f, 75f)]            // no ease given: the default, out-quad
    [InlineData(Ease.Linear, 0.25f, 25f)]
    [InlineData(Ease.InQuad, 0.5f, 25f)]
    [InlineData(Ease.OutBack, 0.5f, 108.76975f)]
    [InlineData(Ease.OutSine, 1f, 100f)]
    public void A_tween_applies_its_ease_at_the_chosen_time(Ease? ease, float seconds, float expected)
    {
        float x = 0f;
        var tween = Tween.To(() => x, v => x = v, 100f, 1f);
        // A null ease skips SetEase, so that row tests the default: out-quad at 0.5 is 0.75,
        // giving 75.
        if (ease is { } e) tween.SetEase(e);
        Run(seconds);
        Assert.Equal(expected, x, 3);
    }

    [Fact]
    public void A_larger_overshoot_goes_further_past_the_end()
    {
        float a = 0f, b = 0f;
        Tween.To(() => a, v => a = v, 100f, 1f).SetEase(Ease.OutBack);
        Tween.To(() => b, v => b = v, 100f, 1f).SetEase(Ease.OutBack, 3f);
        Run(0.5f);
        // Halfway through, the back curve gives 0.875 + 0.125 × overshoot, so an overshoot of 3
        // puts b near 125 while the default puts a near 108.8.
        Assert.True(b > a && a > 100f, $"{a} {b}");
    }
}
