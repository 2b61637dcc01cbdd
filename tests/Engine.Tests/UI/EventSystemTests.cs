/*
 * Checks how pointer input turns into enter, exit, press, click, drag, move and scroll events, and
 * how the input lock holds them back. Tests feed a pointer and step the host; recorders or
 * triggers write what arrives to a list, whose exact order is then compared. Tap and Drag on the
 * host's pointer run their own frames, while Press, Move and Release take effect at the next Step.
 * Many tests share the nested Scene, and the event system and raycaster are reached through their
 * static Current members.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Canvas
    ///   Panel (300..700 × 300..700): drag handler, enter/exit
    ///     Button (400..600 × 400..600): down/up/click, enter/exit
    ///   Other (800..1000 × 300..500): down/up/click, enter/exit
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly UIFixture Ui = new();
        public readonly List<string> Journal = new();
        public readonly DragRecorder PanelDrag;
        public readonly Image Panel, Button, Other;

        /// <summary>
        /// Builds the tree and runs one frame before the first pointer event. With panelDrags false
        /// the recorder is disabled, not left out, so PanelDrag is set either way but no drag can
        /// start on the panel.
        /// </summary>
        public Scene(bool panelDrags = true)
        {
            var canvas = Ui.Canvas("Canvas");
            Panel = UIFixture.Image("Panel", canvas.GameObject, 300, 300, 400, 400);
            Button = UIFixture.Image("Button", Panel.GameObject, 100, 100, 200, 200);
            Other = UIFixture.Image("Other", canvas.GameObject, 800, 300, 200, 200);
            PanelDrag = Add<DragRecorder>(Panel);
            if (!panelDrags) PanelDrag.Enabled = false;
            Add<EnterExitRecorder>(Panel);
            Add<PressRecorder>(Button);
            Add<EnterExitRecorder>(Button);
            Add<PressRecorder>(Other);
            Add<EnterExitRecorder>(Other);
            Ui.Host.Step();
        }

        private T Add<T>(Graphic g) where T : EventRecorderBase, new()
        {
            var r = g.GameObject.AddComponent<T>();
            // Replaces the recorder's own list with the scene's, which puts events from different
            // objects into one order.
            r.Journal = Journal;
            return r;
        }

        public string Events() => string.Join(" ", Collapse(Journal));

        private static IEnumerable<string> Collapse(List<string> events)
        {
            // Consecutive drags are shown once: their count depends on the step size.
            for (int i = 0; i < events.Count; i++)
                if (!(events[i].EndsWith(".drag") && i > 0 && events[i - 1] == events[i])) yield return events[i];
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_tap_sends_enter_up_the_chain_then_down_up_click_and_exit()
    {
        using var s = new Scene();
        s.Ui.Host.Pointer.Tap(new Vector2(500, 500));
        // Enter and exit both run from the child up to its parent. The initdrag goes to the panel
        // because the button has no drag handler.
        Assert.Equal("Button.enter Panel.enter Button.down Panel.initdrag Button.up Button.click Button.exit Panel.exit", s.Events());
    }

    [Fact]
    public void A_press_and_release_reported_between_two_frames_is_a_click_held_for_one_frame()
    {
        using var s = new Scene();
        var p = s.Ui.Host.Pointer;
        // Both reports arrive before a step. The press takes the first frame and the release waits
        // for the second, so code that polls input once per frame sees both.
        p.Press(new Vector2(500, 500));
        p.Release(new Vector2(500, 500));
        s.Ui.Host.Step();
        Assert.True(Engine.Input.PointerInput.WasPressedThisFrame());
        Assert.Equal("Button.enter Panel.enter Button.down Panel.initdrag", s.Events());

        s.Ui.Host.Step();
        Assert.True(Engine.Input.PointerInput.WasReleasedThisFrame());
        Assert.Equal("Button.enter Panel.enter Button.down Panel.initdrag Button.up Button.click Button.exit Panel.exit", s.Events());
        // The touch still existed in the frame of its release; this further step removes it.
        s.Ui.Host.Step();
        Assert.Equal(0, Engine.Input.PointerInput.TouchCount);
    }

    /// <summary>Swaps itself for another control in place when clicked (a claim button that becomes a replay button).</summary>
    private sealed class SwapOnClick : Component, IPointerClickHandler
    {
        public GameObject? Replacement;

        public void OnPointerClick(PointerEventData eventData)
        {
            // The click handler hides its own object while the tap is still being processed, so
            // the replacement lies under the same point when the next tap comes.
            GameObject.SetActive(false);
            Replacement?.SetActive(true);
        }
    }

    [Theory]
    // A double tap: the second half lands on the control that took the first one's place, and does nothing.
    [InlineData(0.1f, 500f, false)]
    [InlineData(0.25f, 530f, false)]
    // Later, or clearly elsewhere on it, it is a tap of its own.
    [InlineData(0.35f, 500f, true)]
    [InlineData(0.1f, 590f, true)]
    public void A_control_that_takes_the_place_of_the_tapped_one_takes_no_part_in_that_taps_quick_repeat(float gap, float x, bool secondClicks)
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        var canvas = ui.Canvas("Canvas");
        // Both controls fill 400 to 600, so each second tap lands on Replay whatever x is. The
        // cases place the limits of a quick repeat: 0.25 s and 30 units still count as one, while
        // 0.35 s or 90 units do not.
        var claim = UIFixture.Image("Claim", canvas.GameObject, 400, 400, 200, 200);
        var replay = UIFixture.Image("Replay", canvas.GameObject, 400, 400, 200, 200);
        // The recorders sit on Replay alone, so an empty journal means that it got not even an
        // enter from the ignored tap.
        replay.GameObject.AddComponent<PressRecorder>().Journal = journal;
        replay.GameObject.AddComponent<EnterExitRecorder>().Journal = journal;
        replay.GameObject.SetActive(false);
        claim.GameObject.AddComponent<SwapOnClick>().Replacement = replay.GameObject;
        ui.Host.Step();

        ui.Host.Pointer.Tap(new Vector2(500, 500));
        Assert.True(replay.GameObject.ActiveSelf);
        ui.Host.Advance(gap);
        ui.Host.Pointer.Tap(new Vector2(x, 500));

        Assert.Equal(secondClicks ? "Replay.enter Replay.down Replay.up Replay.click Replay.exit" : "", string.Join(" ", journal));
    }

    [Fact]
    public void A_double_tap_on_one_control_clicks_it_twice_and_counts_the_repeat()
    {
        using var s = new Scene();
        var button = s.Button.GameObject.GetComponent<PressRecorder>()!;
        s.Ui.Host.Pointer.Tap(new Vector2(500, 500));
        // Five units away and without a pause, this counts as a repeat: the button is clicked
        // again and its last record carries a ClickCount of 2.
        s.Ui.Host.Pointer.Tap(new Vector2(505, 500));
        Assert.Equal(2, s.Journal.Count(e => e == "Button.click"));
        Assert.Equal(2, button.Records[^1].ClickCount);
    }

    [Fact]
    public void A_drag_takes_the_press_from_the_pressed_object_and_loses_its_click()
    {
        using var s = new Scene();
        // Stays inside the button the whole way: the click is lost only because the panel started dragging.
        s.Ui.Host.Pointer.Drag(new Vector2(420, 500), new Vector2(580, 500), steps: 8);
        // Button.up comes right after begindrag because starting the drag ends the press. The real
        // release later brings enddrag and the exits, but no second up.
        Assert.Equal("Button.enter Panel.enter Button.down Panel.initdrag Panel.begindrag Button.up Panel.drag Panel.enddrag Button.exit Panel.exit", s.Events());
    }

    [Fact]
    public void A_drag_onto_another_object_moves_the_enter_chain_and_clicks_nothing()
    {
        using var s = new Scene();
        // Moves 40 units in x per step, leaving the button at 600 and the panel at 700 and
        // reaching Other at 800. Panel.drag stands between those changes because the panel keeps
        // the drag wherever the pointer is, and in a frame with both, the exit or enter comes
        // before the drag.
        s.Ui.Host.Pointer.Drag(new Vector2(500, 500), new Vector2(900, 400), steps: 10);
        var e = s.Events();
        Assert.Equal("Button.enter Panel.enter Button.down Panel.initdrag Panel.begindrag Button.up Panel.drag "
                     + "Button.exit Panel.drag Panel.exit Panel.drag Other.enter Panel.drag Panel.enddrag Other.exit", e);
    }

    [Fact]
    public void A_release_outside_without_a_drag_handler_gives_up_but_no_click()
    {
        using var s = new Scene(panelDrags: false);
        // With no drag handler the press stays with the button. The end point is over nothing, so
        // the button gets its up, after the exits, and no click.
        s.Ui.Host.Pointer.Drag(new Vector2(500, 500), new Vector2(1050, 1500), steps: 4);
        Assert.Equal("Button.enter Panel.enter Button.down Button.exit Panel.exit Button.up", s.Events());
    }

    [Fact]
    public void Leaving_and_coming_back_before_the_release_still_clicks()
    {
        using var s = new Scene(panelDrags: false);
        var p = s.Ui.Host.Pointer;
        p.Press(new Vector2(500, 500)); s.Ui.Host.Step();
        p.Move(new Vector2(100, 100)); s.Ui.Host.Step();
        // The click depends on where the press began and where it is released, so the trip to
        // (100, 100) adds exits and enters but does not cancel it.
        p.Move(new Vector2(510, 510)); s.Ui.Host.Step();
        p.Release(new Vector2(510, 510)); s.Ui.Host.Step();
        Assert.Equal("Button.enter Panel.enter Button.down Button.exit Panel.exit Button.enter Panel.enter Button.up Button.click Button.exit Panel.exit", s.Events());
    }

    [Fact]
    public void Event_records_carry_pointer_id_positions_and_delta()
    {
        using var s = new Scene();
        var p = s.Ui.Host.Pointer;
        // Uses an id other than 0 to show that the number given to the pointer reaches the events.
        p.Press(new Vector2(500, 500), id: 3); s.Ui.Host.Step();
        p.Move(new Vector2(520, 505), id: 3); s.Ui.Host.Step();
        p.Move(new Vector2(530, 505), id: 3); s.Ui.Host.Step();
        p.Release(new Vector2(530, 505), id: 3); s.Ui.Host.Step();

        var drags = s.PanelDrag.Records;
        var kinds = s.PanelDrag.Journal; // shared journal; find this recorder's own records by order
        // Records belong to this recorder alone: 0 is initdrag, 1 begindrag, 2 and 3 drags, 4
        // enddrag. The drag begins in the frame of the first move, so its delta is (520, 505) -
        // (500, 500) = (20, 5); record 3 covers only the second move, from 520 to 530.
        var begin = drags[1];
        Assert.Equal(3, begin.PointerId);
        Assert.Equal(new Vector2(500, 500), begin.PressPosition);
        Assert.Equal(new Vector2(520, 505), begin.Position);
        Assert.Equal(new Vector2(20, 5), begin.Delta);
        var secondDrag = drags[3];
        Assert.Equal(new Vector2(10, 0), secondDrag.Delta);
        Assert.True(secondDrag.Dragging);
        Assert.Contains("Panel.enddrag", kinds);
    }

    [Fact]
    public void A_move_below_the_drag_threshold_keeps_the_click()
    {
        using var s = new Scene();
        // The whole way is about 8.5 units, which stays under the threshold, so the button keeps
        // its press and is clicked.
        s.Ui.Host.Pointer.Drag(new Vector2(500, 500), new Vector2(506, 506), steps: 3);
        Assert.Equal("Button.enter Panel.enter Button.down Panel.initdrag Button.up Button.click Button.exit Panel.exit", s.Events());
    }

    [Fact]
    public void A_held_pointer_that_moves_tells_the_nearest_move_handler_before_the_drag_and_a_still_one_does_not()
    {
        using var s = new Scene();
        var moves = s.Panel.GameObject.AddComponent<MoveRecorder>();
        moves.Journal = s.Journal;
        // The recorder was added after the scene's first frame, so the scene runs another one
        // before the press.
        s.Ui.Host.Step();
        var p = s.Ui.Host.Pointer;

        p.Press(new Vector2(500, 500)); s.Ui.Host.Step();
        p.Move(new Vector2(505, 500)); s.Ui.Host.Step();
        s.Ui.Host.Step();   // held still
        p.Move(new Vector2(540, 500)); s.Ui.Host.Step();
        p.Release(new Vector2(540, 500)); s.Ui.Host.Step();

        // Two moves are listed for three held frames, since the still one sends none. The second
        // move stands before begindrag although both belong to the same frame.
        Assert.Equal("Button.enter Panel.enter Button.down Panel.initdrag Panel.move Panel.move Panel.begindrag Button.up Panel.drag " +
            "Panel.enddrag Button.exit Panel.exit", s.Events());
        // Delta counts from the previous position, 540 - 505 = 35, and not from the press at 500.
        Assert.Equal(new Vector2(35, 0), moves.Records[1].Delta);
    }

    [Fact]
    public void Taking_the_input_lock_cancels_the_press_and_ignores_touches_until_released()
    {
        using var s = new Scene();
        var p = s.Ui.Host.Pointer;
        p.Press(new Vector2(500, 500)); s.Ui.Host.Step();
        // Taken while the pointer is down: the button gets its up and the exits but no click, and
        // the later release of the finger adds nothing more.
        var held = EventSystem.Current.InputLock.Acquire("test");
        p.Release(new Vector2(500, 500)); s.Ui.Host.Step();
        Assert.Equal("Button.enter Panel.enter Button.down Panel.initdrag Button.up Button.exit Panel.exit", s.Events());

        s.Journal.Clear();
        p.Tap(new Vector2(500, 500));
        Assert.Empty(s.Journal);

        // A new tap works again as soon as the last holder has let go.
        held.Release();
        p.Tap(new Vector2(900, 400));
        Assert.Equal("Other.enter Other.down Other.up Other.click Other.exit", s.Events());
    }

    [Fact]
    public void A_click_that_takes_the_input_lock_ends_its_own_press_once()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var image = UIFixture.Image("Buy", canvas.GameObject, 0, 0, 100, 100);
        var trigger = image.GameObject.AddComponent<PointerTrigger>();
        var log = new List<string>();
        foreach (var kind in new[] { PointerEventKind.Enter, PointerEventKind.Down, PointerEventKind.Up, PointerEventKind.Exit })
            trigger.Add(kind, _ => log.Add(kind.ToString()));
        InputLockHandle? held = null;
        // The lock is taken in the middle of the event sequence of a release. Cancelling the press
        // at that point must not send Up or Exit a second time, so the log has to hold each of
        // them once.
        trigger.Add(PointerEventKind.Click, _ => { log.Add("Click"); held = EventSystem.Current.InputLock.Acquire("purchase"); });
        ui.Host.Step();

        ui.Host.Pointer.Tap(new Vector2(50, 50));

        Assert.Equal(new[] { "Enter", "Down", "Up", "Click", "Exit" }, log);
        Assert.True(held!.IsHeld);
    }

    [Fact]
    public void Each_holder_of_the_input_lock_releases_only_its_own_share()
    {
        using var s = new Scene();
        var inputLock = EventSystem.Current.InputLock;
        var changes = new List<bool>();
        // Changed reports only the crossing between free and locked. Two acquires and several
        // releases therefore give one true and one false.
        inputLock.Changed += changes.Add;

        var call = inputLock.Acquire("backend call");
        var purchase = inputLock.Acquire("purchase");
        call.Release();
        call.Release();   // a second release of the same handle must not take the purchase's share
        // Dispose releases too, so on a handle already released it must also change nothing.
        call.Dispose();
        Assert.True(inputLock.IsLocked);
        Assert.Equal(new[] { "purchase" }, inputLock.Holders);
        // One share is still held, so this tap reaches no object.
        s.Ui.Host.Pointer.Tap(new Vector2(900, 400));
        Assert.Empty(s.Journal);

        purchase.Dispose();
        Assert.False(inputLock.IsLocked);
        Assert.Equal(0, inputLock.Count);
        Assert.Equal(new[] { true, false }, changes);
        s.Ui.Host.Pointer.Tap(new Vector2(900, 400));
        Assert.Equal("Other.enter Other.down Other.up Other.click Other.exit", s.Events());
    }

    [Fact]
    public void A_system_screen_above_the_game_takes_touches_while_the_lock_is_held()
    {
        using var s = new Scene();
        var sheet = s.Ui.Canvas("Sheet", order: 100);
        // Exempts this canvas from the lock. It lies over Other, so a tap at (900, 400) hits Pay,
        // while the tap at (500, 500) falls on the ordinary canvas and is dropped.
        sheet.IgnoresInputLock = true;
        var pay = UIFixture.Image("Pay", sheet.GameObject, 800, 300, 200, 200);
        var payClicks = 0;
        pay.GameObject.AddComponent<PointerTrigger>().Add(PointerEventKind.Click, _ => payClicks++);
        s.Ui.Host.Step();
        // Declared after the scene, so it is released first when the method ends, while the event
        // system is still there.
        using var held = EventSystem.Current.InputLock.Acquire("purchase");

        s.Ui.Host.Pointer.Tap(new Vector2(900, 400));
        s.Ui.Host.Pointer.Tap(new Vector2(500, 500));

        Assert.Equal(1, payClicks);
        Assert.Empty(s.Journal);
    }

    [Fact]
    public void Button_clicks_only_while_every_canvas_group_above_is_interactable()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var holder = UIFixture.Rect("Holder", canvas.GameObject, 0, 0, 1080, 1920);
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        var image = UIFixture.Image("Button", holder.GameObject, 100, 100, 200, 100);
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        ui.Host.Pointer.Tap(new Vector2(150, 150));
        Assert.Equal(1, clicks);
        group.Interactable = false;
        ui.Host.Pointer.Tap(new Vector2(150, 150));
        Assert.Equal(1, clicks);
        // The group is switched back on before the button's own flag goes off, so each flag is
        // shown to block the click by itself.
        group.Interactable = true;
        button.Interactable = false;
        ui.Host.Pointer.Tap(new Vector2(150, 150));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_trigger_calls_its_entries_by_kind_in_order()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var image = UIFixture.Image("Trigger", canvas.GameObject, 0, 0, 100, 100);
        var trigger = image.GameObject.AddComponent<PointerTrigger>();
        var log = new List<string>();
        // The kinds are added in a different order from the one in which they occur, so the log
        // shows event order. Entries of the same kind run in the order they were added, so Click2
        // follows Click.
        foreach (var kind in new[] { PointerEventKind.Enter, PointerEventKind.Exit, PointerEventKind.Down, PointerEventKind.Up, PointerEventKind.Click })
            trigger.Add(kind, _ => log.Add(kind.ToString()));
        trigger.Add(PointerEventKind.Click, _ => log.Add("Click2"));
        ui.Host.Step();
        ui.Host.Pointer.Tap(new Vector2(50, 50));
        Assert.Equal(new[] { "Enter", "Down", "Up", "Click", "Click2", "Exit" }, log);
    }

    [Fact]
    public void Pointer_over_UI_reports_hits_under_the_pointer()
    {
        using var s = new Scene();
        var p = s.Ui.Host.Pointer;
        // IsOverUI tests any point at once. IsPointerOverUI takes a pointer id, so the pointer is
        // moved and a frame is run before each question to it.
        Assert.True(UIRaycaster.Current.IsOverUI(new Vector2(500, 500)));
        // This point lies inside the canvas but on no picture, so the canvas itself does not count
        // as UI under the pointer.
        Assert.False(UIRaycaster.Current.IsOverUI(new Vector2(50, 50)));
        p.Press(new Vector2(50, 50)); s.Ui.Host.Step();
        Assert.False(EventSystem.Current.IsPointerOverUI(0));
        p.Move(new Vector2(900, 400)); s.Ui.Host.Step();
        Assert.True(EventSystem.Current.IsPointerOverUI(0));
    }

    private sealed class ScrollRecorder : EventRecorderBase, IScrollHandler
    {
        public void OnScroll(PointerEventData eventData) => Note("scroll", eventData);
    }

    [Fact]
    public void Scrolling_goes_to_the_nearest_scroll_handler_under_the_pointer()
    {
        using var s = new Scene();
        var scroll = s.Panel.GameObject.AddComponent<ScrollRecorder>();
        scroll.Journal = s.Journal;
        var pointer = s.Ui.Host.Runtime.Pointer;
        // Drives the runtime's pointer directly and leaves it up, as a mouse wheel would be used
        // without a button held. The journal then holds the scroll alone, with no enter.
        pointer.SetUp(0, new Vector2(500, 500));
        pointer.AddScroll(new Vector2(0, -3));
        s.Ui.Host.Step();
        // The button is the topmost hit but has no scroll handler, so the event climbs to the
        // panel.
        Assert.Equal("Panel.scroll", s.Events());
        Assert.Equal(new Vector2(0, -3), scroll.Records[0].ScrollDelta);
    }

    [Fact]
    public void Send_delivers_to_every_handler_on_one_object_without_bubbling()
    {
        using var s = new Scene();
        // A second recorder on the same object, so one Send has to write the click twice.
        var second = s.Button.GameObject.AddComponent<PressRecorder>();
        second.Journal = s.Journal;
        var data = new PointerEventData { PointerId = 0, Position = new Vector2(500, 500) };
        Assert.True(EventSystem.Current.Send(s.Button.GameObject, PointerEventKind.Click, data));
        // The result tells whether a handler on this very object took the event. The panel could
        // take a BeginDrag, but Send does not look at parents.
        Assert.False(EventSystem.Current.Send(s.Button.GameObject, PointerEventKind.BeginDrag, data)); // the panel above is not asked
        Assert.Equal("Button.click Button.click", s.Events());
    }

    [Fact]
    public void A_down_handler_that_turns_input_off_still_gets_up_and_exit_but_no_click()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas("Canvas");
        var image = UIFixture.Image("Gate", canvas.GameObject, 0, 0, 100, 100);
        var trigger = image.GameObject.AddComponent<PointerTrigger>();
        var log = new List<string>();
        // Listens to each kind there is, so an unexpected drag, move or click would show up in the
        // log.
        foreach (var kind in Enum.GetValues<PointerEventKind>())
            trigger.Add(kind, _ => log.Add(kind.ToString()));
        // Added after the logging entry for Down, so Down is logged before the lock is taken. The
        // handle is not kept, so the lock stays held for the rest of the gesture.
        trigger.Add(PointerEventKind.Down, _ => EventSystem.Current.InputLock.Acquire("down handler"));
        ui.Host.Step();
        // The way is 40 units on each axis, enough to start a drag, yet none is logged because the
        // press was ended in its first frame.
        ui.Host.Pointer.Drag(new Vector2(50, 50), new Vector2(90, 90), steps: 4);
        Assert.Equal(new[] { "Enter", "Down", "Up", "Exit" }, log);
    }
}
