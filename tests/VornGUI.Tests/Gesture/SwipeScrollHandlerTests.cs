/*
 * Checks how VornGUISwipeScrollHandler turns scripted drags into swipes, translation steps and end
 * events, and which of two overlapping handlers gets a drag. A test builds a GuiFixture, places
 * handlers on its root canvas, subscribes a log or counters, runs one frame and only then moves
 * the pointer. The step count of a drag sets its speed: the same distance in fewer steps is
 * faster. The fixture resets the gesture code's shared state when it is created and disposed, so
 * the `using` keeps one test's touches out of the next.
 */
using System.Numerics;
using VornGUI.Core.Gesture;

namespace VornGUI.Tests.Gesture;

public class SwipeScrollHandlerTests
{
    /// <summary>
    /// Enables only horizontal listening, so a test that needs vertical events has to set those
    /// flags on its own handler. The default size fills 1080 by 1920, which puts the drags in these
    /// tests inside it.
    /// </summary>
    private static VornGUISwipeScrollHandler Pager(GuiFixture f, float x = 0, float y = 0, float w = 1080, float h = 1920)
    {
        var pager = GuiFixture.Touchable<VornGUISwipeScrollHandler>("Pager", f.Root, x, y, w, h, "VornGUIHorizontalGestureDetector");
        pager.listenHorizontalTranslation = true;
        pager.listenHorizontalSwipe = pager.listenLeftSwipe = pager.listenRightSwipe = true;
        return pager;
    }

    /// <summary>
    /// The finger covers 400 pixels in 5 steps, 80 per step. Moving it left (-400) must report
    /// "right", the side whose content comes into view.
    /// </summary>
    [Theory]
    [InlineData(-400f, "right")]
    [InlineData(400f, "left")]
    public void A_fast_drag_swipes_named_after_the_content_not_the_finger(float dx, string expected)
    {
        using var f = new GuiFixture();
        var pager = Pager(f);
        var log = new List<string>();
        pager.OnLeftSwipe += () => log.Add("left");
        pager.OnRightSwipe += () => log.Add("right");
        pager.OnHorizontalSwipe += () => log.Add("horizontal");
        f.Step();

        f.Pointer.Drag(new Vector2(540, 900), new Vector2(540 + dx, 900), steps: 5);

        // Comparing the whole list also fixes the order, with the directional event before the
        // general one, and rules out a swipe in the opposite direction.
        Assert.Equal(new[] { expected, "horizontal" }, log);
    }

    /// <summary>
    /// Here 200 pixels take 40 steps, only 5 per step, so the distance alone must not make a swipe.
    /// The vertical end event is expected too, after the horizontal one, although this pager
    /// listens to horizontal translation only.
    /// </summary>
    [Fact]
    public void A_slow_drag_is_no_swipe_but_still_ends_its_translation()
    {
        using var f = new GuiFixture();
        var pager = Pager(f);
        var log = new List<string>();
        pager.OnLeftSwipe += () => log.Add("left");
        pager.OnRightSwipe += () => log.Add("right");
        pager.OnEndHorizontalTranslation += () => log.Add("end-h");
        pager.OnEndVerticalTranslation += _ => log.Add("end-v");
        f.Step();

        f.Pointer.Drag(new Vector2(540, 900), new Vector2(340, 900), steps: 40);

        Assert.Equal(new[] { "end-h", "end-v" }, log);
    }

    [Fact]
    public void Translation_starts_at_zero_and_measures_percent_of_the_reference_width()
    {
        using var f = new GuiFixture();
        var pager = Pager(f);
        var steps = new List<TranslationData>();
        pager.OnHorizontalTranslation += d => steps.Add(d);
        f.Step();

        f.Pointer.Drag(new Vector2(900, 900), new Vector2(360, 900), steps: 10);

        Assert.Equal(0f, steps[0].DeltaAsPercentage);
        // A subscriber can apply the first event as it comes: with zero offset, content does not
        // jump when the drag starts.
        Assert.Equal(0f, steps[0].DeltaFromPressPosition);
        // The first translating step is the origin: 540 - 54 pixels further left, as a share of 1080.
        Assert.Equal((540f - 54f) / 1080f * 100f, steps[^1].DeltaAsPercentage, 2);
        // Runs after the release, so the property must still hold the value of the last event.
        // That value is 45, and it is positive although the finger moved left.
        Assert.Equal(steps[^1].DeltaAsPercentage, pager.HorizontalTranslationDeltaAsPercentage, 3);
    }

    [Fact]
    public void A_drag_under_the_threshold_raises_no_translation_but_begins_and_ends()
    {
        using var f = new GuiFixture();
        var pager = Pager(f);
        // The drag covers 60 pixels in total, below this threshold of 100, so no step of it may
        // count as translation. Begin and end must still come as a pair for subscribers that set
        // up and clean up around a drag.
        pager._dragThreshold = 100;
        var log = new List<string>();
        pager.OnHorizontalTranslation += _ => log.Add("move");
        pager.OnBeginDragCallback += () => log.Add("begin");
        pager.OnEndHorizontalTranslation += () => log.Add("end");
        f.Step();

        f.Pointer.Drag(new Vector2(540, 900), new Vector2(600, 900), steps: 4);

        Assert.Equal(new[] { "begin", "end" }, log);
    }

    [Theory]
    [InlineData(300f, 20f, true)]
    [InlineData(20f, 300f, false)]
    public void A_vertical_list_inside_a_horizontal_pager_gets_the_drag_of_its_axis(float dx, float dy, bool pagerWins)
    {
        using var f = new GuiFixture();
        // The list and the pager are siblings that cover the same rectangle, so position cannot
        // decide between them. Only the drag's main axis can: (300, 20) belongs to the pager and
        // (20, 300) to the list.
        var list = GuiFixture.Touchable<VornGUISwipeScrollHandler>("List", f.Root, 0, 0, 1080, 1920, "VornGUIScrollAreaVertical");
        list.listenVerticalTranslation = true;
        var pager = Pager(f);
        int pagerSteps = 0, listSteps = 0;
        pager.OnHorizontalTranslation += _ => pagerSteps++;
        list.OnVerticalTranslation += _ => listSteps++;
        f.Step();

        f.Pointer.Drag(new Vector2(500, 500), new Vector2(500 + dx, 500 + dy), steps: 10);

        // The two assertions together demand one winner: the loser must receive no step at all,
        // not merely fewer.
        Assert.Equal(pagerWins, pagerSteps > 0);
        Assert.Equal(!pagerWins, listSteps > 0);
    }

    [Fact]
    public void Of_two_nested_scrollers_of_one_direction_the_lower_takes_the_drag()
    {
        using var f = new GuiFixture();
        // Created first and therefore beneath its sibling of equal size. Both listen vertically,
        // so the axis rule cannot separate them and the stacking order has to.
        var lower = GuiFixture.Touchable<VornGUISwipeScrollHandler>("Lower", f.Root, 0, 0, 1080, 1920, "VornGUIScrollAreaVertical");
        var upper = GuiFixture.Touchable<VornGUISwipeScrollHandler>("Upper", f.Root, 0, 0, 1080, 1920, "VornGUIVerticalGestureDetector");
        lower.listenVerticalTranslation = upper.listenVerticalTranslation = true;
        int upperSteps = 0, lowerSteps = 0;
        upper.OnVerticalTranslation += _ => upperSteps++;
        lower.OnVerticalTranslation += _ => lowerSteps++;
        f.Step();

        f.Pointer.Drag(new Vector2(500, 500), new Vector2(500, 900), steps: 10);

        Assert.Equal(0, upperSteps);
        Assert.True(lowerSteps > 0);
    }

    [Fact]
    public void A_scroller_under_a_new_touch_is_told_to_stop_its_movements()
    {
        using var f = new GuiFixture();
        var list = GuiFixture.Touchable<VornGUISwipeScrollHandler>("List", f.Root, 0, 0, 1080, 1920, "VornGUIScrollAreaVertical");
        Pager(f);
        int stops = 0;
        // The subscription is on the list, which lies under the pager. A tap without any drag must
        // reach it exactly once, so that a list still in motion halts under the finger.
        list.StopMovements += () => stops++;
        f.Step();

        f.Pointer.Tap(new Vector2(500, 500));

        Assert.Equal(1, stops);
    }
}
