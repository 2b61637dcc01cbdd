/*
 * Checks showing, hiding and stacking of modals, and which object a touch reaches when modals
 * cover a page. Build makes bare modals on the shared canvas, BuildOnCanvas gives each one a
 * canvas and a button, and PageUnderModal sets up a whole page with an open modal above it. In all
 * of them the modal component sits on a root that stays active, while its container starts
 * inactive, so a modal is hidden until ShowModal runs. The touch tests also read the static fields
 * of VornGUIPointerGestureHandler, which GuiFixture resets.
 */
using System.Numerics;
using Engine.UI;
using VornGUI.Core.Gesture;
using Engine.Core;
using VornGUI.Core.Navigation;

namespace VornGUI.Tests.Navigation;

public class ModalTests
{
    private static Modal Build(GameObject parent, string name, List<string> log)
    {
        var root = GuiFixture.Rect(name, parent, 0, 0, 1080, 1920);
        var container = GuiFixture.Rect("Container", root.GameObject, 0, 0, 1080, 1920, active: false);
        var modal = root.GameObject.AddComponent<Modal>();
        modal.m_Container = container;
        modal.OnVisible += (m, v) => log.Add(((Modal)m).Name + ":" + v);
        return modal;
    }

    [Fact]
    public void Showing_twice_changes_and_tells_once()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var a = Build(f.Root, "A", log);
        var b = Build(f.Root, "B", log);

        a.ShowModal(true);
        b.ShowModal(true);
        // A is already showing, so this call must neither raise OnVisible nor bring A forward: B
        // stays the last child of the root.
        a.ShowModal(true);

        Assert.Equal(new[] { "A:True", "B:True" }, log);
        Assert.Equal(b.GameObject, f.Root.GetChild(f.Root.ChildCount - 1));
        Assert.True(a.IsShowing);
    }

    /// <summary>A modal on a canvas of its own (sorting order 10): a full-screen backdrop with a button in the middle.</summary>
    private static Modal BuildOnCanvas(GameObject? parent, string name, List<string> taps)
    {
        // A null parent makes the modal a root object of its own, so its order cannot come from
        // the siblings under the fixture's canvas.
        var root = parent is null ? GameObject.Create<RectTransform>(name) : GuiFixture.Rect(name, parent, 0, 0, 1080, 1920).GameObject;
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // The modals share this value, so it lifts them over the page but cannot rank them among
        // themselves. The order of showing has to do that.
        canvas.SortingOrder = 10;
        var container = GuiFixture.Rect("Container", root, 0, 0, 1080, 1920, active: false);
        container.GameObject.AddComponent<Image>();
        // Covers x 300 to 780 and y 700 to 1100, so the tap at (500, 900) falls on the button of
        // whichever modal is on top.
        var button = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Button", container.GameObject, 300, 700, 480, 400, "VornGUIClickable");
        button.OnPointerClickAction += _ => taps.Add(name);
        var modal = root.AddComponent<Modal>();
        modal.m_Container = container;
        return modal;
    }

    /// <summary>
    /// Each word of `shows` shows the named modal, and a leading minus hides it. For "C B A -A", A
    /// ends on top and is then hidden, which leaves B. "A B C A" shows A a second time, so it must
    /// climb back over C.
    /// </summary>
    [Theory]
    [InlineData(false, "B A", "A")]
    [InlineData(false, "A B", "B")]
    [InlineData(false, "C B A -A", "B")]
    [InlineData(false, "A B C A", "A")]
    [InlineData(true, "B A", "A")]
    [InlineData(true, "C A B -B", "A")]
    public void The_modal_shown_last_is_drawn_on_top_and_takes_the_touch(bool ownRootObjects, string shows, string expectedOnTop)
    {
        using var f = new GuiFixture();
        var taps = new List<string>();
        var modals = new[] { "A", "B", "C" }.ToDictionary(n => n, n => BuildOnCanvas(ownRootObjects ? null : f.Root, n, taps));
        f.Step();

        foreach (var step in shows.Split(' '))
        {
            if (step.StartsWith('-')) modals[step[1..]].ShowModal(false);
            else
            {
                // Hiding comes first because ShowModal(true) on a modal that is already showing
                // changes nothing. For a hidden modal this call has no effect.
                modals[step].ShowModal(false);   // shown again: brought to the front
                modals[step].ShowModal(true);
            }
            f.Step();
        }
        f.Pointer.Tap(new Vector2(500, 900));

        // One entry also means that the covered modals, whose buttons share the same rectangle,
        // got no click.
        Assert.Equal(new[] { expectedOnTop }, taps);
        // Drawing and hits share one order: the topmost hit is on the canvas drawn last.
        Assert.True(UIRaycaster.Current.RaycastTop(new Vector2(500, 900), out var top));
        Assert.Equal(expectedOnTop, top.Canvas.Name);
    }

    /// <summary>
    /// A page (a pager with a Start button) under a modal of its own canvas whose dim backdrop closes it on a tap and
    /// whose panel holds a list (a scroller with a row button) away from the Start button.
    /// </summary>
    private sealed class PageUnderModal
    {
        public readonly List<string> Log = new();
        public readonly VornGUISwipeScrollHandler Pager, List;
        public readonly Modal Modal;

        /// <summary>
        /// Leaves the modal open with one frame already run, so a test can press at once. Creating
        /// the page first and putting the modal on order 10 places the modal above it.
        /// </summary>
        public PageUnderModal(GuiFixture f)
        {
            Pager = GuiFixture.Touchable<VornGUISwipeScrollHandler>("Pager", f.Root, 0, 0, 1080, 1920, "VornGUIHorizontalGestureDetector");
            // Spans x 340 to 740 and y 200 to 400, below the panel that starts at y = 800. A tap
            // at (540, 300) therefore meets only the backdrop while the modal is open.
            var start = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Start", Pager.GameObject, 340, 200, 400, 200, "VornGUIClickable");
            Gesture.GestureRecorder.Record(start, "start", Log);

            var root = GameObject.Create<RectTransform>("Modal");
            var canvas = root.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 10;
            var container = GuiFixture.Rect("Container", root, 0, 0, 1080, 1920, active: false);
            var backdrop = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Backdrop", container.GameObject, 0, 0, 1080, 1920, "VornGUIClickable");
            Modal = root.AddComponent<Modal>();
            Modal.m_Container = container;
            backdrop.OnPointerClickAction += _ => { Log.Add("backdrop:click"); Modal.ShowModal(false); };
            var panel = GuiFixture.Rect("Panel", container.GameObject, 140, 800, 800, 600);
            panel.GameObject.AddComponent<Image>();
            List = GuiFixture.Touchable<VornGUISwipeScrollHandler>("List", panel.GameObject, 0, 0, 800, 600, "VornGUIScrollAreaVertical");
            // Offsets add up through the parents: 140 + 100 and 800 + 200 put the row at x 240 to
            // 840 and y 1000 to 1150, with (540, 1075) at its centre.
            var row = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Row", List.GameObject, 100, 200, 600, 150, "VornGUIClickable");
            row.OnPointerClickAction += _ => Log.Add("row:click");
            Modal.ShowModal(true);
            f.Step();
        }
    }

    [Fact]
    public void A_tap_on_a_modal_that_closes_it_never_reaches_the_button_or_the_pager_beneath()
    {
        using var f = new GuiFixture();
        var scene = new PageUnderModal(f);

        // Press and release are separate calls so that the shared fields can be read while the
        // finger is down. Both must be null: neither the Start button nor the pager may be
        // recorded as a partner of this touch.
        f.Pointer.Press(new Vector2(540, 300));
        f.Step();
        Assert.Null(VornGUIPointerGestureHandler.BottomClickableObject);
        Assert.Null(VornGUIPointerGestureHandler.BottomScrollableObject);
        f.Pointer.Release(new Vector2(540, 300));
        f.Step();

        // The whole log is compared, so any recorded event of the Start button would fail here,
        // not just a click.
        Assert.Equal(new[] { "backdrop:click" }, scene.Log);
        Assert.False(scene.Modal.IsShowing);
        // Once the modal is gone the same place is the Start button again.
        f.Host.Advance(1f);
        f.Pointer.Tap(new Vector2(540, 300));
        Assert.Contains("start:click", scene.Log);
    }

    [Fact]
    public void A_row_in_a_modals_list_still_shares_its_touch_with_that_list_and_not_with_the_pager()
    {
        using var f = new GuiFixture();
        var scene = new PageUnderModal(f);

        f.Pointer.Press(new Vector2(540, 1075));
        f.Step();
        // The list belongs to the same modal as the row and may share its touch, so that a drag
        // begun on a row can scroll. No second scroller may be recorded, since that could only be
        // the pager beneath.
        Assert.Same(scene.List, VornGUIPointerGestureHandler.BottomScrollableObject);
        Assert.Null(VornGUIPointerGestureHandler.PreviousScrollableObject);
        f.Pointer.Release(new Vector2(540, 1075));
        f.Step();

        // The backdrop also lies under this point, but must not see the tap, or the modal would
        // close when a row is chosen.
        Assert.Equal(new[] { "row:click" }, scene.Log);
    }

    [Fact]
    public void The_toggle_shows_then_hides()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var a = Build(f.Root, "A", log);

        // Without an argument the call inverts the current state, so two calls give one show and
        // one hide.
        a.ShowModal();
        a.ShowModal();

        Assert.Equal(new[] { "A:True", "A:False" }, log);
        // Hiding switches off the container only. The modal's own object stays active and can be
        // shown again.
        Assert.False(a.Container!.GameObject.ActiveSelf);
        Assert.True(a.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_manager_keeps_a_modal_once()
    {
        using var f = new GuiFixture();
        var manager = f.Root.AddComponent<ModalManager>();
        var a = Build(f.Root, "A", new List<string>());

        Assert.True(manager.AddModal(a));
        // The return value tells whether the list grew. A second add of the same modal is refused
        // without an exception, and the list keeps its single entry.
        Assert.False(manager.AddModal(a));
        Assert.Single(manager.Modals);
        manager.CleanModalList();
        Assert.Empty(manager.Modals);
    }
}
