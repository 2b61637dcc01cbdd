/*
 * Drives the demo scene with simulated taps and drags on a headless host and checks paging,
 * scrolling, badges and stacked modals. Start gives each test a fresh scene on page 0, and small
 * helpers find objects by name. Gestures aim at fixed screen positions, so a change to the scene's
 * layout means changing the coordinates here. After a tap on a tab the tests advance 1.5 seconds
 * before they look at the page.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Scenes.Demo;
using VornGUI.Core.Components;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;

namespace Game.Tests.Scenes;

public class GUIDemoSceneTests
{
    /// <summary>
    /// The gesture handler's shared state is static and outlives a host, so it is reset before the
    /// new one is made. The ten frames let the scene come up before the first gesture.
    /// </summary>
    private static HeadlessHost Start()
    {
        VornGUIPointerGestureHandler.ResetSharedState();
        var host = new HeadlessHost();
        GameSetup.Configure(host.Runtime);
        host.Scenes.LoadScene(GUIDemoScene.Name);
        host.Step(10);
        return host;
    }

    /// <summary>
    /// Single throws when no object or more than one has the name, so a renamed or doubled tab
    /// fails here at once.
    /// </summary>
    private static TabsNavigatorItem Tab(string name) =>
        EngineObject.FindObjectsOfType<TabsNavigatorItem>().Single(t => t.Name == "Tab" + name);

    private static Modal ModalNamed(string name) => EngineObject.FindObjectsOfType<Modal>().Single(m => m.Name == name);

    private static string Status() => EngineObject.FindObjectsOfType<Label>().Single(l => l.Name == "Status").Text;

    /// <summary>
    /// The dot counts as shown while the generator's object has a child, so the generator itself
    /// must exist on the holder.
    /// </summary>
    private static bool HasBadge(UIObject holder) => holder.m_NotificationBadgeGenerator!.GameObject.ChildCount > 0;

    [Fact]
    public void Tapping_the_news_tab_pages_there_and_seeing_the_page_clears_its_red_dot()
    {
        using var host = Start();
        var stack = EngineObject.FindObjectOfType<HorizontalNavigationStack>()!;
        var news = Tab("News");
        Assert.True(HasBadge(news));

        host.Pointer.Tap(new Vector2(900, 1620));
        host.Advance(1.5f);

        Assert.True(stack.navigationStackItems[2].IsFocused);
        Assert.True(news.isFocused);
        Assert.False(HasBadge(news));
    }

    [Fact]
    public void The_list_scrolls_with_a_fling_and_comes_to_rest_inside_its_range()
    {
        using var host = Start();
        var area = EngineObject.FindObjectOfType<ScrollArea>()!;

        host.Pointer.Drag(new Vector2(540, 300), new Vector2(540, 1100), steps: 5);
        host.Step();
        Assert.True(area.ContentRectTransform!.AnchoredPosition.Y > 0f);
        // The release leaves the list moving, so its position is checked against the range only
        // once IsDragging has cleared, within 900 frames.
        Assert.True(host.StepUntil(() => !area.IsDragging, maxFrames: 900));

        float y = area.ContentRectTransform!.AnchoredPosition.Y;
        Assert.InRange(y, 0f, area.MaxBounds.Y);
        var stack = EngineObject.FindObjectOfType<HorizontalNavigationStack>()!;
        // Still on page 0: the vertical drag was not taken as paging.
        Assert.True(stack.navigationStackItems[0].IsFocused);
    }

    [Fact]
    public void The_modal_opens_from_its_page_and_blocks_the_pages_behind_it()
    {
        using var host = Start();
        var stack = EngineObject.FindObjectOfType<HorizontalNavigationStack>()!;
        var modal = ModalNamed("Modal");
        host.Pointer.Tap(new Vector2(540, 1620));
        host.Advance(1.5f);
        Assert.True(stack.navigationStackItems[1].IsFocused);

        host.Pointer.Tap(new Vector2(540, 780));
        Assert.True(modal.IsShowing);

        // A 600-unit sideways drag like this would turn the page if the open modal let it through.
        host.Pointer.Drag(new Vector2(900, 300), new Vector2(300, 300), steps: 5);
        host.Advance(1f);
        Assert.True(stack.navigationStackItems[1].IsFocused);

        host.Pointer.Tap(new Vector2(540, 750));
        Assert.False(modal.IsShowing);
    }

    [Fact]
    public void The_list_scrolls_from_a_row_without_tapping_it_and_a_sideways_drag_from_a_row_pages()
    {
        using var host = Start();
        var area = EngineObject.FindObjectOfType<ScrollArea>()!;
        var stack = EngineObject.FindObjectOfType<HorizontalNavigationStack>()!;

        host.Pointer.Drag(new Vector2(540, 400), new Vector2(540, 1000), steps: 8);
        Assert.True(area.ContentRectTransform!.AnchoredPosition.Y > 300f);
        Assert.True(host.StepUntil(() => !area.IsDragging, maxFrames: 600));
        Assert.InRange(area.ContentRectTransform!.AnchoredPosition.Y, 0f, area.MaxBounds.Y);
        // The drag began and ended on rows, so a release wrongly taken as a tap would have changed
        // the status. The tap below, where the drag ended, shows that the rows do react.
        Assert.DoesNotContain("Tapped", Status());

        host.Pointer.Tap(new Vector2(540, 1000));
        Assert.StartsWith("Tapped row", Status());

        host.Pointer.Drag(new Vector2(900, 1000), new Vector2(200, 1000), steps: 6);
        host.Advance(1.5f);
        Assert.True(stack.navigationStackItems[1].IsFocused);
    }

    [Fact]
    public void A_modal_opened_from_a_modal_is_on_top_and_closing_it_leaves_the_first()
    {
        using var host = Start();
        var first = ModalNamed("Modal");
        var second = ModalNamed("ModalOver");
        host.Pointer.Tap(new Vector2(540, 1620));
        host.Advance(1.5f);
        host.Pointer.Tap(new Vector2(540, 780));
        Assert.True(first.IsShowing);

        host.Pointer.Tap(new Vector2(540, 910));
        Assert.True(second.IsShowing);
        // Asks the raycaster which canvas is on top at the point tapped next, so a wrong stacking
        // order is caught before the tap.
        Assert.True(UIRaycaster.Current.RaycastTop(new Vector2(540, 830), out var top));
        Assert.Same(second.GameObject, top.Canvas.GameObject);

        host.Pointer.Tap(new Vector2(540, 830));   // the second modal's close, over the first one's buttons
        Assert.False(second.IsShowing);
        Assert.True(first.IsShowing);

        host.Pointer.Tap(new Vector2(540, 750));
        Assert.False(first.IsShowing);
    }
}
