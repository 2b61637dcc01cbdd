/*
 * Drives menu buttons, modal close buttons and a lockable screen on a headless host, through
 * simulated touches or direct calls to their handlers. xUnit creates the class anew for each test,
 * so each starts with its own MenuFixture, with sound, and Dispose releases it. Framed, NonFramed
 * and Play build buttons whose graphics share one scene colour, which makes a tint applied by
 * SetAsDisable visible. TestPressable counts requests for a sound, which can be checked even when
 * no sound module exists to play them.
 */
using System.Numerics;
using Controllers.MainUI.Components;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using VornGUI.Core.Navigation;

namespace Game.Tests.MainUI;

public sealed class MenuButtonTests : IDisposable
{
    /// <summary>
    /// Differs from white, the colour a framed background gets when it is enabled again, so an
    /// untouched graphic can be told from one that was reset.
    /// </summary>
    private static readonly Color SceneColour = new(0.2f, 0.6f, 0.9f, 1f);
    /// <summary>
    /// The tests tell the two sprites apart by reference with Assert.Same, so each must remain a
    /// single shared object.
    /// </summary>
    private static readonly Sprite Normal = new(new Texture2D(4, 4, "normal"));
    private static readonly Sprite Down = new(new Texture2D(4, 4, "down"));

    /// <summary>
    /// Not readonly, because one test replaces it with a fixture without sound; Dispose then
    /// releases the replacement.
    /// </summary>
    private MenuFixture _menu = new(withAudio: true);

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// The setup runs while the button's object is inactive, so its references are in place before
    /// it is activated. The frame and the text become children of the button, while the background
    /// is the Image on the button itself.
    /// </summary>
    private FramedButton Framed() => _menu.Button<FramedButton>("Framed", setup: b =>
    {
        // The fixture adds an Image to the object before it calls setup, so this lookup finds one.
        b.m_BackgroundImageComponent = b.GetComponent<Image>();
        b.m_BackgroundImageComponent!.Sprite = Normal;
        b.m_BackgroundImageComponent.Color = SceneColour;
        b.m_FrameImageComponent = _menu.Rect("Frame", 0, 0, 10, 10, b.GameObject).GameObject.AddComponent<Image>();
        b.m_FrameImageComponent.Color = SceneColour;
        b.m_ButtonText = _menu.Rect("Text", 0, 0, 10, 10, b.GameObject).GameObject.AddComponent<Label>();
        b.m_ButtonText.Color = SceneColour;
        b.m_BackgroundSprite = Normal;
        b.m_PressedBackgroundSprite = Down;
    });

    /// <summary>
    /// Unlike in Framed, the image is given no sprite of its own, because the tests that use this
    /// button look only at colours and at whether it takes input.
    /// </summary>
    private NonFramedButton NonFramed() => _menu.Button<NonFramedButton>("NonFramed", setup: b =>
    {
        b.m_BackgroundImageComponent = b.GetComponent<Image>();
        b.m_BackgroundImageComponent!.Color = SceneColour;
        b.m_ButtonText = _menu.Rect("Text", 0, 0, 10, 10, b.GameObject).GameObject.AddComponent<Label>();
        b.m_ButtonText.Color = SceneColour;
        b.m_BackgroundSprite = Normal;
        b.m_PressedBackgroundSprite = Down;
    });

    /// <summary>
    /// The coloured text of this button is its cost label, so that is the graphic the tests inspect
    /// besides the background.
    /// </summary>
    private PlayButton Play() => _menu.Button<PlayButton>("Play", setup: b =>
    {
        b.m_BackgroundImageComponent = b.GetComponent<Image>();
        b.m_BackgroundImageComponent!.Color = SceneColour;
        b.m_ButtonCostText = _menu.Rect("Cost", 0, 0, 10, 10, b.GameObject).GameObject.AddComponent<Label>();
        b.m_ButtonCostText.Color = SceneColour;
    });

    [Fact]
    public void A_tap_plays_the_menu_click_and_raises_the_click_event()
    {
        var button = _menu.Button<TestPressable>("Plain");
        int clicks = 0;
        button.OnPointerClickCallback += _ => clicks++;

        _menu.Host.Pointer.Tap(MenuFixture.Centre(button));
        // The host needs a frame to handle the tap before the results can be checked.
        _menu.Host.Step();

        Assert.Equal(1, clicks);
        Assert.Contains("MainUIButtonClick", _menu.PlayedEffects());
    }

    [Fact]
    public void A_tap_without_a_sound_module_still_clicks_silently()
    {
        // The fixture with sound is disposed first, so its host is gone and the shared gesture
        // state is reset before the second host is built.
        _menu.Dispose();
        _menu = new MenuFixture(withAudio: false);
        var button = _menu.Button<TestPressable>("Plain");
        int clicks = 0;
        button.OnPointerClickCallback += _ => clicks++;

        _menu.Host.Pointer.Tap(MenuFixture.Centre(button));
        _menu.Host.Step();

        Assert.Equal(1, clicks);
        // The counter rises inside the override of PlaySoundEffect, so zero means the click never
        // got as far as asking for a sound, not merely that none was heard.
        Assert.Equal(0, button.SoundsPlayed);
    }

    [Fact]
    public void The_framed_button_shows_its_pressed_picture_only_while_the_finger_is_down_and_not_after_being_hidden()
    {
        var button = Framed();
        var at = MenuFixture.Centre(button);
        _menu.Host.Pointer.Press(at);
        _menu.Host.Step();
        Assert.Same(Down, button.m_BackgroundImageComponent!.Sprite);
        _menu.Host.Pointer.Release(at);
        _menu.Host.Step();
        Assert.Same(Normal, button.m_BackgroundImageComponent.Sprite);

        _menu.Host.Pointer.Press(at);
        _menu.Host.Step();
        // This press is never released: hiding the button must bring the normal sprite back by
        // itself. No frame runs before the assertion, so it has to happen within SetActive.
        button.GameObject.SetActive(false);
        Assert.Same(Normal, button.m_BackgroundImageComponent.Sprite);
    }

    [Fact]
    public void A_disabled_framed_button_takes_no_press_no_click_and_plays_no_sound()
    {
        var button = Framed();
        int clicks = 0;
        button.OnPointerClickCallback += _ => clicks++;
        button.SetAsDisable(true);

        var at = MenuFixture.Centre(button);
        _menu.Host.Pointer.Press(at);
        _menu.Host.Step();
        // Checked while the finger is still down, the moment at which an enabled button would show
        // the pressed sprite.
        Assert.Same(Normal, button.m_BackgroundImageComponent!.Sprite);
        _menu.Host.Pointer.Release(at);
        _menu.Host.Step();

        Assert.Equal(0, clicks);
        Assert.Empty(_menu.PlayedEffects());
    }

    [Fact]
    public void Enabling_a_fresh_button_changes_nothing_and_disabling_twice_tints_once()
    {
        var framed = Framed();
        var play = Play();
        var nonFramed = NonFramed();

        // None of these buttons was disabled before, so enabling them must leave the scene colours
        // alone and not paint them white.
        framed.SetAsDisable(false);
        play.SetAsDisable(false);
        nonFramed.SetAsDisable(false);
        Assert.Equal(SceneColour, framed.m_BackgroundImageComponent!.Color);
        Assert.Equal(SceneColour, framed.m_ButtonText!.Color);
        Assert.Equal(SceneColour, play.m_ButtonCostText!.Color);
        Assert.Equal(SceneColour, nonFramed.m_BackgroundImageComponent!.Color);

        framed.SetAsDisable(true);
        Assert.Equal(FramedButton.DisabledTint, framed.m_BackgroundImageComponent.Color);
        Assert.Equal(FramedButton.DisabledTint, framed.m_FrameImageComponent!.Color);
        Assert.Equal(FramedButton.DisabledTint, framed.m_ButtonText.Color);
        // The text is recoloured by hand to expose a second tint: if the repeated
        // SetAsDisable(true) coloured the graphics again, the text would turn from SceneColour to
        // DisabledTint.
        framed.m_ButtonText.Color = SceneColour;
        framed.SetAsDisable(true);
        Assert.Equal(SceneColour, framed.m_ButtonText.Color);
        Assert.False(framed.selfInteractable);

        framed.SetAsDisable(false);
        // Enabling after a real disable gives white and not the earlier SceneColour, so the colour
        // held before the tint is not restored.
        Assert.Equal(Color.White, framed.m_BackgroundImageComponent.Color);
        Assert.True(framed.selfInteractable);
    }

    [Fact]
    public void The_play_button_greys_its_cost_and_the_non_framed_button_only_its_background()
    {
        var play = Play();
        var nonFramed = NonFramed();

        play.SetAsDisable(true);
        nonFramed.SetAsDisable(true);

        Assert.Equal(FramedButton.DisabledTint, play.m_ButtonCostText!.Color);
        Assert.Equal(FramedButton.DisabledTint, nonFramed.m_BackgroundImageComponent!.Color);
        Assert.Equal(SceneColour, nonFramed.m_ButtonText!.Color);
        Assert.False(nonFramed.selfInteractable);
    }

    [Fact]
    public void Disabling_a_plain_pressable_only_switches_its_input()
    {
        var button = _menu.Button<TestPressable>("Plain");
        var image = button.GetComponent<Image>()!;
        image.Color = SceneColour;

        button.SetAsDisable(true);
        Assert.False(button.selfInteractable);
        Assert.Equal(SceneColour, image.Color);
        button.SetAsDisable(false);
        Assert.True(button.selfInteractable);
    }

    /// <summary>
    /// Builds a modal from a root and a container of 1080 by 1920 below it. The container is
    /// assigned after the component was added, and the tests put their close buttons under it.
    /// </summary>
    private Modal Modal(string name)
    {
        var root = _menu.Rect(name, 0, 0, 1080, 1920);
        var container = _menu.Rect("Container", 0, 0, 1080, 1920, root.GameObject);
        var modal = root.GameObject.AddComponent<Modal>();
        modal.m_Container = container;
        return modal;
    }

    [Fact]
    public void Each_close_button_hides_its_modal_and_the_framed_one_shrinks_its_content_while_pressed()
    {
        var modal = Modal("Modal");
        modal.ShowModal(true);
        // Placed on the canvas and not inside the modal, so it stays active when the modal hides
        // and its return to full size can still be observed.
        var content = _menu.Rect("Content", 0, 0, 100, 100);
        var close = _menu.Button<ModalCloseButton>("Close", parent: modal.m_Container!.GameObject, setup: b =>
        {
            b.m_TargetModal = modal;
            b.m_ContentRectTransform = content;
        });

        var at = MenuFixture.Centre(close);
        _menu.Host.Pointer.Press(at);
        // 0.15 seconds is enough for the content to reach exactly 0.95 of its size, and the same
        // time after the release brings it back to 1.
        _menu.Host.Advance(0.15f);
        Assert.Equal(new Vector3(0.95f), content.LocalScale);
        _menu.Host.Pointer.Release(at);
        _menu.Host.Advance(0.15f);
        Assert.Equal(Vector3.One, content.LocalScale);
        Assert.False(modal.IsShowing);

        modal.ShowModal(true);
        // This is a different class with the same short name as the button above, so its namespace
        // is written out. Its handler is called directly with a null event, which it must accept.
        var plain = _menu.Button<Controllers.MainUI.Modals.ModalCloseButton>("Close2", x: 0, y: 0, parent: modal.m_Container.GameObject, setup: b => b.m_Modal = modal);
        plain.HighOnPointerClick(null);
        Assert.False(modal.IsShowing);

        modal.ShowModal(true);
        var backdrop = _menu.Button<ModalBackgroundCloseButton>("Backdrop", x: 0, y: 1500, parent: modal.m_Container.GameObject, setup: b => b.m_Modal = modal);
        backdrop.HighOnPointerClick(null);
        Assert.False(modal.IsShowing);
    }

    /// <summary>
    /// No setup is passed, so the buttons have no modal to hide. Their handlers must still return
    /// without throwing, and a click sound must still be played.
    /// </summary>
    [Fact]
    public void Close_buttons_without_a_modal_only_click()
    {
        var close = _menu.Button<ModalCloseButton>("Close");
        close.HighOnPointerClick(null);
        _menu.Button<ModalBackgroundCloseButton>("Backdrop", y: 100).CloseModal();
        _menu.Button<Controllers.MainUI.Modals.ModalCloseButton>("Close2", y: 300).HighOnPointerClick(null);
        Assert.Contains("MainUIButtonClick", _menu.PlayedEffects());
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void A_lockable_screen_shows_one_variant(bool locked, bool lockedShown, bool unlockedShown)
    {
        var screen = new GameObject("Screen").AddComponent<LockableScreen>();
        // Both objects start in the opposite of the expected state, so SetLocked has to switch
        // both. With locked true, the locked one starts inactive and the unlocked one active.
        screen.m_LockedScreen = new GameObject("Locked", active: !lockedShown);
        screen.m_UnlockedScreen = new GameObject("Unlocked", active: !unlockedShown);

        screen.SetLocked(locked);

        Assert.Equal((lockedShown, unlockedShown), (screen.m_LockedScreen.ActiveSelf, screen.m_UnlockedScreen.ActiveSelf));
    }

    [Fact]
    public void A_lockable_screen_without_its_unlocked_variant_still_shows_the_locked_one()
    {
        // The unlocked variant is left unset, so SetLocked has to cope with a null there and still
        // activate the locked one.
        var screen = new GameObject("Screen").AddComponent<LockableScreen>();
        screen.m_LockedScreen = new GameObject("Locked", active: false);

        screen.SetLocked(true);

        Assert.True(screen.m_LockedScreen.ActiveSelf);
    }
}

/// <summary>A menu element without behaviour of its own, counting the sounds it asks for.</summary>
public sealed class TestPressable : GeneralPressable
{
    public int SoundsPlayed { get; private set; }

    protected override void PlaySoundEffect()
    {
        // Counted before the base call, so a request is recorded whether or not a sound comes out
        // of it.
        SoundsPlayed++;
        base.PlaySoundEffect();
    }
}
