/*
 * Drives the settings modal through pointer taps and checks what reaches the stored preferences,
 * the audio and vibration modules and the icons. The constructor runs Start, which configures the
 * runtime, stores the defaults, builds the modules and opens the modal, so a test begins with the
 * modal ready to touch. Touch turns a fraction of a slider's width into a tap, and Stored reads
 * the saved value back. The restart test calls Start a second time on the same host, so the stored
 * preferences are what links the two runs.
 */
using System.Numerics;
using Controllers.MainUI;
using Controllers.MainUI.Settings;
using Engine.Core;
using Engine.UI;
using Game.Scenes.MainUI.Modals;
using Game.Scenes.Shared;
using Game.Tests.Support;
using InGame.Modules;
using Modules;
using Modules.AudioModule;
using Audio = Modules.AudioModule.AudioModule;

namespace Game.Tests.MainUI.Settings;

/// <summary>The menu's settings modal built by its builder with the real audio module: what a touch on each slider
/// stores, the icons it shows, the stored values after a restart, and the restore button's report without a store.</summary>
public sealed class SettingsModalTests : IDisposable
{
    private readonly GameHost _game = new();
    /// <summary>
    /// Start replaces this, so after a restart the modal must be read from here again and not from
    /// a reference kept earlier.
    /// </summary>
    private SettingsModalManager _modal = null!;

    public SettingsModalTests() => Start();

    public void Dispose() => _game.Dispose();

    /// <summary>A program start: the stored settings (first-run defaults the first time), the sound module, the
    /// toast and the settings modal, opened.</summary>
    private void Start()
    {
        GameSetup.Configure(_game.Host.Runtime);
        // The defaults are stored before the audio module and the modal are built, so both find
        // settings to start from.
        FirstRunAudioDefaults.StoreOnce();
        using (EngineRuntime.Current.Lifecycle.DeferCreation())
        {
            ProtectorBuilder.Ensure();
            AudioModuleBuilder.Build(MainMusicOption.Selected, MusicName.MainUIAmbiance, effectSources: 2);
            _modal = SettingsModalBuilder.Build(null);
        }
        _game.Host.Step();
        _modal.Open();
        // The steps give the opened modal time to settle before a test measures and taps its
        // controls.
        _game.Host.Step(20);
    }

    /// <summary>Touches the slider at <paramref name="fraction"/> of its width.</summary>
    private void Touch(Slider slider, float fraction)
    {
        // The bounds are in world units and the tap goes to the slider's middle height. A slider
        // starting at x 100 and 400 wide, touched at 0.25, is tapped at 100 + 0.25 * 400 = 200.
        var bounds = ((RectTransform)slider.Transform).WorldBounds;
        _game.Host.Pointer.Tap(new Vector2(bounds.Min.X + fraction * bounds.Width, bounds.Center.Y));
        _game.Host.Step();
    }

    private static float Stored(DataKey key) => PlayerPrefsModule.GetData<float>(DataType.Float, key);

    [Theory]
    [InlineData(0f, false, "Icons/MusicOff")]
    [InlineData(0.5f, true, "Icons/MusicOn")]
    [InlineData(1f, true, "Icons/MusicOn")]
    public void The_music_slider_stores_the_music_scale_and_switches_music_and_its_icon(float fraction, bool on, string icon)
    {
        // The mirrored touch comes first so that the tested one has something to change: for
        // fraction 1 the slider goes to 0 and then back to 1. At 0.5 both touches land on the same
        // spot, and the change is from the default of 1.
        Touch(_modal.m_MusicVolumeSlider!, 1f - fraction);
        Touch(_modal.m_MusicVolumeSlider!, fraction);

        // Two decimals are enough, because the value has passed through a tap position on the
        // screen.
        Assert.Equal(fraction, Stored(DataKey.MusicVolumeScale), 2);
        Assert.Equal(on, Audio.Instance!.MusicEnabled);
        Assert.Equal(on, PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.MusicEnabled));
        Assert.EndsWith(icon, _modal.m_MusicImage!.Sprite!.Name);
        // The other scale is left as it was.
        Assert.Equal(1f, Stored(DataKey.SoundEffectVolumeScale));
    }

    [Theory]
    [InlineData(0f, false, "Icons/SoundOff")]
    [InlineData(0.5f, true, "Icons/SoundOn")]
    [InlineData(1f, true, "Icons/SoundOn")]
    public void The_sound_slider_stores_the_effects_scale_and_switches_effects_and_its_icon(float fraction, bool on, string icon)
    {
        // As with the music slider, the opposite end is touched first, so a fraction of 1 cannot
        // pass merely because the default is already 1.
        Touch(_modal.m_SoundVolumeSlider!, 1f - fraction);
        Touch(_modal.m_SoundVolumeSlider!, fraction);

        Assert.Equal(fraction, Stored(DataKey.SoundEffectVolumeScale), 2);
        Assert.Equal(on, Audio.Instance!.SoundEffectEnabled);
        Assert.EndsWith(icon, _modal.m_SoundEffectImage!.Sprite!.Name);
        // The music scale must still hold its default, which shows that the two sliders do not
        // write to each other's key.
        Assert.Equal(1f, Stored(DataKey.MusicVolumeScale));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.45f, false)]
    [InlineData(0.5f, false)]
    [InlineData(1f, true)]
    public void Only_the_far_end_of_the_vibration_switch_turns_vibration_on(float fraction, bool on)
    {
        // For fraction 0 the first touch lands on 1 and turns vibration on, so the second has to
        // turn it off. For 0.45 the first lands on 0.55, which is short of the far end too.
        Touch(_modal.m_VibrateVolumeSlider!, 1f - fraction);
        Touch(_modal.m_VibrateVolumeSlider!, fraction);

        Assert.Equal(on, VibrationModule.HapticState);
        Assert.Equal(on, PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.VibrationEnabled));
    }

    [Fact]
    public void Vibration_is_on_only_at_exactly_one_whatever_the_slider_reports()
    {
        // The handler is called directly, so the rule is tested on the exact value 0.5 whatever
        // the slider would make of a touch there. Starting with 1 gives the second call something
        // to switch off.
        _modal.VibrateVolumeSliderOnValueChanged(1f);
        Assert.True(VibrationModule.HapticState);
        _modal.VibrateVolumeSliderOnValueChanged(0.5f);
        Assert.False(VibrationModule.HapticState);
    }

    [Fact]
    public void After_a_restart_the_sliders_and_icons_show_the_stored_settings_and_the_sound_follows_them()
    {
        Touch(_modal.m_MusicVolumeSlider!, 0f);
        // A quarter differs from both the default of 1 and the muted 0, so finding it after the
        // restart shows that the touched value itself was kept.
        Touch(_modal.m_SoundVolumeSlider!, 0.25f);
        Touch(_modal.m_VibrateVolumeSlider!, 0f);

        _game.Restart();
        Start();

        Assert.Equal(0f, _modal.m_MusicVolumeSlider!.Value);
        Assert.EndsWith("Icons/MusicOff", _modal.m_MusicImage!.Sprite!.Name);
        Assert.False(Audio.Instance!.MusicEnabled);
        Assert.Equal(0.25f, _modal.m_SoundVolumeSlider!.Value, 2);
        Assert.True(Audio.Instance.SoundEffectEnabled);
        Assert.Equal(0f, _modal.m_VibrateVolumeSlider!.Value);
        Assert.False(VibrationModule.HapticState);
    }

    [Fact]
    public void The_sliders_show_a_setting_changed_elsewhere_when_the_modal_opens_again()
    {
        _modal.Close();
        _game.Host.Step(20);
        // The battle's music switch, say.
        Audio.Instance!.MusicVolumeScale = 0f;
        // The scale was changed while the modal was closed, so opening has to bring the slider and
        // icon up to date.
        _modal.Open();
        _game.Host.Step(20);

        Assert.Equal(0f, _modal.m_MusicVolumeSlider!.Value);
        Assert.EndsWith("Icons/MusicOff", _modal.m_MusicImage!.Sprite!.Name);
    }

    [Fact]
    public void The_restore_button_says_the_store_cannot_be_reached_each_time_without_one()
    {
        var button = (RectTransform)_modal.m_RestoreButton!.Transform;
        _game.Host.Pointer.Tap(button.WorldBounds.Center);
        _game.Host.Step();
        Assert.Equal("restore_unavailable", NotificationModule.Instance!.LastKey);

        // Another notification replaces the last key. Without it the final assertion would still
        // see the first tap's key and pass even if the second tap did nothing.
        NotificationModule.ShowNotification("other", "Other", false);
        _game.Host.Pointer.Tap(button.WorldBounds.Center);
        _game.Host.Step();
        Assert.Equal("restore_unavailable", NotificationModule.Instance!.LastKey);
    }
}
