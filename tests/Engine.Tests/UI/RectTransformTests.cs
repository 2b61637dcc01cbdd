/*
 * Checks the rectangle arithmetic: how anchors, pivot, position and size delta give a place on
 * screen, and how offsets, rotation, scale and point conversion follow from them. Most tests set
 * properties and read bounds straight away without a host step, so the values must be up to date
 * on each read. Only the canvas scaler test steps first, because it reads the scale factor after
 * adding the component. Expected values are worked out by hand, in screen units with y growing
 * upwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Tolerance in screen units for results that pass through float arithmetic; some assertions
    /// compare exactly or use their own.
    /// </summary>
    private const float Eps = 0.01f;

    // Parent: 400 × 200 rectangle at screen (100, 100), pivot at its centre.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected screen rectangle
        { "centre anchor, centre pivot", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(250, 175, 100, 50) },
        { "centre anchor, moved", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, -20), new(100, 50), new Rect(260, 155, 100, 50) },
        { "lower-left anchor, lower-left pivot", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5, 7), new(20, 30), new Rect(105, 107, 20, 30) },
        { "top-right anchor, top-right pivot", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(50, 40), new Rect(440, 250, 50, 40) },
        { "top anchor, pivot (0.5, 1)", new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0, -60), new(100, 40), new Rect(250, 200, 100, 40) },
        { "stretch all, zero delta", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(100, 100, 400, 200) },
        { "stretch with negative delta (insets)", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new Rect(110, 120, 380, 160) },
        { "horizontal stretch, bottom edge", new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0, 10), new(0, 30), new Rect(100, 110, 400, 30) },
        { "half-width anchors, pivot off-centre", new(0.25f, 0f), new(0.75f, 1f), new(0f, 0f), new(0, 0), new(0, 0), new Rect(200, 100, 200, 200) },
        { "pivot outside the rectangle", new(0.5f, 0.5f), new(0.5f, 0.5f), new(2f, 0f), Vector2.Zero, new(10, 10), new Rect(280, 200, 10, 10) },
    };

    /// <summary>
    /// The size is the anchor span times the parent's size, plus the delta. The pivot sits at the
    /// anchor point plus the anchored position, and the lower-left corner is the pivot point minus
    /// pivot × size. For "top anchor, pivot (0.5, 1)" the anchor point is (300, 300), the pivot
    /// point (300, 240), and the corner (300 - 50, 240 - 40) = (250, 200).
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_pivot_place_the_rectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Rect expected)
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var parent = UIFixture.Rect("Parent", canvas.GameObject, 100, 100, 400, 200);
        parent.Pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot to the centre would shift the rectangle, so the position is set to its
        // centre: 100 + 400 / 2 and 100 + 200 / 2.
        parent.AnchoredPosition = new Vector2(300, 200);
        var child = GameObject.Create<RectTransform>(name, parent.GameObject).Transform as RectTransform;
        child!.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = anchored;
        child.SizeDelta = sizeDelta;

        var bounds = child.WorldBounds;
        Assert.Equal(expected.X, bounds.X, Eps);
        Assert.Equal(expected.Y, bounds.Y, Eps);
        Assert.Equal(expected.Width, bounds.Width, Eps);
        Assert.Equal(expected.Height, bounds.Height, Eps);
    }

    [Fact]
    public void Offsets_write_the_corners_relative_to_the_anchors()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var rt = (RectTransform)GameObject.Create<RectTransform>("R", canvas.GameObject).Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // Off-centre and different on each axis, so a mistake in how the pivot enters the offset
        // conversion would show in the bounds.
        rt.Pivot = new Vector2(0.3f, 0.7f);
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);

        // Setting the second offset must leave the first as it was, so both are read only after
        // both writes.
        AssertNear(new Vector2(10, 20), rt.OffsetMin);
        AssertNear(new Vector2(-30, -40), rt.OffsetMax);
        var b = rt.WorldBounds;
        Assert.Equal(10, b.X, Eps);
        Assert.Equal(20, b.Y, Eps);
        // The insets of 10 on the left and 30 on the right come off the full screen width; in
        // height 20 and 40 make 60.
        Assert.Equal(Screen.Width - 40, b.Width, Eps);
        Assert.Equal(Screen.Height - 60, b.Height, Eps);

        // Lowering the top inset alone keeps the bottom where it was (the safe-area handler does this).
        rt.OffsetMax = rt.OffsetMax with { Y = rt.OffsetMax.Y - 100 };
        Assert.Equal(20, rt.WorldBounds.Y, Eps);
        // The top inset goes from 40 to 140; with the 20 at the bottom that makes 160.
        Assert.Equal(Screen.Height - 160, rt.WorldBounds.Height, Eps);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Eps);
        Assert.Equal(expected.Y, actual.Y, Eps);
    }

    [Fact]
    public void Size_with_current_anchors_and_parent_resizes_keep_the_anchoring()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var parent = UIFixture.Rect("P", canvas.GameObject, 0, 0, 200, 100);
        var child = (RectTransform)GameObject.Create<RectTransform>("C", parent.GameObject).Transform;
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(0.5f, 1);
        // The anchors span half of the parent's 200, so a width of 150 needs a delta of 150 - 100
        // = 50. In height they span all 100, so 30 needs 30 - 100 = -70.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 150);
        child.SetSizeWithCurrentAnchors(RectAxis.Vertical, 30);
        Assert.Equal(new Vector2(150, 30), child.Size);
        Assert.Equal(new Vector2(50, -70), child.SizeDelta);

        parent.SizeDelta = new Vector2(400, 100);
        // The delta stays and the span grows with the parent: 400 × 0.5 + 50 = 250.
        Assert.Equal(250, child.Size.X, Eps); // half of the parent plus the delta
        Assert.Equal(new Vector2(50, -70), child.SizeDelta);
    }

    [Fact]
    public void Z_rotation_turns_counter_clockwise_and_reads_back_in_0_to_360()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var rt = UIFixture.Rect("R", canvas.GameObject, 500, 500, 100, 20);
        // The turn is about the pivot, so with the pivot in the lower-left corner (500, 500) stays
        // fixed and the other corners swing round it.
        rt.Pivot = Vector2.Zero;
        rt.ZRotation = 90f;
        // Room for the four corners; index 3 is the bottom-right one.
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        // The bottom-right corner (right along x) now points up along y.
        Assert.Equal(500, corners[3].X, Eps);
        Assert.Equal(600, corners[3].Y, Eps);
        Assert.Equal(90f, rt.ZRotation, 0.01f);

        rt.ZRotation = -90f;
        Assert.Equal(270f, rt.ZRotation, 0.01f);
        // Seven whole turns backwards must read as 0; a result just under 360 would fail the
        // check.
        rt.ZRotation = -2520f;
        Assert.Equal(0f, rt.ZRotation, 0.05f);
        // Two whole turns, 720, come off and leave 5.
        rt.ZRotation = 725f;
        Assert.Equal(5f, rt.ZRotation, 0.05f);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_through_scale_and_rotation()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var rt = UIFixture.Rect("R", canvas.GameObject, 300, 400, 100, 100);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(350, 450);
        rt.LocalScale = new Vector3(2, 2, 1);
        rt.ZRotation = 90f;

        // Local points are measured from the pivot, here at (350, 450). The screen offset (0, 20)
        // turned back by 90° is (20, 0), and halving it for the scale gives (10, 0).
        Assert.True(rt.ScreenPointToLocalPoint(new Vector2(350, 470), out var local));
        // 20 up on screen is 10 along the rectangle's x after the 2× scale and the quarter turn.
        Assert.Equal(10, local.X, Eps);
        Assert.Equal(0, local.Y, Eps);
        var back = rt.LocalPointToScreenPoint(local);
        Assert.Equal(350, back.X, Eps);
        Assert.Equal(470, back.Y, Eps);
        // The world position is that of the pivot, so neither scale nor rotation moves it.
        Assert.Equal(new Vector3(350, 450, 0), rt.Position);
    }

    [Fact]
    public void World_position_set_moves_the_anchored_position()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var parent = UIFixture.Rect("P", canvas.GameObject, 100, 100, 200, 200);
        var child = UIFixture.Rect("C", parent.GameObject, 0, 0, 10, 10);
        child.Position = new Vector3(150, 160, 0);
        // The parent's lower-left corner is at (100, 100) and the child is anchored there, so the
        // anchored position is the difference between the two.
        Assert.Equal(new Vector2(50, 60), child.AnchoredPosition);
    }

    [Fact]
    public void Instantiate_copies_the_rectangle()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var rt = UIFixture.Rect("R", canvas.GameObject, 10, 20, 30, 40);
        rt.Pivot = new Vector2(0.2f, 0.8f);
        var copy = (RectTransform)EngineObject.Instantiate(rt.GameObject, canvas.GameObject).Transform;
        Assert.Equal(rt.AnchoredPosition, copy.AnchoredPosition);
        Assert.Equal(rt.SizeDelta, copy.SizeDelta);
        Assert.Equal(rt.Pivot, copy.Pivot);
        // The copy goes under the same canvas, so equal local values must also give equal bounds
        // on screen.
        Assert.Equal(rt.WorldBounds, copy.WorldBounds);
    }

    /// <summary>
    /// A match of 0 uses the width ratio alone and 1 the height ratio alone. The last case has
    /// ratios of 0.5 and 1, and halfway between them is √(0.5 × 1) ≈ 0.7071, a geometric blend and
    /// not the plain average of 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 2f)]
    [InlineData(1080, 960, 1f, 2f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(2160, 1920, 0.5f, 0.70710677f)]
    public void Canvas_scaler_blends_width_and_height_ratios(float refW, float refH, float match, float expected)
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(refW, refH);
        scaler.MatchWidthOrHeight = match;
        ui.Host.Step();
        Assert.Equal(expected, canvas.ScaleFactor, 0.0001f);
        // The canvas still covers the screen exactly.
        var b = canvas.RectTransform.WorldBounds;
        // Rounded to whole units first, since dividing by the scale and multiplying back can leave
        // small float errors that an exact comparison would catch.
        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), new Rect(MathF.Round(b.X), MathF.Round(b.Y), MathF.Round(b.Width), MathF.Round(b.Height)));
        // The canvas's own size is in scaled units, so it shrinks as the factor grows: at a factor
        // of 2 it is half the screen width.
        Assert.Equal(Screen.Width / expected, canvas.RectTransform.Size.X, 0.01f);
    }
}
