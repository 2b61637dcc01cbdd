/*
 * Checks that tabs and the pages of a horizontal stack stay in step, whether a tab is clicked or
 * the stack is moved directly. Build gives tab A pages 0, 1 and 2 and tab B page 3, with
 * references in both directions between tabs and pages. Tests attach listeners, step the fixture
 * so the stack starts, trigger a move and advance one second so the transition ends before focus
 * is read. One test clones a tab to show that its item list and listeners are not shared with the
 * source.
 */
using Engine.Core;
using VornGUI.Core.Navigation;
using static VornGUI.Tests.Navigation.StackFixture;

namespace VornGUI.Tests.Navigation;

public class TabsNavigatorTests
{
    private static (HorizontalNavigationStack stack, TabsNavigatorItem a, TabsNavigatorItem b) Build(GuiFixture f)
    {
        // Horizontal closes its own deferral scope on return, before the one below opens. The
        // navigator is therefore attached to a finished stack, but still ahead of the first step.
        var stack = Horizontal(f.Root, 4);
        using var _ = EngineRuntime.Current.Lifecycle.DeferCreation();
        var bar = GuiFixture.Rect("Tabs", f.Root, 0, 1700, 1080, 200);
        var navigator = bar.GameObject.AddComponent<TabsNavigator>();
        navigator.navigationStack = stack;
        stack.tabsNavigator = navigator;
        // Fills both directions of the link: the tab lists its pages and each page names its tab.
        // A page added on one side alone would leave the two out of step.
        TabsNavigatorItem Tab(string name, params int[] items)
        {
            var tab = GuiFixture.Rect(name, bar.GameObject, 0, 0, 100, 100).GameObject.AddComponent<TabsNavigatorItem>();
            tab.tabsNavigator = navigator;
            foreach (var i in items)
            {
                tab.m_NavigationStackItems.Add(stack.navigationStackItems[i]);
                stack.navigationStackItems[i].tabsNavigatorItem = tab;
            }
            navigator.tabsNavigatorItems.Add(tab);
            return tab;
        }
        var a = Tab("A", 0, 1, 2);
        var b = Tab("B", 3);
        return (stack, a, b);
    }

    private static int FocusedIndex(HorizontalNavigationStack stack) => stack.navigationStackItems.FindIndex(i => i.IsFocused);

    [Fact]
    public void Clicks_on_a_tab_cycle_through_its_items_and_another_tab_starts_it_over()
    {
        using var f = new GuiFixture();
        var (stack, a, b) = Build(f);
        f.Step(6);
        var shown = new List<int>();
        // The second of host time lets each move finish, so the index added is the settled page
        // and not one in transit.
        void Click(TabsNavigatorItem tab) { tab.OnPointerClickCallback(null); f.Host.Advance(1f); shown.Add(FocusedIndex(stack)); }

        Click(a); Click(a); Click(a); Click(a);
        Click(b);
        Click(a);

        // The first click on A shows its first page, which already had focus, and does not skip to
        // 1. Further clicks go 1, 2 and wrap to 0. After B has shown 3, A begins again at 0
        // instead of resuming at 1.
        Assert.Equal(new[] { 0, 1, 2, 0, 3, 0 }, shown);
    }

    [Fact]
    public void A_tab_follows_its_items_whatever_moved_the_stack()
    {
        using var f = new GuiFixture();
        var (stack, a, b) = Build(f);
        var log = new List<string>();
        a.OnFocus += _ => log.Add("a:focus");
        a.OnUnFocus += _ => log.Add("a:unfocus");
        b.OnFocus += _ => log.Add("b:focus");
        f.Step(6);
        stack.FocusNavigationStack(stack.navigationStackItems[1]);
        f.Host.Advance(1f);
        Assert.True(a.isFocused);
        // Drops events from the start and from the move to page 1, which stays within tab A, so
        // the log holds just the change from A to B.
        log.Clear();

        stack.FocusNavigationStack(stack.navigationStackItems[3]);
        f.Host.Advance(1f);

        Assert.Equal(new[] { "a:unfocus", "b:focus" }, log);
        Assert.False(a.isFocused);
        Assert.True(b.isFocused);
    }

    [Fact]
    public void A_tab_copied_from_another_has_its_own_items_and_its_own_listeners()
    {
        using var f = new GuiFixture();
        var (stack, _, b) = Build(f);
        var log = new List<string>();
        b.OnFocus += _ => log.Add("b:focus");
        // Cloned after b has its listener. Had the clone kept it, focusing page 2 would add a
        // stray b:focus to the log.
        var c = EngineObject.Instantiate(b.GameObject, b.GameObject.Parent).GetComponent<TabsNavigatorItem>()!;
        c.m_NavigationStackItems.Clear();
        c.m_NavigationStackItems.Add(stack.navigationStackItems[2]);
        // Page 2 now names c as its tab, although tab A's list still holds that page.
        stack.navigationStackItems[2].tabsNavigatorItem = c;
        c.tabsNavigator!.tabsNavigatorItems.Add(c);
        c.OnFocus += _ => log.Add("c:focus");
        f.Step(6);

        stack.FocusNavigationStack(stack.navigationStackItems[2]);
        f.Host.Advance(1f);
        stack.FocusNavigationStack(stack.navigationStackItems[3]);
        f.Host.Advance(1f);

        Assert.Equal(new[] { "c:focus", "b:focus" }, log);
        // The clone's list was cleared and refilled, so finding page 3 still in b's list proves
        // that the two lists are separate.
        Assert.Same(stack.navigationStackItems[3], Assert.Single(b.m_NavigationStackItems));
    }

    [Fact]
    public void A_listener_subscribed_twice_is_called_once_per_focus()
    {
        using var f = new GuiFixture();
        var (stack, _, b) = Build(f);
        int calls = 0;
        // Kept in a variable so that both subscriptions pass the same delegate. An ordinary C#
        // event would call it twice.
        Action<object> listener = _ => calls++;
        b.OnFocus += listener;
        b.OnFocus += listener;
        f.Step(6);

        b.OnPointerClickCallback(null);
        f.Host.Advance(1f);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_tab_whose_items_are_unfocused_stays_unfocused_until_the_stack_moves()
    {
        using var f = new GuiFixture();
        var (stack, a, b) = Build(f);
        f.Step(6);

        // Page 3 does not have focus, and a tab's focus depends on its pages, so asking for the
        // tab alone has no effect. The click below moves the stack, and focus follows.
        stack.tabsNavigator!.FocusTabInRuntime(b);
        Assert.False(b.isFocused);

        b.OnPointerClickCallback(null);
        f.Host.Advance(1f);
        Assert.True(b.isFocused);
        Assert.False(a.isFocused);
    }
}
