/*
 * Checks the tab bar's widths and focus, swipes that move that focus, and the fading of a
 * navigation header. Build lays out a row of tabs and a separate swipe surface whose detector
 * points at the bar. The tests act through ClickSlot, a simulated drag or SetActive, then advance
 * the host clock so that animations finish before they read the result. The header test builds its
 * own small scene and does not use the bar.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;

namespace VornGUI.Tests.Navigation;

public class TabBarTests
{
    private static TabBar Build(GuiFixture f, int slots, int focused, out NavigationGestureDetector detector)
    {
        using var _ = EngineRuntime.Current.Lifecycle.DeferCreation();
        var row = GuiFixture.Rect("Row", f.Root, 0, 1700, 500, 120);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The tabs' widths are set by the bar, so the layout group must not control them as well.
        layout.ChildControlWidth = false;
        var bar = row.GameObject.AddComponent<TabBar>();
        bar.contentWrapper = row;
        bar.tabBarItems = new TabBarItem?[slots];
        for (int i = 0; i < slots; i++)
        {
            var rect = GuiFixture.Rect("Tab" + i, row.GameObject, 0, 0, 100, 120);
            rect.GameObject.AddComponent<Image>();
            rect.GameObject.Tag = "VornGUIClickable";
            var item = rect.GameObject.AddComponent<TabBarItem>();
            item.rectTransform = rect;
            item.gestureHandler = rect.GameObject.AddComponent<VornGUIPointerGestureHandler>();
            // A focused value outside 0 to slots - 1 would leave no tab focused.
            item.isFocused = i == focused;
            bar.tabBarItems[i] = item;
        }
        var surface = GuiFixture.Rect("Swipes", f.Root, 0, 1000, 1080, 500);
        surface.GameObject.AddComponent<Image>();
        surface.GameObject.Tag = "VornGUIHorizontalGestureDetector";
        detector = surface.GameObject.AddComponent<NavigationGestureDetector>();
        detector.listenLeftSwipe = detector.listenRightSwipe = true;
        detector.tabBar = bar;
        return bar;
    }

    /// <summary>
    /// Throws on an empty slot. Build fills each slot, so the array has one width per tab, in slot
    /// order.
    /// </summary>
    private static float[] Widths(TabBar bar) => bar.tabBarItems.Select(i => i!.rectTransform!.Rect.Width).ToArray();

    [Fact]
    public void The_focused_tab_is_two_units_wide_and_a_click_moves_the_width_in_half_a_second()
    {
        using var f = new GuiFixture();
        var bar = Build(f, 4, 0, out _);
        f.Host.Advance(0.6f);
        // The focused tab takes two units and the others one, so four tabs share the 500 wide row
        // as 500 / (4 + 1) = 100, and the focused one gets 200.
        Assert.Equal(100f, bar.UnitSize);
        Assert.Equal(200f, bar.UnitSizeFlexed);
        Assert.Equal(new[] { 200f, 100f, 100f, 100f }, Widths(bar));

        bar.ClickSlot(2);
        f.Host.Advance(0.5f);

        Assert.Equal(new[] { 100f, 100f, 200f, 100f }, Widths(bar));
    }

    /// <summary>
    /// A drag to the left asks for the next tab and a drag to the right for the previous one. From
    /// tab 3 a right drag gives 2, while a left drag there, or a right drag on tab 0, leaves the
    /// focus in place.
    /// </summary>
    [Theory]
    [InlineData(3, 900f, 300f, 3)]
    [InlineData(3, 300f, 900f, 2)]
    [InlineData(0, 300f, 900f, 0)]
    public void Swipes_over_the_bar_move_its_focus_to_a_neighbour_but_not_past_the_ends(int focused, float fromX, float toX, int expected)
    {
        using var f = new GuiFixture();
        var bar = Build(f, 4, focused, out _);
        f.Step(2);

        f.Pointer.Drag(new Vector2(fromX, 1200), new Vector2(toX, 1200), steps: 5);
        f.Host.Advance(0.6f);

        Assert.Equal(expected, Array.FindIndex(bar.tabBarItems, i => i!.isFocused));
    }

    [Fact]
    public void A_header_asked_to_show_while_fading_out_ends_hidden_and_one_hidden_while_fading_in_fades_out()
    {
        using var f = new GuiFixture();
        var rect = GuiFixture.Rect("Header", f.Root, 0, 0, 100, 100);
        var container = GuiFixture.Rect("Container", rect.GameObject, 0, 0, 100, 100);
        var header = rect.GameObject.AddComponent<NavigationStackHeader>();
        header.containerObject = container.GameObject;
        header.canvasGroup = container.GameObject.AddComponent<CanvasGroup>();
        f.Step();

        header.SetActive(false);
        f.Step(3);
        // Arrives while the fade-out is still running and does not reverse it: the container ends
        // inactive with alpha 0.
        header.SetActive(true);
        f.Host.Advance(0.3f);
        Assert.False(container.GameObject.ActiveSelf);
        Assert.Equal(0f, header.canvasGroup.Alpha);

        // The header is now fully hidden, so this call does start a fade-in. The hide that follows
        // three frames later wins over it, unlike the reverse case above.
        header.SetActive(true);
        f.Step(3);
        header.SetActive(false);
        f.Host.Advance(0.3f);
        Assert.False(container.GameObject.ActiveSelf);
        Assert.False(header.canvasGroup.BlocksRaycasts);
    }
}
