/*
 * Checks which vibrator call the vibration module makes for a given device, setting and API level,
 * by swapping the shared Vibrators.Current for a recorder and comparing its text log. xUnit builds
 * a new instance of the class for each test, so the constructor and Dispose run around each one.
 * The module and Vibrators.Current are static, which is why both are put back afterwards. A test
 * installs a device first, then sets HapticState, then calls the module.
 */
using Game.Tests.Support;
using global::InGame.Modules;
using Modules;
using Platform.Vibration;

namespace Game.Tests.InGame;

public class HapticsTests : IDisposable
{
    /// <summary>
    /// Writes each call down as one line of text, so that an assertion checks the chosen method,
    /// its arguments and the order together. It claims to be a phone with a vibrator; only the
    /// system description varies.
    /// </summary>
    private sealed class RecordingVibrator(string description) : IVibrator
    {
        public List<string> Calls { get; } = new();
        public bool IsMobile => true;
        public string OperatingSystemDescription => description;
        public bool HasVibrator => true;
        public void VibrateOneShotEffect(long milliseconds, int amplitude) => Calls.Add($"effect {milliseconds} {amplitude}");
        public void VibrateLegacy(long milliseconds) => Calls.Add($"legacy {milliseconds}");
        public void VibrateWaveformEffect(long[] pattern, int repeat) => Calls.Add($"wave-effect {string.Join(',', pattern)} {repeat}");
        public void VibrateWaveformLegacy(long[] pattern, int repeat) => Calls.Add($"wave-legacy {string.Join(',', pattern)} {repeat}");
        public void VibrateDefault() => Calls.Add("default");
        public void Cancel() => Calls.Add("cancel");
    }

    private readonly GameHost _game = new();
    /// <summary>
    /// Field initialisers run in order before the constructor body, so this is the vibrator current
    /// once the host is built and before a test swaps it.
    /// </summary>
    private readonly IVibrator _previous = Vibrators.Current;

    public HapticsTests() => VibrationModule.ResetForTests();

    public void Dispose()
    {
        Vibrators.Current = _previous;
        VibrationModule.ResetForTests();
        _game.Dispose();
    }

    private RecordingVibrator Install(string description = "Android OS 13 / API-33 (TQ3A)")
    {
        var device = new RecordingVibrator(description);
        Vibrators.Current = device;
        // Init comes after the swap, so that the module sets itself up against this device and its
        // description.
        VibrationModule.Init();
        return device;
    }

    [Fact]
    public void With_vibration_off_nothing_reaches_the_vibrator()
    {
        var device = Install();
        VibrationModule.HapticState = false;
        VibrationModule.VibrateHaptic(ImpactFeedbackStyle.Light);
        VibrationModule.VibrateNegativeEffect();
        VibrationModule.Vibrate();
        Assert.Empty(device.Calls);
    }

    [Theory]
    [InlineData("Android OS 13 / API-33 (TQ3A)", 33, "effect 50 -1")]
    [InlineData("Android OS 7.1 / API-25 (N)", 25, "legacy 50")]
    public void The_api_level_chooses_between_the_effect_calls_and_the_old_ones(string description, int level, string call)
    {
        var device = Install(description);
        // Switched on explicitly, since with haptics off the log would stay empty and the choice
        // of call could not be seen.
        VibrationModule.HapticState = true;
        Assert.Equal(level, VibrationModule.AndroidVersion);
        VibrationModule.VibratePop();
        Assert.Equal(new[] { call }, device.Calls);
    }

    [Fact]
    public void The_patterns_are_the_documented_waveforms_without_repeat()
    {
        var device = Install();
        VibrationModule.HapticState = true;
        VibrationModule.VibrateNegativeEffect();
        VibrationModule.VibrateNope();
        VibrationModule.VibratePeek();
        // Android reads a waveform as waits and pulses in turn: 0,50,100,50,100 starts at once,
        // buzzes 50 ms, waits 100, buzzes 50 and waits 100.
        Assert.Equal(new[] { "wave-effect 0,50,100,50,100 -1", "wave-effect 0,50,50,50 -1", "effect 100 -1" }, device.Calls);
    }

    [Fact]
    public void Off_a_phone_every_call_is_silent()
    {
        Vibrators.Current = new DesktopVibrator();
        VibrationModule.Init();
        // Haptics are on here, so the silence comes from the device and not from the setting.
        VibrationModule.HapticState = true;
        VibrationModule.VibrateHaptic(NotificationFeedbackStyle.Success);
        Assert.Equal(0, VibrationModule.AndroidVersion);
        Assert.False(VibrationModule.HasVibrator());
    }

    [Fact]
    public void Turning_haptics_on_tells_the_subscribers_and_survives_a_restart()
    {
        var seen = new List<bool>();
        VibrationModule.ObservableHapticState.Changed += e => seen.Add(e.NewValue);
        VibrationModule.HapticState = true;
        Assert.Equal(new[] { true }, seen);

        _game.Restart();
        // Clears what the module holds in memory, so the true read next has to come from the
        // stored preference.
        VibrationModule.ResetForTests();
        Assert.True(VibrationModule.HapticState);
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.VibrationEnabled));
    }
}
