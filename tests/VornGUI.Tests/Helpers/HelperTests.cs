/*
 * Tests the stateless helpers for easing, sizing and spring motion by comparing results with known
 * numbers, and the coroutine runner by counting its instances. The easing and spring tests are
 * pure arithmetic and need no host. The others create a GuiFixture, because they work on real
 * RectTransforms, scenes and frames.
 */
using System.Collections;
using System.Reflection;
using Engine.Core;
using Engine.UI;
using VornGUI.Core.Helpers;

namespace VornGUI.Tests.Helpers;

public class HelperTests
{
    /// <summary>
    /// Reflection feeds each public static method to the theory, so a new easing is covered without
    /// touching this file. The price is that a public static helper with another signature, or an
    /// overload of the same name, would make the theory fail.
    /// </summary>
    public static IEnumerable<object[]> AllEasings() =>
        typeof(EasingFunctions).GetMethods(BindingFlags.Public | BindingFlags.Static).Select(m => new object[] { m.Name });

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Every_easing_starts_at_b_and_ends_at_b_plus_c(string name)
    {
        var ease = typeof(EasingFunctions).GetMethod(name)!;
        // Arguments are time, start b = 10, change c = 100 and duration d = 2, so the curve must
        // give 10 at time 0 and 110 at time 2.
        double At(double t) => (double)ease.Invoke(null, new object[] { t, 10.0, 100.0, 2.0 })!;
        Assert.Equal(10.0, At(0), 6);
        Assert.Equal(110.0, At(2), 6);
    }

    [Fact]
    public void Known_values_of_the_easings()
    {
        Assert.Equal(50.0, EasingFunctions.ExpoEaseInOut(0.5, 0, 100, 1), 9);
        // A quadratic ease-in at half time gives 100 * 0.5 * 0.5 = 25.
        Assert.Equal(25.0, EasingFunctions.QuadEaseIn(0.5, 0, 100, 1), 9);
        // At 1/2.75 of the duration the bounce first touches its end value: 7.5625 * (1/2.75)^2 =
        // 1, hence the full 100.
        Assert.Equal(100.0, EasingFunctions.BounceEaseOut(1 / 2.75, 0, 100, 1), 9);
        Assert.True(EasingFunctions.BackEaseOut(0.7, 0, 100, 1) > 100.0);
        Assert.Equal(100.0, EasingFunctions.ExpoEaseOut(1, 0, 100, 1));
    }

    [Fact]
    public void Scaling_by_a_reference_covers_it_and_keeps_the_aspect()
    {
        using var f = new GuiFixture();
        var rect = GuiFixture.Rect("R", f.Root, 0, 0, 100, 50);

        // Width needs a factor of 3 and height a factor of 6. Covering takes the larger one, so
        // 100 by 50 becomes 600 by 300 and overflows sideways.
        Responsive.ScaleByReference(new Rect(0, 0, 300, 300), rect);

        Assert.Equal(600f, rect.Rect.Width);
        Assert.Equal(300f, rect.Rect.Height);
    }

    [Fact]
    public void Setting_a_size_along_no_known_axis_changes_nothing()
    {
        using var f = new GuiFixture();
        var rect = GuiFixture.Rect("R", f.Root, 0, 0, 100, 50);

        // 7 is cast to an axis the helper does not know and must leave both sides alone. The
        // vertical call after it may change the height only, so a width of 100 at the end checks
        // both calls.
        Responsive.SetSize(new Rect(0, 0, 300, 300), (RectAxis)7, rect);
        Responsive.SetSize(new Rect(0, 0, 300, 300), RectAxis.Vertical, rect);

        Assert.Equal(100f, rect.Rect.Width);
        Assert.Equal(300f, rect.Rect.Height);
    }

    private static IEnumerator Counter(List<int> ticks)
    {
        for (int i = 0; i < 3; i++) { ticks.Add(i); yield return null; }
    }

    [Fact]
    public void The_runner_is_made_once_on_the_first_real_routine_and_survives_scene_loads()
    {
        using var f = new GuiFixture();
        // A null routine must not create the runner as a side effect, which the next line checks
        // before any real routine has run.
        Assert.Null(RoutineRunner.Run(null));
        Assert.Empty(EngineObject.FindObjectsOfType<RoutineRunner>());

        var ticks = new List<int>();
        RoutineRunner.Run(Counter(ticks));
        RoutineRunner.Run(Counter(new List<int>()));
        f.Host.Scenes.Register("Empty", _ => { });
        // The scene changes while Counter is unfinished. The full list 0, 1, 2 therefore shows
        // that the runner and its routine outlived the load.
        f.Host.Scenes.LoadScene("Empty");
        f.Step(3);

        Assert.Single(EngineObject.FindObjectsOfType<RoutineRunner>());
        Assert.Equal(new[] { 0, 1, 2 }, ticks);
    }

    /// <summary>
    /// With mass 1, critical damping is 2 * sqrt(350), about 37.4166. The three rows lie below, at
    /// and far above it, since each regime needs its own form of the spring solution.
    /// </summary>
    [Theory]
    [InlineData(350f, 20f)]    // swings
    [InlineData(350f, 37.416575f)] // critical
    [InlineData(350f, 350f)]   // crawls
    public void A_spring_step_of_any_length_follows_the_path_of_many_tiny_steps(float stiffness, float damping)
    {
        float x = 100f, v = -500f;
        DampedSpring.Step(ref x, ref v, target: 20f, stiffness, damping, mass: 1f, dt: 0.25f);

        // The reference path integrates the same spring in 250,000 slices of one microsecond,
        // updating velocity before position. The tolerances below leave room for its slicing and
        // float rounding errors.
        float fx = 100f, fv = -500f;
        const int pieces = 250_000;
        for (int i = 0; i < pieces; i++)
        {
            float h = 0.25f / pieces;
            fv += h * (-stiffness * (fx - 20f) - damping * fv);
            fx += h * fv;
        }
        Assert.Equal(fx, x, 0.05f);
        Assert.Equal(fv, v, 0.5f);
    }
}
