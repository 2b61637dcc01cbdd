/*
 * Drives a horizontal stack of pages through drags, swipes, taps and direct focus calls, then
 * checks which item is focused and where the strip stands. StackFixture builds the stack and
 * supplies PageWidth and StripX; page n at rest means a strip offset of -n page widths. Tests
 * first run a few frames, act, and then advance the host, usually by a second, so that the move
 * has ended before they compare. Offsets are compared exactly, so a settled strip has to land on
 * its target and not just near it.
 */
using System.Numerics;
using VornGUI.Core.Navigation;
using static VornGUI.Tests.Navigation.StackFixture;

namespace VornGUI.Tests.Navigation;

public class HorizontalNavigationStackTests
{
    /// <summary>A slow drag (no swipe) that the detector measures at about the given share of the page.</summary>
    private static void SlowDrag(GuiFixture f, float percent)
    {
        // For a distance of 600 pixels this gives 50 + 1 = 51 steps. The drag is lengthened by 600
        // / 50 = 12 pixels to 612, so that 600 remain once the first step is lost as the origin.
        float distance = PageWidth * percent / 100f;
        // Steps of 12 pixels: too slow for a swipe; the first step is the translation's origin.
        int steps = (int)MathF.Ceiling(distance / 12f) + 1;
        var from = new Vector2(1000, 800);
        f.Pointer.Drag(from, from - new Vector2(distance + distance / (steps - 1), 0), steps);
    }

    /// <summary>
    /// The two shares lie on either side of half a page. 45 percent must fall back to item 0 at
    /// offset 0, and 55 percent must settle on item 1, one page width to the left.
    /// </summary>
    [Theory]
    [InlineData(45f, 0, 0f)]
    [InlineData(55f, 1, -PageWidth)]
    public void A_drag_of_half_a_page_or_more_moves_to_the_neighbour_and_less_returns(float percent, int focused, float x)
    {
        using var f = new GuiFixture();
        var stack = Horizontal(f.Root, 3);
        f.Step(6);

        SlowDrag(f, percent);
        f.Host.Advance(1f);

        Assert.True(stack.navigationStackItems[focused].IsFocused);
        Assert.Equal(x, StripX(stack));
    }

    [Fact]
    public void A_pager_of_button_pages_dragged_from_a_button_pages_on_release_and_a_tap_clicks()
    {
        using var f = new GuiFixture();
        var stack = Horizontal(f.Root, 3, buttonPages: true);
        var clicks = new List<int>();
        // The copy in `page` is needed because a `for` loop has one variable shared by its
        // lambdas. Capturing `i` itself would make each button log 3.
        for (int i = 0; i < 3; i++) { int page = i; PageButton(stack, i).OnPointerClickAction += _ => clicks.Add(page); }
        f.Step(6);

        f.Pointer.Tap(new Vector2(500, 800));
        Assert.Equal(new[] { 0 }, clicks);

        // Held: the strip follows the finger (nothing pulls it back) and the page stays focused until the release.
        f.Pointer.Press(new Vector2(1000, 800));
        f.Step();
        // Collects the largest gap between the strip's offset and the finger's travel since the
        // press at x = 1000. The limit of 30 pixels allows for a lag of about two of the 12-pixel
        // moves.
        float worst = 0f;
        for (int x = 988; x >= 300; x -= 12)
        {
            f.Pointer.Move(new Vector2(x, 800));
            f.Step();
            worst = MathF.Max(worst, MathF.Abs(StripX(stack) - (x - 1000)));
        }
        Assert.True(worst < 30f, $"the strip strayed {worst} px from the finger");
        // Holding still for half a second, well past half a page, must not change the focus: the
        // decision belongs to the release.
        f.Host.Advance(0.5f);
        Assert.True(stack.navigationStackItems[0].IsFocused);

        f.Pointer.Release(new Vector2(300, 800));
        f.Host.Advance(1f);
        Assert.True(stack.navigationStackItems[1].IsFocused);
        Assert.Equal(-PageWidth, StripX(stack));
        // The list still holds only the earlier tap. A press that began on a button and turned
        // into a drag must not click it on release.
        Assert.Equal(new[] { 0 }, clicks);
    }

    [Fact]
    public void A_swipe_pages_and_raises_the_focus_events_and_scroll_end()
    {
        using var f = new GuiFixture();
        var stack = Horizontal(f.Root, 3);
        var log = new List<string>();
        stack.navigationStackItems[0].OnUnFocus += () => log.Add("0:unfocus");
        stack.navigationStackItems[1].OnFocus += () => log.Add("1:focus");
        stack.navigationStackItems[1].OnFullyShown += v => log.Add("1:shown " + v);
        stack.OnScrollStart += () => log.Add("start");
        stack.OnScrollEnd += () => log.Add("end");
        f.Step(6);

        // 400 pixels in 5 steps is fast enough for a swipe, so the page changes for the speed and
        // not for the share covered.
        f.Pointer.Drag(new Vector2(900, 800), new Vector2(500, 800), steps: 5);
        f.Host.Advance(1f);

        // The order is a contract for subscribers: the start comes first, the focus changes hands
        // while the move begins, and "shown" and the end follow on arrival. Only item 1 logs
        // OnFullyShown, so the list says nothing about item 0 being hidden.
        Assert.Equal(new[] { "start", "0:unfocus", "1:focus", "1:shown True", "end" }, log);
        Assert.Equal(-PageWidth, StripX(stack));
    }

    [Fact]
    public void A_swipe_past_the_last_page_returns_without_changing_focus()
    {
        using var f = new GuiFixture();
        var stack = Horizontal(f.Root, 2);
        f.Step(6);
        // Reaches the last page by code and lets that move finish, so the swipe that follows
        // starts from rest with no neighbour on its side.
        stack.FocusNavigationStack(stack.navigationStackItems[1]);
        f.Host.Advance(1f);

        f.Pointer.Drag(new Vector2(900, 800), new Vector2(500, 800), steps: 5);
        f.Host.Advance(1f);

        Assert.True(stack.navigationStackItems[1].IsFocused);
        Assert.Equal(-PageWidth, StripX(stack));
    }

    [Fact]
    public void A_drag_before_the_first_page_returns_whatever_its_share()
    {
        using var f = new GuiFixture();
        var stack = Horizontal(f.Root, 3);
        f.Step(6);

        // The 800 pixels take 70 steps, about 11 each, which keeps this a slow drag. Its share is
        // large enough to page, but no page exists before the first, so the strip must come back
        // to 0.
        f.Pointer.Drag(new Vector2(100, 800), new Vector2(900, 800), steps: 70);
        f.Host.Advance(1f);

        Assert.True(stack.navigationStackItems[0].IsFocused);
        Assert.Equal(0f, StripX(stack));
    }

    [Fact]
    public void Focusing_the_focused_item_runs_the_move_without_focus_events()
    {
        using var f = new GuiFixture();
        var stack = Horizontal(f.Root, 3);
        var log = new List<string>();
        var first = stack.navigationStackItems[0];
        first.OnFocus += () => log.Add("focus");
        first.OnUnFocus += () => log.Add("unfocus");
        first.OnFullyShown += v => log.Add("shown " + v);
        stack.OnScrollStart += () => log.Add("start");
        stack.OnScrollEnd += () => log.Add("end");
        f.Step(6);

        stack.FocusNavigationStack(first);
        f.Host.Advance(1f);

        // The item counts as not fully shown while the move runs, even though it is already in
        // place, and as shown again at its end. Focus events stay out because the focus did not
        // change hands.
        Assert.Equal(new[] { "start", "shown False", "shown True", "end" }, log);
    }

    [Theory]
    [InlineData("text")]
    [InlineData(null)]
    public void Anything_but_a_stack_item_is_ignored(object? notAnItem)
    {
        using var f = new GuiFixture();
        var stack = Horizontal(f.Root, 3);
        int starts = 0;
        stack.OnScrollStart += () => starts++;
        f.Step(6);

        // The parameter accepts any object, so the type check happens at run time. Neither a
        // string nor null may throw or start a scroll.
        stack.FocusNavigationStack(notAnItem);

        Assert.Equal(0, starts);
    }

    [Fact]
    public void A_touch_during_a_focus_move_stops_it_where_it_is()
    {
        using var f = new GuiFixture();
        var stack = Horizontal(f.Root, 3);
        int ends = 0;
        stack.OnScrollEnd += () => ends++;
        f.Step(6);

        stack.FocusNavigationStack(stack.navigationStackItems[2]);
        f.Step(5);
        f.Pointer.Press(new Vector2(500, 800));
        f.Step();
        float frozen = StripX(stack);
        f.Step(10);

        // Ten more frames under the held finger must not move the strip. The bounds on the next
        // line make sure it was caught between the pages and not at either end.
        Assert.Equal(frozen, StripX(stack));
        Assert.True(frozen < 0f && frozen > -2 * PageWidth);
        // An interrupted move does not count as ended. The focus passed to item 2 when the move
        // was requested, so the touch does not take it back.
        Assert.Equal(0, ends);
        Assert.True(stack.navigationStackItems[2].IsFocused);

        f.Pointer.Release(new Vector2(500, 800));
        f.Host.Advance(1f);
        // After the release the strip resumes toward the focused item instead of snapping to the
        // nearest page.
        Assert.Equal(-2 * PageWidth, StripX(stack));
    }

    [Fact]
    public void With_culling_only_pages_over_the_viewport_keep_their_content()
    {
        using var f = new GuiFixture();
        var stack = Horizontal(f.Root, 3, culling: true);
        f.Step(6);

        Assert.True(stack.navigationStackItems[0].container!.ActiveSelf);
        Assert.False(stack.navigationStackItems[1].container!.ActiveSelf);
        Assert.False(stack.navigationStackItems[2].container!.ActiveSelf);

        stack.FocusNavigationStack(stack.navigationStackItems[2]);
        // One frame is enough to activate the target's content, long before the strip arrives, so
        // the user does not see an empty page slide in. Item 0's content is checked only after the
        // move, when it has left the viewport.
        f.Step();
        Assert.True(stack.navigationStackItems[2].container!.ActiveSelf);
        f.Host.Advance(1f);
        Assert.False(stack.navigationStackItems[0].container!.ActiveSelf);
    }

    [Fact]
    public void A_drag_on_the_last_of_narrow_pages_settles_back_instead_of_naming_a_page_past_the_end()
    {
        using var f = new GuiFixture();
        var stack = Horizontal(f.Root, 3, pageWidth: 540f);
        f.Step(6);
        stack.FocusNavigationStack(stack.navigationStackItems[1]);
        f.Host.Advance(1f);
        Assert.Equal(-540f, StripX(stack));

        // SlowDrag measures by PageWidth and not by the 540 of these pages. The share exceeds one
        // half, yet item 1 must keep the focus and the strip must return to -540.
        SlowDrag(f, 55f);
        f.Host.Advance(1f);

        Assert.True(stack.navigationStackItems[1].IsFocused);
        Assert.Equal(-540f, StripX(stack));
    }

    [Fact]
    public void An_item_measures_its_edges_again_after_it_was_moved_or_resized()
    {
        using var f = new GuiFixture();
        var stack = Horizontal(f.Root, 2);
        var item = stack.navigationStackItems[1];
        Assert.Equal(PageWidth, item.XMin);
        // The second read must repeat the first without any change in between. Both come before
        // the move below, so an edge that was remembered has to be measured again.
        Assert.Equal(PageWidth, item.XMin);

        item.RectTransform!.AnchoredPosition = new Vector2(700, 0);
        item.RectTransform.SizeDelta = new Vector2(500, 1600);

        Assert.Equal(700f, item.XMin);
        // The right edge follows from both changes together: 700 + 500 = 1200.
        Assert.Equal(1200f, item.XMax);
    }
}
