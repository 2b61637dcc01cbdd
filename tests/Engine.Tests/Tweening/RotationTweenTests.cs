/*
 * Tests tweens that turn a transform about Z, by the shortest path, beyond a full turn or by a
 * relative amount, and also tweens of a plain angle and a quaternion. The transform tests set a
 * start angle with TurnedTo, run a linear tween and read the result through Z. Transform angles
 * read back within one turn, so the expected values are the unwrapped angles reduced by multiples
 * of 360.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class RotationTweenTests : TweenTestBase
{
    private static Transform TurnedTo(float z)
    {
        var t = NewTransform();
        t.LocalEulerAngles = new Vector3(0f, 0f, z);
        return t;
    }

    private static float Z(Transform t) => t.LocalEulerAngles.Z;

    [Theory]
    [InlineData(350f, 10f, 0.25f, 355f)]   // up through 0
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.5f, 0f)]      // down through 0
    [InlineData(0f, 720f + 90f, 0.5f, 45f)] // extra turns are dropped
    [InlineData(90f, -90f + 1f, 0.5f, 0.5f)]
    public void The_shortest_path_turns_at_most_half_a_turn(float from, float to, float seconds, float expected)
    {
        var t = TurnedTo(from);
        t.RotateZTo(to, 1f).SetEase(Ease.Linear);
        Run(seconds);
        // From 0 to 810 the two whole turns drop out, leaving 90, so halfway is 45. From 90 to −89
        // is 179 degrees downwards, just under half a turn, which keeps the direction unambiguous.
        Assert.Equal(expected, Z(t), 2);
    }

    [Fact]
    public void An_absolute_turn_beyond_360_goes_through_every_full_turn_and_reads_back_in_range()
    {
        var t = TurnedTo(0f);
        var seen = new List<float>();
        var tween = t.RotateZTo(-2520f, 5f, RotationMode.Beyond360).SetEase(Ease.Linear).OnUpdate(() => seen.Add(Z(t)));
        Run(1.25f); // -630
        Assert.Equal(90f, Z(t), 2);
        Run(3.75f);
        // The end value keeps its full count of turns; just the angle read from the transform is
        // wrapped.
        Assert.Equal(-2520f, tween.EndValue);
        Assert.All(seen, z => Assert.InRange(z, 0f, 360f));
        // Seven whole turns end on 0, where rounding may land on either side, so readings just
        // below 360 pass as well.
        Assert.True(Z(t) < 0.01f || Z(t) > 359.99f, $"{Z(t)}");
    }

    [Fact]
    public void A_turn_beyond_360_starts_from_the_current_angle_read_in_range()
    {
        var t = TurnedTo(-270f); // reads back as 90
        var tween = t.RotateZTo(450f, 1f, RotationMode.Beyond360).SetEase(Ease.Linear);
        Run(0.5f);
        // The start is the wrapped 90, so the turn is 360 degrees and halfway is 270. Starting
        // from −270 would have given 90 at that point.
        Assert.Equal(90f, tween.StartValue, 2);
        Assert.Equal(270f, Z(t), 2);
    }

    [Fact]
    public void A_relative_turn_adds_to_other_changes_and_keeps_turning_with_incremental_loops()
    {
        var t = TurnedTo(10f);
        t.RotateZBy(90f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        Run(0.5f);
        Assert.Equal(55f, Z(t), 2);
        t.LocalEulerAngles = new Vector3(0f, 0f, Z(t) + 5f); // something else turns it too
        Run(1f);
        // The tween adds its change to the present angle instead of writing an absolute one, so
        // the outside 5 degrees survive: 10 + 5 + 135 = 150, and 10 + 5 + 270 = 285 at the end.
        Assert.Equal(150f, Z(t), 2);
        Run(1.5f);
        Assert.Equal(285f, Z(t), 2);
    }

    [Fact]
    public void A_full_turn_with_endless_incremental_loops_never_stops()
    {
        var t = TurnedTo(0f);
        var tween = t.RotateZTo(360f, 2f, RotationMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        Run(7f); // 3.5 turns
        Assert.Equal(180f, Z(t), 2);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void A_yoyo_swing_goes_out_and_back()
    {
        var t = TurnedTo(0f);
        t.RotateZTo(30f, 0.5f).SetEase(Ease.Linear).SetLoops(27, LoopType.Yoyo);
        Run(0.75f);
        // At 0.75 s the second leg, going back, is half done. One second later the fourth leg is
        // at the same point.
        Assert.Equal(15f, Z(t), 2);
        Run(1f);
        Assert.Equal(15f, Z(t), 2);
        Run(11.75f);
        Assert.Equal(30f, Z(t), 2); // an odd number of legs ends out
    }

    [Fact]
    public void Angles_and_rotations_tween_through_a_getter_and_setter()
    {
        float angle = 350f;
        var q = Quaternion.Identity;
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Tween.ToAngle(() => angle, v => angle = v, 30f, 1f).SetEase(Ease.Linear);
        Tween.To(() => q, v => q = v, quarter, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // The setter receives the unwrapped angle: 350 to 30 is +40 by the short way, so halfway
        // is 370, not 10.
        Assert.Equal(370f, angle, 3);
        Assert.Equal(45f, Transform.QuaternionToEuler(q).Z, 2);
    }
}
