/*
 * Checks which clock tweens and their delays follow, real time or time scaled by Time.TimeScale.
 * Each test sets the static scale, runs for a fixed real time and compares the values reached.
 */
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TimeScaleTests : TweenTestBase
{
    [Theory]
    [InlineData(0f, true, 5f)]
    [InlineData(0f, false, 0f)]
    [InlineData(2f, true, 5f)]
    [InlineData(2f, false, 10f)]
    [InlineData(0.5f, false, 2.5f)]
    public void Tweens_follow_real_or_scaled_time(float timeScale, bool ignoreTimeScale, float expected)
    {
        float x = 0f;
        Time.TimeScale = timeScale;
        Tween.To(() => x, v => x = v, 20f, 2f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale);
        Run(0.5f);
        // The tween moves 10 units per second, so 0.5 s gives 5 on real time and 5 × timeScale on
        // scaled time.
        Assert.Equal(expected, x, 4);
    }

    [Fact]
    public void Tweens_run_on_real_time_unless_the_default_says_otherwise()
    {
        Time.TimeScale = 0f;
        float real = 0f, scaled = 0f;
        Tween.To(() => real, v => real = v, 1f, 1f);
        // Changed between the two creations: the first tween keeps the default it was made under.
        TweenSettings.DefaultIgnoreTimeScale = false;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f);
        Run(1f);
        Assert.Equal((1f, 0f), (real, scaled));
    }

    [Fact]
    public void A_delay_follows_the_tweens_own_clock()
    {
        float x = 0f;
        Time.TimeScale = 2f;
        Sequence.Create().AppendCallback(() => x = 1f).SetDelay(1f).SetUpdate(false);
        Run(0.5f);
        Assert.Equal(1f, x);
    }
}
