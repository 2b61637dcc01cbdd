/*
 * Tests how pointer input travels from the gesture handler to a pressable: first its own
 * overridable methods, then the callbacks that others subscribe to. Build makes the handler and
 * the pressable on one object and links them, and the fixture's pointer then plays taps and drags
 * whose effects end up in one ordered log. The last test covers what a UIObject finds out from its
 * place in the hierarchy.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using VornGUI.Core.Components;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;

namespace VornGUI.Tests.Components;

public class PressableTests
{
    /// <summary>
    /// The overrides don't call their base methods, yet the subscribed callbacks still run, so
    /// raising a callback does not depend on an override calling base.
    /// </summary>
    private sealed class TestPressable : Pressable
    {
        public readonly List<string> Log = new();
        public override void OnPointerClick(PointerEventData? e) => Log.Add("own:click");
        public override void OnPointerDown(PointerEventData e) => Log.Add("own:down");
        public override void OnPointerUp(PointerEventData e) => Log.Add("own:up");
        public override void OnPointerEnter(PointerEventData e) => Log.Add("own:enter");
        public override void OnPointerExit(PointerEventData e) => Log.Add("own:exit");
        public override void OnPointerMove(PointerEventData e) => Log.Add("own:move");
    }

    private static TestPressable Build(GuiFixture f)
    {
        // Creation is held back until this method returns, so the handler is already assigned when
        // the pressable's creation hooks run.
        using var _ = EngineRuntime.Current.Lifecycle.DeferCreation();
        var handler = GuiFixture.Touchable<VornGUIPointerGestureHandler>("Button", f.Root, 100, 100, 300, 200, "VornGUIClickable");
        var pressable = handler.GameObject.AddComponent<TestPressable>();
        pressable.gestureHandler = handler;
        // Logging IsPressed along with the click shows that the element still counts as pressed at
        // that moment.
        pressable.OnPointerClickCallback += _ => pressable.Log.Add("callback:click:" + pressable.IsPressed);
        return pressable;
    }

    [Fact]
    public void A_click_runs_the_element_first_then_its_callback_and_pressed_lasts_until_the_exit()
    {
        using var f = new GuiFixture();
        var p = Build(f);
        f.Step();
        bool pressedAtExit = true;
        p.OnPointerExitCallback += _ => pressedAtExit = p.IsPressed;

        f.Pointer.Tap(new Vector2(200, 200));

        // The click comes after the up but before the exit, and the pressed state is cleared after
        // the exit callback has run.
        Assert.Equal(new[] { "own:enter", "own:down", "own:up", "own:click", "callback:click:True", "own:exit" }, p.Log);
        Assert.True(pressedAtExit);
        Assert.False(p.IsPressed);
    }

    [Fact]
    public void Moving_a_held_finger_over_the_element_reaches_its_move_callback_when_it_listens_for_moves()
    {
        using var f = new GuiFixture();
        var p = Build(f);
        p.gestureHandler!.conditions.listenOnPointerMove = true;
        int callbacks = 0;
        p.OnPointerMoveCallback += _ => callbacks++;
        f.Step();

        f.Pointer.Drag(new Vector2(200, 200), new Vector2(206, 200), steps: 3);   // three moves, within the drag threshold

        // Three moves of 2 units each stay under the drag threshold, so the up is still followed
        // by a click.
        Assert.Equal(new[] { "own:enter", "own:down", "own:move", "own:move", "own:move", "own:up", "own:click", "callback:click:True", "own:exit" }, p.Log);
        Assert.Equal(3, callbacks);
    }

    [Fact]
    public void A_switched_off_pressable_takes_no_click_until_switched_on()
    {
        using var f = new GuiFixture();
        var p = Build(f);
        f.Step();

        p.SetSelfInteractable(false);
        f.Pointer.Tap(new Vector2(200, 200));
        // Switching off holds back the whole gesture, enter and down included, not just the click.
        Assert.Empty(p.Log);

        p.SetSelfInteractable(true);
        f.Pointer.Tap(new Vector2(200, 200));
        Assert.Contains("callback:click:True", p.Log);
    }

    [Fact]
    public void An_element_finds_its_content_and_knows_it_is_inside_a_modal()
    {
        using var f = new GuiFixture();
        var modalRoot = GuiFixture.Rect("Modal", f.Root, 0, 0, 1080, 1920);
        modalRoot.GameObject.AddComponent<Modal>();
        var element = GuiFixture.Rect("Element", modalRoot.GameObject, 0, 0, 100, 100);
        var content = GuiFixture.Rect("Content", element.GameObject, 0, 0, 50, 50);
        // The UIObject sits between the modal above it and the content rectangle below it, so one
        // element covers the search in both directions.
        var ui = element.GameObject.AddComponent<UIObject>();

        Assert.Same(content, ui.ContentRectTransform);
        Assert.True(ui.IsItInsideModel);
        // With no navigation stack above it, the element gives an empty collection, not null.
        Assert.Empty(ui.ParentNavigationStackItems);
        // Reading the id twice must give the same value, while another object gets a different
        // one.
        Assert.Equal(ui.ObjectId, ui.ObjectId);
        Assert.NotEqual(ui.ObjectId, modalRoot.GameObject.AddComponent<UIObject>().ObjectId);
    }
}
