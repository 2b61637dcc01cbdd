/*
 * Tests the scroll area from layout through dragging, release, inertia and spring-back to animated
 * scrolling and culling. Each test builds its own list with ScrollAreaFixture, steps three frames
 * so that sizes and bounds are worked out, and then plays a pointer gesture or calls a scrolling
 * method. IsDragging stays true after the finger lifts until the content has come to rest, so
 * tests wait on it to learn where a motion ended. Pointer y grows upwards, so dragging up scrolls
 * towards the end.
 */
using System.Numerics;
using VornGUI.Core.Components;
using VornGUI.Core.Gesture;
using static VornGUI.Tests.Components.ScrollAreaFixture;

namespace VornGUI.Tests.Components;

public class ScrollAreaTests
{
    [Fact]
    public void Lays_children_out_downwards_from_the_top_with_spacing()
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, new[] { 100f, 50f, 100f }, spacing: 10);
        f.Step(3);

        // 100 + 50 + 100 plus two gaps of 10 make 270. The second row starts at 100 + 10 = 110 and
        // the third at 110 + 50 + 10 = 170, negative because the layout runs downwards.
        Assert.Equal(270f, area.ContentRectTransform!.Rect.Height);
        Assert.Equal(new[] { 0f, -110f, -170f }, area.Children.Select(c => c!.AnchoredPosition.Y).ToArray());
        // 270 is less than the viewport's 1000, so there is nothing to scroll.
        Assert.Equal(0f, area.MaxBounds.Y);
    }

    [Fact]
    public void A_list_of_no_children_has_no_size_and_no_range()
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, Array.Empty<float>(), spacing: 10);
        f.Step(3);

        // Counting gaps as children minus one would give -10 here, so an empty list needs its size
        // held at zero.
        Assert.Equal(0f, area.ContentRectTransform!.Rect.Height);
        Assert.Equal(Vector2.Zero, area.MaxBounds);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_and_a_clamped_list_stays_in_range()
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, Enumerable.Repeat(200f, 10).ToArray(), boundary: BoundaryBehaviour.Clamped, inertia: false);
        f.Step(3);
        // Ten rows of 200 in a viewport of 1000 leave 2000 - 1000 = 1000 to scroll.
        Assert.Equal(1000f, area.MaxBounds.Y);

        f.Pointer.Drag(new Vector2(300, 300), new Vector2(300, 700), steps: 8);
        Assert.Equal(350f, ContentY(area), 1); // 400 moved, less the first step that sets the origin

        // Pulling 700 down from 350 would carry the content well below zero; clamping stops it at
        // the start.
        f.Pointer.Drag(new Vector2(300, 900), new Vector2(300, 200), steps: 8);
        Assert.Equal(0f, ContentY(area), 3);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void An_elastic_list_pulled_past_its_top_settles_within_a_second_with_the_default_constants(int fps)
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, Enumerable.Repeat(200f, 10).ToArray());
        f.Step(3);
        f.Pointer.Drag(new Vector2(300, 700), new Vector2(300, 200), steps: 10);
        float pulled = ContentY(area);
        // The elastic boundary lets the content follow the finger beyond the start, which gives
        // the spring something to undo.
        Assert.True(pulled < -40f);

        float dt = 1f / fps, lowest = pulled, highest = pulled;
        // The condition runs as frames pass, so it also records the extremes of the path. At most
        // fps frames of 1/fps seconds each add up to the one second allowed, whatever the frame
        // rate.
        bool settled = f.Host.StepUntil(() =>
        {
            lowest = MathF.Min(lowest, ContentY(area));
            highest = MathF.Max(highest, ContentY(area));
            return !area.IsDragging;
        }, maxFrames: fps, delta: dt);

        Assert.True(settled);
        Assert.Equal(0f, ContentY(area));
        Assert.True(lowest > pulled - 100f);   // carried on a little by the finger's speed, never flung away
        Assert.True(highest <= 0.1f);          // and home without swinging past the top
    }

    [Theory]
    [InlineData(920f)]   // let go over the pressed row
    [InlineData(500f)]   // let go over another row
    public void A_list_of_buttons_pulled_past_its_top_from_a_button_springs_back_on_release_and_clicks_nothing(float releaseY)
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, Enumerable.Repeat(200f, 10).ToArray(), buttonRows: true);
        int clicks = 0;
        for (int i = 0; i < 10; i++) RowButton(area, i).OnPointerClickAction += _ => clicks++;
        f.Step(3);

        // Pressed near the top of the first row (900..1100, moving with the content) and pulled down.
        f.Pointer.Press(new Vector2(300, 1090));
        f.Step();
        // Stepping a frame after each 10-unit move makes the gesture a slow pull that starts on a
        // button and turns into a scroll, which must cancel that button's click.
        for (float y = 1080; y >= releaseY; y -= 10) { f.Pointer.Move(new Vector2(300, y)); f.Step(); }
        Assert.True(area.IsDragging);
        Assert.True(ContentY(area) < -100f);
        f.Pointer.Release(new Vector2(300, releaseY));
        f.Step();

        Assert.True(f.Host.StepUntil(() => !area.IsDragging, maxFrames: 60));
        Assert.Equal(0f, ContentY(area));
        Assert.Equal(0, clicks);
        // The touch must be free again as well, since an owner left behind would refuse the next
        // finger.
        Assert.Null(VornGUIPointerGestureHandler.ClickedInstance);
    }

    [Fact]
    public void A_tap_on_a_button_row_clicks_it_and_leaves_the_list_still()
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, Enumerable.Repeat(200f, 10).ToArray(), buttonRows: true);
        var clicked = new List<int>();
        // The copy gives each handler its own row number; capturing i itself would make them all
        // report 10 after the loop.
        for (int i = 0; i < 10; i++) { int row = i; RowButton(area, i).OnPointerClickAction += _ => clicked.Add(row); }
        f.Step(3);

        f.Pointer.Tap(new Vector2(300, 750));   // the second row
        f.Pointer.Drag(new Vector2(300, 550), new Vector2(300, 554), steps: 2);   // the third, within the threshold

        // Row 1 comes from the tap and row 2 from the 4-unit drag, which is too short to become a
        // scroll.
        Assert.Equal(new[] { 1, 2 }, clicked);
        Assert.Equal(0f, ContentY(area));
        Assert.False(area.IsDragging);
    }

    [Fact]
    public void A_fling_decelerates_and_overshooting_inertia_springs_onto_the_nearer_end()
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, Enumerable.Repeat(200f, 10).ToArray(), boundary: BoundaryBehaviour.Clamped);
        area.m_Damping = 40f;
        f.Step(3);

        f.Pointer.Drag(new Vector2(300, 200), new Vector2(300, 800), steps: 6);
        // Steps of 100, the first of which sets the origin, leave the content near 500, still
        // short of the end at 1000.
        float released = ContentY(area);
        f.Step();
        // The finger is already up, so movement in this frame can come only from inertia.
        Assert.True(ContentY(area) > released);

        Assert.True(f.Host.StepUntil(() => !area.IsDragging, maxFrames: 60 * 15));
        // The position has to be exactly the end, not merely close to it, once the motion is
        // reported over.
        Assert.Equal(1000f, ContentY(area));
    }

    [Fact]
    public void A_release_at_rest_ends_the_motion_at_once()
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, Enumerable.Repeat(200f, 10).ToArray());
        f.Step(3);

        f.Pointer.Tap(new Vector2(300, 300));

        // No extra frames are stepped after the tap, because a release without speed and within
        // bounds has nothing to animate.
        Assert.False(area.IsDragging);
        Assert.Equal(0f, ContentY(area));
    }

    [Fact]
    public void ScrollTo_leaves_the_first_screen_alone_and_centres_a_child_far_down()
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, Enumerable.Repeat(200f, 20).ToArray());
        f.Step(3);

        // Centring row 2 needs 2 * 200 + 100 - 500 = 0, so the content has no reason to move.
        area.ScrollTo(area.Children[2]!);
        f.Host.Advance(1.2f);
        Assert.Equal(0f, ContentY(area));

        bool done = false;
        area.ScrollTo(area.Children[10]!, onComplete: () => done = true);
        // Input is off while the scroll is animated, so that a finger can't fight it, and must be
        // back on after completion.
        Assert.False(area.VornGUISwipeScrollHandler!.interactable);
        f.Host.Advance(1.2f);
        Assert.True(done);
        // The row's start plus half its height, less half the viewport, gives 1600, inside the
        // range of 3000 and so not clamped.
        Assert.Equal(10 * 200f + 100f - 500f, ContentY(area), 2);
        Assert.True(area.VornGUISwipeScrollHandler!.interactable);
    }

    [Fact]
    public void A_list_shorter_than_its_viewport_stays_at_its_start_when_asked_for_its_end()
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, new[] { 100f, 100f });
        f.Step(3);

        // Two rows of 100 have no scroll range, so the end and the start are the same place.
        area.SetInitialPosition(InitialPosition.Bottom);
        f.Step(2);
        Assert.Equal(0f, ContentY(area));

        // Centring this row would ask for 100 + 50 - 500 = -350, which has to be held at 0.
        area.ScrollTo(area.Children[1]!);
        f.Host.Advance(1.2f);
        Assert.Equal(0f, ContentY(area));
    }

    [Fact]
    public void Disabling_an_area_during_an_animated_scroll_leaves_its_input_on()
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, Enumerable.Repeat(200f, 20).ToArray());
        f.Step(3);

        area.ScrollToEnd();
        f.Step(10);
        // An animated scroll switches the handler's input off while it runs, as the ScrollTo test
        // shows. If deactivating the area cut the animation short without restoring it, the list
        // would no longer react to touch when shown again.
        area.GameObject.SetActive(false);

        Assert.True(area.VornGUISwipeScrollHandler!.interactable);
    }

    [Theory]
    [InlineData(5, 99, 4)]
    [InlineData(5, -3, 0)]
    [InlineData(0, 2, 0)]
    public void SetaAutoScroll_by_index_clamps_to_the_children(int children, int index, int stored)
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, Enumerable.Repeat(100f, children).ToArray());
        f.Step(3);

        // With five children, 99 is held at 4 and -3 at 0. With none, clamping to the last index
        // would give -1, so 0 is stored instead.
        area.SetaAutoScroll(index, false);

        Assert.Equal(AutoScrollType.ChildIndex, area.AutoScroll);
        Assert.Equal(stored, area.m_AutoScrollTargetIndex);
    }

    /// <summary>
    /// Only the sign of carriedTo matters: it picks the direction of a 500-unit swipe.
    /// </summary>
    [Theory]
    [InlineData(350f, 0f)]
    [InlineData(-320f, -300f)]
    public void Horizontal_inertia_past_an_end_springs_onto_that_end(float carriedTo, float expected)
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Horizontal, new[] { 300f, 300f, 300f }, width: 600, height: 400);
        area.m_Damping = 40f;
        f.Step(3);
        // Three columns of 300 in a width of 600 leave 300 to scroll, negative because the content
        // moves left.
        Assert.Equal(-300f, area.MaxBounds.X);

        // Swipe towards the end, then check where the content settles.
        float dx = carriedTo > 0 ? 500f : -500f;
        f.Pointer.Drag(new Vector2(400, 300), new Vector2(400 + dx, 300), steps: 5);
        Assert.True(f.Host.StepUntil(() => !area.IsDragging, maxFrames: 60 * 15));

        Assert.Equal(expected, ContentX(area));
    }

    [Fact]
    public void Culling_switches_off_rows_outside_the_viewport_and_a_jump_brings_them_back()
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, Enumerable.Repeat(200f, 20).ToArray());
        // Set before the first frame, so the first layout already culls.
        area.m_cullingActive = true;
        f.Step(3);
        // Row 0 lies in the viewport, while row 10 starts 2000 down, twice the viewport's height.
        Assert.True(area.Children[0]!.GameObject.ActiveSelf);
        Assert.False(area.Children[10]!.GameObject.ActiveSelf);

        area.SetInitialPosition(10);
        f.Step(3);

        // The jump happens without a drag, so culling must follow the new position and not just
        // finger movement.
        Assert.True(area.Children[10]!.GameObject.ActiveSelf);
        Assert.False(area.Children[0]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_child_added_to_the_content_is_laid_out_on_its_own()
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, new[] { 100f, 100f }, spacing: 10);
        f.Step(3);

        // The list grows from two to three, so the given row serves as a pattern and is not itself
        // moved.
        var added = area.ScrollAreaContent!.InstertChild(area.Children[0]!.GameObject);
        f.Step(3);

        Assert.Equal(3, area.Children.Length);
        // Three rows of 100 and two gaps of 10 make 320, and the new row starts at 2 * (100 + 10)
        // = 220. No layout call is made here; the area notices the new child within the stepped
        // frames.
        Assert.Equal(320f, area.ContentRectTransform!.Rect.Height);
        Assert.Equal(-220f, ((Engine.UI.RectTransform)added.Transform).AnchoredPosition.Y);
    }

    [Fact]
    public void A_frame_of_no_length_during_a_drag_gives_no_speed_instead_of_an_endless_one()
    {
        using var f = new GuiFixture();
        var area = Build(f.Root, ScrollDirection.Vertical, Enumerable.Repeat(200f, 10).ToArray());
        f.Step(3);

        f.Pointer.Press(new Vector2(300, 300));
        f.Step();
        f.Pointer.Move(new Vector2(300, 360));
        f.Step();
        f.Pointer.Move(new Vector2(300, 420));
        // The finger has moved 60 units in a frame of zero length, and dividing that by the
        // elapsed time would give an infinite speed.
        f.Host.Step(0f);
        f.Pointer.Release(new Vector2(300, 420));
        f.Step();

        Assert.True(float.IsFinite(area.Velocity.Y));
        Assert.True(f.Host.StepUntil(() => !area.IsDragging, maxFrames: 900));
        // A position that had become NaN would fail this range check too.
        Assert.InRange(ContentY(area), 0f, area.MaxBounds.Y);
    }
}
