/*
 * Pages the menu by swipes, tab taps, names and the jump to the gold section, and checks which
 * screen ends up focused. Most tests open a scripted session through OpenMenu and read the result
 * through Focused and Tab, which look at the live navigation stack. Paging takes time, so swipes
 * and taps are followed by an advance of the host before anything is read. The gift and badge
 * tests use real sessions instead, and the flex width test needs no menu.
 */
using System.Numerics;
using Controllers.MainUI.Navigation;
using Engine.Core;
using Engine.UI;
using Game.Scenes.MainUI;
using Game.Tests.MainUI.BattleStart;
using VornGUI.Core.Navigation;

namespace Game.Tests.MainUI.Shell;

/// <summary>The menu's five screens, paged by swipes and by the tab bar, and opened by name.</summary>
public class MenuNavigationTests
{
    /// <summary>
    /// The order must match the stack's items, because Focused uses an item's index to pick the
    /// name here.
    /// </summary>
    private static readonly string[] Screens = { "Cards", "Battle", "Events", "Shop", "Leaderboard" };

    /// <summary>
    /// The caller owns the returned session and disposes it.
    /// </summary>
    private static MainMenuSession OpenMenu()
    {
        var menu = MainMenuSession.Scripted(levels: 3);
        menu.OpenMenu();
        return menu;
    }

    private static HorizontalNavigationStack Stack => MenuShell.Instance!.m_MainStack!;

    /// <summary>
    /// Returns the first focused item's name. The word "none" matches no screen, so a stack without
    /// focus fails the comparison with a readable message.
    /// </summary>
    private static string Focused()
    {
        var items = Stack.navigationStackItems;
        for (int i = 0; i < items.Count; i++) if (items[i].IsFocused) return Screens[i];
        return "none";
    }

    private static TabsNavigatorItem Tab(string name) => Stack.tabsNavigator!.tabsNavigatorItems.Single(t => t.Name == name);

    private static void Swipe(MainMenuSession menu, bool towardsRight)
    {
        // The finger moves against the page: a drag to the left shows the screen on the right.
        var from = new Vector2(towardsRight ? 950f : 130f, 1300f);
        // The drag covers 820 units sideways at a constant height, and the second that follows
        // lets the strip settle.
        var to = new Vector2(towardsRight ? 130f : 950f, 1300f);
        menu.Host.Pointer.Drag(from, to, steps: 6);
        menu.Host.Advance(1f);
    }

    [Fact]
    public void Swipes_page_through_all_five_screens_and_the_tab_bar_follows()
    {
        using var menu = OpenMenu();
        // Battle is second in the order, so three swipes reach the last screen and four swipes
        // back reach the first.
        Assert.Equal("Battle", Focused());

        foreach (var next in new[] { "Events", "Shop", "Leaderboard" })
        {
            Swipe(menu, towardsRight: true);
            Assert.Equal(next, Focused());
            Assert.True(Tab(next).isFocused);
        }
        // Past the last screen the strip springs back.
        Swipe(menu, towardsRight: true);
        Assert.Equal("Leaderboard", Focused());

        foreach (var previous in new[] { "Shop", "Events", "Battle", "Cards" })
        {
            Swipe(menu, towardsRight: false);
            Assert.Equal(previous, Focused());
        }
        // Paging must also release the tabs it leaves, which checking the new tab alone would not
        // show.
        Assert.Equal(1, Stack.tabsNavigator!.tabsNavigatorItems.Count(t => t.isFocused));
    }

    [Fact]
    public void Tapping_each_tab_pages_to_its_screen_and_gives_the_tab_a_third_of_the_bar()
    {
        using var menu = OpenMenu();
        // The order jumps between distant screens and leaves the starting one, Battle, until last,
        // so a tap never targets the screen already showing.
        foreach (var name in new[] { "Leaderboard", "Cards", "Shop", "Events", "Battle" })
        {
            menu.Tap(Tab(name));
            menu.Host.Advance(1f);
            Assert.Equal(name, Focused());
            // Five tabs with flex 2 for the focused and 1 for the others: 2/6 and 1/6 of the bar, edge to edge.
            float x = -Screen.Width / 2f;
            foreach (var tab in Stack.tabsNavigator!.tabsNavigatorItems)
            {
                // x is the running left edge, measured from the bar's centre. On a screen 1080
                // wide it starts at -540; an unfocused first tab is 180 wide and centred at -450,
                // and the next one starts at -360.
                var rect = (RectTransform)tab.Transform;
                float expected = tab.Name == name ? Screen.Width / 3f : Screen.Width / 6f;
                Assert.Equal(expected, rect.Rect.Width, 1f);
                Assert.Equal(x + expected / 2f, rect.AnchoredPosition.X, 1f);
                x += expected;
            }
            var title = Tab(name).GetComponent<MainTabsNavigatorItemController>()!.tabTitleTextCanvasGroup!;
            Assert.Equal(1f, title.Alpha);
        }
    }

    [Theory]
    [InlineData("Shop", "Shop")]
    [InlineData("Cards:Castle", "Cards")]
    [InlineData("Cards:TalentCards", "Cards")]
    [InlineData("Shop:Gold", "Shop")]
    [InlineData("leaderboard", "Leaderboard")]
    public void A_name_opens_its_screen_and_its_tab(string name, string screen)
    {
        using var menu = OpenMenu();
        menu.Open(name);
        Assert.Equal(screen, Focused());
        // The part before the colon is the screen and the part after it a section inside, so
        // "Cards:Castle" must focus both. The lower-case "leaderboard" shows that case does not
        // matter.
        if (!name.Contains(':')) return;
        var tab = name.Split(':')[1];
        var item = EngineObject.FindObjectsOfType<NavigationStackItem>().Single(i => i.Name == tab);
        Assert.True(item.IsFocused);
    }

    [Fact]
    public void An_unknown_name_opens_nothing()
    {
        using var menu = OpenMenu();
        // A failed lookup is reported by the return value, and the focus stays where it was.
        Assert.False(MenuShell.Instance!.Open("Nowhere"));
        Assert.Equal("Battle", Focused());
    }

    [Fact]
    public void The_gifts_show_has_no_name_and_opens_only_on_the_reward_the_gifts_open_brings_back()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var show = Controllers.MainUI.Tasks.LordsGiftModalManager.Instance!;
        Assert.False(MenuShell.Instance!.Open("LordsGiftModal"));
        // Waiting before the check would expose a show that opened a few frames late.
        menu.Host.Step(30);
        Assert.False(show.IsShowing);

        menu.Open("LordsGift");
        EngineObject.FindObjectOfType<Controllers.MainUI.Tasks.LordsGift>()!.FreeButtonOnPointerClick(null);
        // The show opens once the reward has come back from the service, so the test waits on the
        // condition and not for a fixed number of steps.
        menu.Session.WaitUntil(() => show.IsShowing);
        Assert.Single(show.Rewards!);
        // The opening ends on the rewards modal over the show, not on the show closing by itself.
        menu.Session.WaitUntil(() => Controllers.MainUI.Modals.ObtainedRewardsModalManager.Instance is { IsShowing: true });
        Assert.True(show.IsShowing);
    }

    [Fact]
    public void The_gold_jump_pages_to_the_shop_and_its_gold_section_and_gives_input_back()
    {
        using var menu = OpenMenu();
        Navigator.GoToGoldSectionInShop();
        // Input is already off when the call returns and must be on again after the paging;
        // otherwise the player would be locked out of the menu.
        Assert.False(Controllers.MainUI.Highlight.InteractionHandler.InteractionEnabled);
        menu.Host.Advance(2f);

        Assert.Equal("Shop", Focused());
        Assert.True(MenuShell.Instance!.m_Navigator!.m_GoldNavigationStackItem!.IsFocused);
        Assert.Equal("insufficient_funds", menu.LastToastKey);
        Assert.True(Controllers.MainUI.Highlight.InteractionHandler.InteractionEnabled);
    }

    /// <summary>
    /// A tab's width is the bar's width times its weight over the sum of weights, with one tab
    /// focused. For three tabs on 1020 the sum is 2 + 1 + 1 = 4, giving 510 and 255. With a single
    /// tab the sum is 2, so the unfocused weight gives 540.
    /// </summary>
    [Theory]
    [InlineData(5, 2f, 1f, 1080f, 360f, 180f)]
    [InlineData(3, 2f, 1f, 1020f, 510f, 255f)]
    [InlineData(5, 1f, 1f, 1080f, 216f, 216f)]
    [InlineData(1, 2f, 1f, 1080f, 1080f, 540f)]
    public void Flex_widths_share_the_bar_by_weight(int tabs, float focused, float unfocused, float width, float focusedWidth, float unfocusedWidth)
    {
        Assert.Equal(focusedWidth, TabFlexLayout.Width(width, focused, focused, unfocused, tabs), 3);
        Assert.Equal(unfocusedWidth, TabFlexLayout.Width(width, unfocused, focused, unfocused, tabs), 3);
    }
}

/// <summary>The badges of the menu: the gold event's entry and its tab.</summary>
public class MenuBadgeTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_events_tab_shows_a_badge_while_a_ticket_is_held_once_the_events_are_unlocked(bool unlocked, bool badge)
    {
        using var menu = MainMenuSession.Real().AsNewAccount();
        // The phase is set before the menu opens, so the menu is built with the events already
        // locked or unlocked.
        menu.Player.ProgressiveUITrack["phase_3"] = unlocked;
        menu.OpenMenu();
        menu.Host.Step(30);

        var tab = MenuShell.Instance!.m_MainStack!.tabsNavigator!.tabsNavigatorItems.Single(t => t.Name == "Events");
        // A badge is detected as a child object under its generator.
        Assert.Equal(badge, tab.m_NotificationBadgeGenerator!.GameObject.ChildCount > 0);
        // The ticket is held in both cases, so a missing badge comes from the lock and not from an
        // empty inventory.
        Assert.Equal(1, menu.Held(MainMenuSession.Ticket));
    }
}
