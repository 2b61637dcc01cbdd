/*
 * Tests who owns a touch and which pointer events reach a clickable, alone, under a scroll surface
 * or behind a modal. Each test builds a fixture, attaches GestureRecorder to the clickables under
 * test, plays presses and releases, and compares the log. Ownership is class-wide state in the
 * handler: ClickedInstance names the owner from the press until the gesture ends, and must be null
 * again before another finger is accepted. An input lock can refuse or end a gesture, and a scroll
 * surface that owns a touch passes events on to the clickable beneath it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using VornGUI.Core.Gesture;

namespace VornGUI.Tests.Gesture;

public class PointerGestureHandlerTests
{
    private const string Clickable = "VornGUIClickable";

    [Fact]
    public void A_tap_raises_enter_down_up_click_exit_and_frees_the_touch()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var button = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Button", f.Root, 100, 100, 200, 100, Clickable);
        GestureRecorder.Record(button, "b", log);
        f.Step();

        f.Pointer.Press(new Vector2(150, 150));
        f.Step();
        // Ownership is taken at the press, before any click is known.
        Assert.Same(button, VornGUIPointerGestureHandler.ClickedInstance);
        f.Pointer.Release(new Vector2(150, 150));
        f.Step();

        Assert.Equal(new[] { "b:enter", "b:down", "b:up", "b:click", "b:exit" }, log);
        // The shared owner, the active flag and the handler's own pointer id must all be cleared;
        // one left set would block or confuse the next gesture.
        Assert.Null(VornGUIPointerGestureHandler.ClickedInstance);
        Assert.False(VornGUIPointerGestureHandler.IsPointerActive);
        Assert.Null(button.PointerID);
    }

    [Fact]
    public void A_second_finger_is_refused_while_the_first_is_owned_and_accepted_after()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var a = GuiFixture.Touchable<VornGUIPointerGestureHandler>("A", f.Root, 0, 0, 300, 300, Clickable);
        var b = GuiFixture.Touchable<VornGUIPointerGestureHandler>("B", f.Root, 500, 0, 300, 300, Clickable);
        GestureRecorder.Record(a, "a", log);
        GestureRecorder.Record(b, "b", log);
        f.Step();

        f.Pointer.Press(new Vector2(100, 100), id: 0);
        f.Step();
        f.Pointer.Press(new Vector2(600, 100), id: 1);
        f.Step();
        // The refused finger's release must stay silent too, otherwise B would see an up without a
        // down.
        f.Pointer.Release(new Vector2(600, 100), id: 1);
        f.Step();
        Assert.DoesNotContain(log, e => e.StartsWith("b:"));

        f.Pointer.Release(new Vector2(100, 100), id: 0);
        f.Step();
        // The same finger on the same button now works, which shows that the refusal came from A's
        // ownership and left nothing behind.
        f.Pointer.Tap(new Vector2(600, 100), id: 1);
        Assert.Contains("b:click", log);
    }

    [Fact]
    public void A_touch_pressed_under_the_lock_stays_ownerless_even_when_the_lock_ends_before_the_release()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var button = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Button", f.Root, 100, 100, 200, 100, Clickable);
        GestureRecorder.Record(button, "b", log);
        f.Step();

        // GeneralInteractable follows the lock, turning false while it is held and true again on
        // release.
        var held = EventSystem.Current.InputLock.Acquire("test");
        Assert.False(VornGUIPointerGestureHandler.GeneralInteractable);
        f.Pointer.Press(new Vector2(150, 150));
        f.Step();
        // The lock ends between press and release. Ownership is decided at the press, so the
        // release finds no owner and raises nothing, not even an up.
        held.Release();
        Assert.True(VornGUIPointerGestureHandler.GeneralInteractable);
        f.Pointer.Release(new Vector2(150, 150));
        f.Step();

        Assert.Empty(log);
        Assert.Null(VornGUIPointerGestureHandler.ClickedInstance);
    }

    [Fact]
    public void The_lock_taken_during_a_press_ends_it_without_a_click_and_frees_the_touch_for_later()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var button = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Button", f.Root, 100, 100, 200, 100, Clickable);
        GestureRecorder.Record(button, "b", log);
        f.Step();

        f.Pointer.Press(new Vector2(150, 150));
        f.Step();
        // Here the press was accepted first, so the gesture has an owner that must be let go
        // although the lock forbids the click.
        var held = EventSystem.Current.InputLock.Acquire("test");
        f.Pointer.Release(new Vector2(150, 150));
        f.Step();
        Assert.DoesNotContain("b:click", log);
        Assert.Null(VornGUIPointerGestureHandler.ClickedInstance);

        // Clearing the log makes the next check cover just the tap made while the lock is still
        // held.
        log.Clear();
        f.Pointer.Tap(new Vector2(150, 150));
        Assert.Empty(log);

        held.Release();
        f.Pointer.Tap(new Vector2(150, 150));
        Assert.Contains("b:click", log);
    }

    [Fact]
    public void A_scroller_owning_the_touch_forwards_a_tap_to_the_clickable_beneath()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var button = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Button", f.Root, 100, 100, 200, 100, Clickable);
        // Added after the button and covering it, the surface takes the hit and becomes the owner,
        // so what the button logs has been forwarded.
        var surface = GuiFixture.Touchable<VornGUISwipeScrollHandler>("Surface", f.Root, 0, 0, 1080, 1000, "VornGUIScrollAreaVertical");
        GestureRecorder.Record(button, "b", log);
        f.Step();

        f.Pointer.Tap(new Vector2(150, 150));

        Assert.Equal(new[] { "b:enter", "b:down", "b:up", "b:click", "b:exit" }, log);
        Assert.Null(VornGUIPointerGestureHandler.ClickedInstance);
        Assert.Null(surface.PointerID);
    }

    [Fact]
    public void A_drag_past_the_threshold_exits_the_clickable_beneath_without_a_click()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var button = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Button", f.Root, 100, 100, 200, 100, Clickable);
        var surface = GuiFixture.Touchable<VornGUISwipeScrollHandler>("Surface", f.Root, 0, 0, 1080, 1000, "VornGUIScrollAreaVertical");
        // The surface has to listen for vertical movement for the drag to count as a scroll.
        surface.listenVerticalTranslation = true;
        GestureRecorder.Record(button, "b", log);
        f.Step();

        f.Pointer.Drag(new Vector2(150, 150), new Vector2(150, 400), steps: 5);

        // The button has already had its down, so it still gets a matching up before the exit;
        // only the click is withheld.
        Assert.Equal(new[] { "b:enter", "b:down", "b:up", "b:exit" }, log);
    }

    [Fact]
    public void An_exit_before_any_up_reports_the_up_first_and_no_click_follows()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var button = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Button", f.Root, 100, 100, 200, 100, Clickable);
        GestureRecorder.Record(button, "b", log);
        f.Step();

        f.Pointer.Press(new Vector2(150, 150));
        f.Step();
        // The events are handed straight to the handler, out of their usual order, so the record
        // carries the id and position of the finger pressed above.
        var record = new PointerEventData { PointerId = 0, Position = new Vector2(150, 150) };
        // An exit while still pressed supplies the missing up itself, which keeps down and up
        // paired. It also ends the gesture, so the click sent next is ignored.
        button.OnPointerExit(record);
        button.OnPointerClick(record);

        Assert.Equal(new[] { "b:enter", "b:down", "b:up", "b:exit" }, log);
    }

    [Fact]
    public void Disabling_the_owner_mid_gesture_exits_its_targets_and_frees_the_touch()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var button = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Button", f.Root, 100, 100, 200, 100, Clickable);
        var surface = GuiFixture.Touchable<VornGUISwipeScrollHandler>("Surface", f.Root, 0, 0, 1080, 1000, "VornGUIScrollAreaVertical");
        GestureRecorder.Record(button, "b", log);
        f.Step();

        f.Pointer.Press(new Vector2(150, 150));
        f.Step();
        Assert.Same(surface, VornGUIPointerGestureHandler.ClickedInstance);
        // No frame is stepped before the checks, so the clean-up must happen within the disabling
        // itself. The button hears of it although it was the surface that was disabled.
        surface.Enabled = false;

        Assert.Equal(new[] { "b:enter", "b:down", "b:up", "b:exit" }, log);
        Assert.Null(VornGUIPointerGestureHandler.ClickedInstance);
        Assert.False(VornGUIPointerGestureHandler.IsPointerActive);

        // The finger is still down after its owner is gone; lifting it ends the press, so the
        // later tap starts fresh.
        f.Pointer.Release(new Vector2(150, 150));
        f.Step();
        surface.Enabled = true;
        // Whatever the stray release logged is dropped, so the click found below belongs to the
        // new tap.
        log.Clear();
        f.Pointer.Tap(new Vector2(150, 150));
        Assert.Contains("b:click", log);
    }

    [Fact]
    public void A_tap_on_a_modal_in_a_higher_canvas_does_not_reach_the_list_behind_it()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var row = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Row", f.Root, 100, 100, 600, 200, Clickable);
        // This surface would forward a tap to the row beneath it, which is the path the modal has
        // to block.
        GuiFixture.Touchable<VornGUISwipeScrollHandler>("ListSurface", f.Root, 0, 0, 1080, 1000, "VornGUIScrollAreaVertical");
        var modalCanvas = f.NewCanvas("ModalCanvas", 10);
        var panel = GuiFixture.Rect("Panel", modalCanvas.GameObject, 0, 0, 1080, 1920);
        panel.GameObject.AddComponent<Image>();
        // The tapped point (150, 150) lies inside the Ok button, the panel, the list surface and
        // the row at once, so the canvas order alone decides who is reached.
        var ok = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Ok", panel.GameObject, 100, 100, 300, 200, Clickable);
        GestureRecorder.Record(row, "row", log);
        GestureRecorder.Record(ok, "ok", log);
        f.Step();

        f.Pointer.Tap(new Vector2(150, 150));

        Assert.Contains("ok:click", log);
        Assert.DoesNotContain(log, e => e.StartsWith("row:"));
    }
}
