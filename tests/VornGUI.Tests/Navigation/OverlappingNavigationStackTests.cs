/*
 * Checks how a stack of full-size screens drawn over one another moves focus, through the order of
 * its events, the active state of each container and the static focused and previous items. Build
 * makes three screens with screen 0 focused and records their events in a log shared with the
 * test. Tests step the fixture once before acting, so the stack has started by then.
 */
using Engine.Core;
using VornGUI.Core.Navigation;

namespace VornGUI.Tests.Navigation;

public class OverlappingNavigationStackTests
{
    private static OverlappingNavigationStack Build(GuiFixture f, List<string> log)
    {
        using var _ = EngineRuntime.Current.Lifecycle.DeferCreation();
        var root = GuiFixture.Rect("Overlap", f.Root, 0, 0, 1080, 1920);
        var stack = root.GameObject.AddComponent<OverlappingNavigationStack>();
        for (int i = 0; i < 3; i++)
        {
            var screen = GuiFixture.Rect("Screen" + i, root.GameObject, 0, 0, 1080, 1920);
            var container = GuiFixture.Rect("Content", screen.GameObject, 0, 0, 1080, 1920, active: i == 0);
            var item = screen.GameObject.AddComponent<NavigationStackItem>();
            item.container = container.GameObject;
            item.isFocused = i == 0;
            // A for loop has one shared i, which would be 3 by the time a handler runs. The copy
            // gives each pair of handlers its own index.
            int n = i;
            item.OnFocus += () => log.Add(n + ":focus");
            item.OnUnFocus += () => log.Add(n + ":unfocus");
            stack.navigationStackItems.Add(item);
        }
        return stack;
    }

    [Fact]
    public void Showing_another_screen_focuses_it_before_unfocusing_the_old_one()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var stack = Build(f, log);
        f.Step();

        stack.FocusNavigationStack(stack.navigationStackItems[2]);

        Assert.Equal(new[] { "2:focus", "0:unfocus" }, log);
        Assert.True(stack.navigationStackItems[2].container!.ActiveSelf);
        Assert.False(stack.navigationStackItems[0].container!.ActiveSelf);
        Assert.Same(stack.navigationStackItems[2], NavigationStackItem.FocusedNavigationStackItem);
        Assert.Same(stack.navigationStackItems[0], NavigationStackItem.PreviousFocusedNavigationStackItem);
    }

    [Fact]
    public void Showing_the_focused_screen_changes_nothing()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var stack = Build(f, log);
        f.Step();

        stack.SetActiveScreen(stack.navigationStackItems[0]);
        stack.navigationStackItems[0].SetIsFocused(true);

        // An empty log also shows that starting with screen 0 already focused raises no focus
        // event.
        Assert.Empty(log);
    }

    /// <summary>
    /// Valid indexes are 0 to 2, so 7 and -1 miss on either side. Neither throws: screen 0 loses
    /// focus and no screen gains it.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_index_outside_the_list_only_hides_the_focused_screen(int index)
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var stack = Build(f, log);
        f.Step();

        stack.SetActiveScreen(index);

        Assert.Equal(new[] { "0:unfocus" }, log);
        Assert.False(stack.navigationStackItems[0].container!.ActiveSelf);
    }
}
