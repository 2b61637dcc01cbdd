/*
 * Checks a vertical stack in its two modes, free scrolling and pagination, using simulated drags
 * and direct focus requests. Each test builds four sections of 800 in a viewport of 1000 and steps
 * three frames before touching it. Results are read as the page's Y offset, which grows towards
 * later sections, and as the focus state of the items. Time is advanced past the easing before
 * final offsets are compared exactly.
 */
using System.Numerics;
using Engine.Core;
using VornGUI.Core.Navigation;
using static VornGUI.Tests.Navigation.StackFixture;

namespace VornGUI.Tests.Navigation;

public class VerticalNavigationStackTests
{
    private static readonly float[] Sections = { 800f, 800f, 800f, 800f };

    [Fact]
    public void A_free_fling_decelerates_and_springs_onto_the_end()
    {
        using var f = new GuiFixture();
        var stack = Vertical(f.Root, Sections, pagination: false);
        f.Step(3);
        // The sections add up to 3200 and the viewport shows 1000, so the offset can grow to 3200
        // - 1000 = 2200.
        Assert.Equal(2200f, stack.YAxisMax);

        f.Pointer.Drag(new Vector2(500, 100), new Vector2(500, 900), steps: 4);
        float atRelease = PageY(stack);
        f.Step();
        // The pointer is already up, so movement in this frame comes from the velocity left by the
        // drag.
        Assert.True(PageY(stack) > atRelease);

        Assert.True(f.Host.StepUntil(() => stack.Velocity == Vector2.Zero, maxFrames: 600));
        Assert.Equal(2200f, PageY(stack));
    }

    [Fact]
    public void A_free_page_pulled_above_its_top_eases_back_in_a_second_even_when_the_game_is_paused()
    {
        using var f = new GuiFixture();
        var stack = Vertical(f.Root, Sections, pagination: false);
        f.Step(3);
        // TimeScale is static and outlives the test, hence the finally block that sets it back to
        // 1 even if an assertion fails.
        Time.TimeScale = 0f;
        try
        {
            f.Pointer.Drag(new Vector2(500, 800), new Vector2(500, 500), steps: 30);
            Assert.True(PageY(stack) < 0f);
            f.Host.Advance(1.05f);
            Assert.Equal(0f, PageY(stack));
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void Free_scrolling_focuses_the_sections_on_screen_and_their_events_follow()
    {
        using var f = new GuiFixture();
        var stack = Vertical(f.Root, Sections, pagination: false);
        int focusOfThird = 0;
        stack.navigationStackItems[2].OnFocus += () => focusOfThird++;
        f.Step(3);
        // At offset 0 the viewport covers 0 to 1000: section 0 in full and the first 200 units of
        // section 1. Free scrolling can thus focus several items at once. Section 2 starts at 1600
        // and is out of view.
        Assert.True(stack.navigationStackItems[0].IsFocused);
        Assert.True(stack.navigationStackItems[1].IsFocused);
        Assert.False(stack.navigationStackItems[2].IsFocused);

        stack.FocusNavigationStack(stack.navigationStackItems[2]);
        f.Host.Advance(0.6f);

        // Section 2 starts at 2 * 800 = 1600, within the limit of 2200, so it reaches the top. The
        // viewport then covers 1600 to 2600 and section 0 is gone from it.
        Assert.Equal(1600f, PageY(stack));
        Assert.False(stack.navigationStackItems[0].IsFocused);
        Assert.True(stack.navigationStackItems[2].IsFocused);
        Assert.Equal(1, focusOfThird);
    }

    [Fact]
    public void Focusing_an_item_beyond_the_range_stops_at_the_end()
    {
        using var f = new GuiFixture();
        var stack = Vertical(f.Root, Sections, pagination: true);
        f.Step(3);

        stack.FocusNavigationStack(stack.navigationStackItems[3]);
        f.Host.Advance(0.6f);

        // Section 3 starts at 2400, past the limit, so the offset is held at 2200. The item still
        // gets the focus.
        Assert.Equal(2200f, PageY(stack));
        Assert.True(stack.navigationStackItems[3].IsFocused);
    }

    [Fact]
    public void Paging_a_drag_of_19_percent_returns_and_a_swipe_moves_on()
    {
        using var f = new GuiFixture();
        var stack = Vertical(f.Root, Sections, pagination: true);
        f.Step(3);

        // 190 is 19 percent of the viewport's 1000, not of a section's 800. Spread over 17 steps
        // the pointer moves about 12 units a step, and the page returns to 0.
        f.Pointer.Drag(new Vector2(500, 200), new Vector2(500, 200 + 190 + 12), steps: 17);
        f.Host.Advance(1.1f);
        Assert.Equal(0f, PageY(stack));
        Assert.True(stack.navigationStackItems[0].IsFocused);

        // Covers 400 units in 4 steps, 100 a step, which counts as a swipe and moves on to section
        // 1 at offset 800.
        f.Pointer.Drag(new Vector2(500, 200), new Vector2(500, 600), steps: 4);
        f.Host.Advance(0.6f);
        Assert.True(stack.navigationStackItems[1].IsFocused);
        Assert.Equal(800f, PageY(stack));
    }

    [Fact]
    public void Paging_a_drag_on_the_last_section_settles_back_instead_of_naming_an_item_past_the_end()
    {
        using var f = new GuiFixture();
        var stack = Vertical(f.Root, Sections, pagination: true);
        f.Step(3);
        stack.FocusNavigationStack(stack.navigationStackItems[3]);
        f.Host.Advance(0.6f);

        // Moves 10 units a step in the direction of a next section, but index 3 is the last one.
        // The page must return to 2200 and keep that item focused.
        f.Pointer.Drag(new Vector2(500, 200), new Vector2(500, 600), steps: 40);
        f.Host.Advance(1.1f);

        Assert.True(stack.navigationStackItems[3].IsFocused);
        Assert.Equal(2200f, PageY(stack));
    }
}
