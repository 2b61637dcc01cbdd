/*
 * Drives the buttons, title, canvas wrapper and switch through a headless UI scene. Each test
 * opens a UiTestScene, builds its widgets through Build, and usually steps the host once before
 * touching them. Input then goes in either through the host's pointer or by calling the Higher...
 * entry points directly, and the test reads recorded calls, sound counts or component values. The
 * button tests share one piece of static state, the lock in GeneralButton.ClickedAnyButton and
 * ClickedButtonRef: an enter claims it, and an exit or disabling the holder gives it back.
 */
using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Controllers.VornUI.Molecules;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes.InGameUI;
using InGame.Modules;
using Modules;
using Modules.AudioModule;

namespace Game.Tests.VornUI;

public class WidgetKitTests
{
    /// <summary>
    /// Replaces the five callbacks with ones that append a word, so the list shows which events got
    /// past the lock and in what order. An event the lock drops leaves no entry.
    /// </summary>
    private sealed class Recorder : GeneralButton
    {
        public readonly List<string> Calls = new();
        public override void OnPointerDownCallback(PointerEventData e) => Calls.Add("down");
        public override void OnPointerUpCallback(PointerEventData e) => Calls.Add("up");
        public override void OnPointerEnterCallback(PointerEventData e) => Calls.Add("enter");
        public override void OnPointerExitCallback(PointerEventData e) => Calls.Add("exit");
        public override void OnPointerClickCallback(PointerEventData e) => Calls.Add("click");
    }

    /// <summary>
    /// Buttons are 200 wide, so two built at x = -300 and x = 300 have a gap of 400 between them
    /// and a pointer over one cannot touch the other.
    /// </summary>
    private static T MakeButton<T>(UiTestScene ui, string name, float x) where T : GeneralButton, new() =>
        ui.Build(() => UiParts.Button<T>(UiParts.Rect(name, ui.Canvas, new Vector2(x, 0), new Vector2(200, 200)), null));

    [Fact]
    public void A_tap_claims_the_lock_on_enter_passes_down_up_click_and_releases_it_on_exit()
    {
        using var ui = new UiTestScene();
        var button = MakeButton<Recorder>(ui, "A", 0);
        ui.Host.Step();

        // Press and Release are each followed by a Step so that a frame handles them. Tap, used
        // further down, is checked straight after the call.
        ui.Host.Pointer.Press(UiTestScene.CentreOf(button));
        ui.Host.Step();
        // Looked at between press and release, because by the end of the tap the lock is already
        // free again.
        Assert.True(GeneralButton.ClickedAnyButton);
        Assert.Same(button, GeneralButton.ClickedButtonRef);
        ui.Host.Pointer.Release(UiTestScene.CentreOf(button));
        ui.Host.Step();

        // The exit arrives with the release although the pointer never moved away. That last event
        // is what frees the lock checked below.
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, button.Calls);
        Assert.False(GeneralButton.ClickedAnyButton);
        Assert.Null(GeneralButton.ClickedButtonRef);
        Assert.Equal(1, ui.Count(SoundEffectName.UIGeneralButtonClick));
    }

    [Fact]
    public void Dragging_off_the_button_runs_up_once_without_the_click_sound_and_no_click()
    {
        using var ui = new UiTestScene();
        var button = MakeButton<Recorder>(ui, "A", 0);
        ui.Host.Step();
        var at = UiTestScene.CentreOf(button);
        ui.Host.Pointer.Press(at);
        ui.Host.Step();
        // The button reaches 100 from its centre, so a move of 400 ends 300 beyond its edge.
        ui.Host.Pointer.Move(at + new Vector2(400, 0));
        ui.Host.Step();
        ui.Host.Pointer.Release(at + new Vector2(400, 0));
        ui.Host.Step();

        // The up must appear once in total although the pointer both left and was released, and it
        // must come before the exit, which gives up the lock.
        Assert.Equal(new[] { "enter", "down", "up", "exit" }, button.Calls);
        Assert.False(GeneralButton.ClickedAnyButton);
        Assert.Equal(0, ui.Count(SoundEffectName.UIGeneralButtonClick));
    }

    [Fact]
    public void While_one_button_holds_the_lock_every_event_on_another_is_dropped()
    {
        using var ui = new UiTestScene();
        var a = MakeButton<Recorder>(ui, "A", -300);
        var b = MakeButton<Recorder>(ui, "B", 300);
        ui.Host.Step();
        // The entry points are called by hand here, which lets two buttons receive events in an
        // order a single pointer would not produce.
        var data = new PointerEventData();
        a.HigherOnPointerEnterCallback(data);

        // A still holds the lock from its enter, so these five calls must neither reach B's
        // callbacks nor, through B's exit, release the lock that A owns.
        b.HigherOnPointerEnterCallback(data);
        b.HigherOnPointerDownCallback(data);
        b.HigherPointerUpCallback(data);
        b.HigherOnPointerClickCallback(data);
        b.HigherOnPointerExitCallback(data);

        Assert.Empty(b.Calls);
        Assert.Same(a, GeneralButton.ClickedButtonRef);
        // B never pressed: once A lets go, B takes the lock on its next enter.
        a.HigherOnPointerExitCallback(data);
        b.HigherOnPointerEnterCallback(data);
        Assert.Same(b, GeneralButton.ClickedButtonRef);
    }

    [Fact]
    public void Disabling_the_holder_releases_the_lock_and_disabling_another_button_does_not()
    {
        using var ui = new UiTestScene();
        var a = MakeButton<Recorder>(ui, "A", -300);
        var b = MakeButton<Recorder>(ui, "B", 300);
        ui.Host.Step();
        a.HigherOnPointerEnterCallback(new PointerEventData());

        // B goes first because it does not hold the lock: switching it off must leave A as holder.
        // Only then is A switched off, which has to clear both the flag and the reference, or
        // other buttons would stay blocked by a button that can no longer receive an exit.
        b.GameObject.SetActive(false);
        Assert.Same(a, GeneralButton.ClickedButtonRef);
        a.GameObject.SetActive(false);
        Assert.False(GeneralButton.ClickedAnyButton);
        Assert.Null(GeneralButton.ClickedButtonRef);
    }

    /// <summary>
    /// The numbers are sounds per single tap. Close and text buttons play the general click twice,
    /// against once for Recorder, whose overrides replace the callbacks. The framed button plays no
    /// general click, but one sound on the way down and one on the way up.
    /// </summary>
    [Theory]
    [InlineData(typeof(CloseButton), 2, 0, 0)]
    [InlineData(typeof(TextButton), 2, 0, 0)]
    [InlineData(typeof(FramedButton), 0, 1, 1)]
    public void Ready_made_buttons_run_their_action_through_the_lock_with_their_sounds(Type kind, int clicks, int downs, int ups)
    {
        using var ui = new UiTestScene();
        // The explicit type argument gives the conditional below a common target type, since its
        // branches build different button classes.
        var button = ui.Build<GeneralButton>(() =>
        {
            var rt = UiParts.Rect("B", ui.Canvas, Vector2.Zero, new Vector2(200, 200));
            return kind == typeof(CloseButton) ? UiParts.Button<CloseButton>(rt, null)
                : kind == typeof(TextButton) ? UiParts.Button<TextButton>(rt, null) : UiParts.Button<FramedButton>(rt, null);
        });
        int ran = 0;
        button.AddListener(() => ran++);
        button.AddListener(() => ran += 10); // replaces the first action
        ui.Host.Step();

        ui.Host.Pointer.Tap(UiTestScene.CentreOf(button));

        // Tells the outcomes apart: 10 means only the second action ran, 1 would mean only the
        // first, and 11 both.
        Assert.Equal(10, ran);
        Assert.Equal(clicks, ui.Count(SoundEffectName.UIGeneralButtonClick));
        Assert.Equal(downs, ui.Count(SoundEffectName.UIFramedButtonPointerDown));
        Assert.Equal(ups, ui.Count(SoundEffectName.UIFramedButtonPointerUp));

        // Held by another button, the tap does nothing.
        var other = MakeButton<Recorder>(ui, "Other", 400);
        ui.Host.Step();
        // The enter is called directly, so no exit follows and the lock stays with the other
        // button. The tap still lands on the first button, but its action must not run; a second
        // run would bring the count to 20.
        other.HigherOnPointerEnterCallback(new PointerEventData());
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(button));
        Assert.Equal(10, ran);
    }

    [Fact]
    public void A_press_shrinks_the_wrapper_and_the_release_restores_it()
    {
        using var ui = new UiTestScene();
        var button = MakeButton<TextButton>(ui, "A", 0);
        ui.Host.Step();
        ui.Host.Pointer.Press(UiTestScene.CentreOf(button));
        ui.Host.Step();
        // Gives the scale animation time to finish; the value is compared to three decimals once
        // it has settled. The same wait follows the release.
        ui.Host.Advance(0.2f);
        Assert.Equal(0.95f, button.Transform.LocalScale.X, 3);
        ui.Host.Pointer.Release(UiTestScene.CentreOf(button));
        ui.Host.Step();
        ui.Host.Advance(0.2f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void SetInteractable_greys_the_image_and_stops_it_taking_rays()
    {
        using var ui = new UiTestScene();
        var button = MakeButton<Recorder>(ui, "A", 0);
        ui.Host.Step();
        button.SetInteractable(false);
        var image = button.buttonImage.imageComponent!;
        // Disabled grey is 130 of 255 in each colour channel, about 0.51, with alpha kept at 1 so
        // the image stays opaque.
        Assert.Equal(new Color(130f / 255f, 130f / 255f, 130f / 255f, 1f), image.Color);
        Assert.False(image.RaycastTarget);
        Assert.False(button.buttonComponent!.Interactable);
        // With RaycastTarget off the tap finds no image to hit, so not even an enter is recorded
        // and the button cannot claim the lock.
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(button));
        Assert.Empty(button.Calls);

        button.SetInteractable(true);
        Assert.Equal(Color.White, image.Color);
        Assert.True(image.RaycastTarget);
    }

    [Fact]
    public void Core_setters_log_a_missing_reference_and_return()
    {
        using var ui = new UiTestScene();
        // These wrappers are made with new and given no component, so each setter has nothing to
        // write to. It has to log and return, as an exception would fail the test.
        new CoreText().SetText("x");
        new CoreText().SetText(3);
        new CoreImage().SetSprite(null, 10, 10);
        new CoreUISceneObject().SetActive(true);
        new CoreButton().AddListener(() => { });
        new GeneralButtonProbe().SetInteractable(true);
        // Six calls are made above, so at least six errors are expected in total. The bound is a
        // minimum because a setter may log more than one missing reference.
        Assert.True(ui.Game.LogLines.Count(l => l.level == LogLevel.Error) >= 6);
    }

    /// <summary>
    /// Adds nothing to GeneralButton. It is created without a game object, which leaves the image
    /// and button references unset.
    /// </summary>
    private sealed class GeneralButtonProbe : GeneralButton;

    [Fact]
    public void A_title_writes_all_three_layers_and_fails_loudly_without_its_copies()
    {
        using var ui = new UiTestScene();
        var title = ui.Build(() => UiParts.Title("T", ui.Canvas, Vector2.Zero, new Vector2(400, 100), "", 40));
        title.SetText(12);
        Assert.Equal("12", title.textComponent!.Text);
        Assert.Equal("12", title.textComponentHasDilate!.Text);
        Assert.Equal("12", title.textComponentHasDilateAndUnderlay!.Text);

        // Shares the working title's plain text component but has neither of the two copies.
        var broken = new CoreTitle { textComponent = title.textComponent };
        Assert.ThrowsAny<Exception>(() => broken.SetText("x"));
        // The plain layer is written before the missing copy is reached, so the new text remains
        // there after the exception.
        Assert.Equal("x", title.textComponent.Text);
    }

    [Fact]
    public void CoreCanvas_toggles_its_parts_and_the_group_gates_interaction_and_rays()
    {
        using var ui = new UiTestScene();
        var canvas = ui.Build(() => UiParts.Canvas("C", 5));
        canvas.EnabledAllCanvasComponents(false);
        Assert.False(canvas.canvasComponent!.Enabled);
        Assert.False(canvas.canvasScaler!.Enabled);
        // One flag drives both properties: a group that is not interactable also stops blocking
        // rays.
        canvas.CanvasGroupInteractable(false);
        Assert.False(canvas.canvasGroup!.Interactable);
        Assert.False(canvas.canvasGroup.BlocksRaycasts);
        new CoreCanvas().CanvasGroupInteractable(true); // nothing set: nothing happens
    }

    /// <summary>
    /// Builds a switch by hand: a root with button and raycast image, a knob as its child, and the
    /// SwitchButton wired to both. Sprites may be left null when a test does not look at the icon.
    /// </summary>
    private static SwitchButton MakeSwitch(UiTestScene ui, SwitchButtonOptions option, Sprite? on = null, Sprite? off = null) => ui.Build(() =>
    {
        var root = UiParts.Rect("Switch", ui.Canvas, Vector2.Zero, new Vector2(220, 110));
        // The root stays inactive while it is assembled. Otherwise SwitchButton could be enabled
        // on being added, before its option, button and knob are assigned.
        root.GameObject.SetActive(false);
        var button = root.GameObject.AddComponent<Button>();
        UiParts.AddImage(root, null, raycast: true);
        var knob = UiParts.Rect("Knob", root.GameObject, Vector2.Zero, new Vector2(100, 100));
        var icon = UiParts.Image(knob, null);
        var sw = root.GameObject.AddComponent<SwitchButton>();
        sw.option = option;
        sw.switchButton = new CoreButton { buttonComponent = button };
        sw.switchButtonIconWrapperSceneObject = UiParts.Object(knob);
        sw.switchButtonIconWrapperIcon = icon;
        sw.iconAssets = new SwitchButtonAssets { activeIcon = on, disableIcon = off };
        root.GameObject.SetActive(true);
        return sw;
    });

    [Fact]
    public void A_music_switch_reads_on_above_zero_and_writes_zero_then_one()
    {
        using var ui = new UiTestScene();
        var audio = ui.Build(() => Game.Scenes.Shared.AudioModuleBuilder.Build(MainMusicOption.Default));
        ui.Host.Step();
        // Set before the switch exists, because the switch takes its first state from the volume.
        // Any level above zero counts as on, here 0.4.
        audio.MusicVolumeScale = 0.4f;
        var on = new Sprite(new Texture2D(2, 2), name: "on");
        var sw = MakeSwitch(ui, SwitchButtonOptions.Music, on);
        ui.Host.Step();
        Assert.True(sw.IsActive);
        var knob = sw.switchButtonIconWrapperSceneObject.rectTransform!;
        // The knob rests at 51 when on and at -51 when off. At start it is already in place; after
        // a tap it needs time to travel.
        Assert.Equal(51f, knob.AnchoredPosition.X);
        Assert.Same(on, sw.switchButtonIconWrapperIcon.imageComponent!.Sprite);

        ui.Host.Pointer.Tap(UiTestScene.CentreOf(sw));
        Assert.Equal(0f, audio.MusicVolumeScale);
        ui.Host.Advance(0.2f);
        Assert.Equal(-51f, knob.AnchoredPosition.X, 2);
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(sw));
        // Switching on writes full volume and does not bring back the earlier 0.4.
        Assert.Equal(1f, audio.MusicVolumeScale);
    }

    [Fact]
    public void A_vibration_switch_stores_its_state_and_a_default_switch_starts_on()
    {
        using var ui = new UiTestScene();
        // The stored value must be in place before the switches start. The vibration switch then
        // begins off, while the default one begins on regardless.
        PlayerPrefsModule.SaveData(DataKey.VibrationEnabled, false);
        VibrationModule.HasChangedHapticState = true;
        var vib = MakeSwitch(ui, SwitchButtonOptions.Vibration);
        var def = MakeSwitch(ui, SwitchButtonOptions.Default);
        ui.Host.Step();
        Assert.False(vib.IsActive);
        Assert.True(def.IsActive);
        // Called directly, without pointer or lock. Each call flips the state: vibration goes from
        // off to on and is saved, the default switch goes from on to off.
        vib.OnClickCallback();
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.VibrationEnabled));
        def.OnClickCallback();
        Assert.False(def.IsActive);
    }

    [Fact]
    public void Re_enabling_a_switch_replays_the_knob_move_but_its_first_enable_does_not()
    {
        using var ui = new UiTestScene();
        var sw = MakeSwitch(ui, SwitchButtonOptions.Default);
        ui.Host.Step();
        Assert.True(sw.IsFirstAwake);
        var knob = sw.switchButtonIconWrapperSceneObject.rectTransform!;
        // Moves the knob away from its resting place so the replay can be seen: without an
        // animation on the second enable it would still be at 0.
        knob.AnchoredPosition = Vector2.Zero;
        sw.GameObject.SetActive(false);
        sw.GameObject.SetActive(true);
        ui.Host.Advance(0.2f);
        Assert.Equal(51f, knob.AnchoredPosition.X, 2);
    }
}
