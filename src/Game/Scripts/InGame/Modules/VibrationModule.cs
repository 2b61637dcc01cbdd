/*
 * Turns game events into phone vibrations. Each named method checks CanVibrate, then hands a
 * length or a waveform to a VibrateAndroid overload, which picks the newer or the older platform
 * call by API level. The player's setting is loaded from the preferences the first time it is
 * needed and then kept in a shared observable. The VibrateAndroid overloads and CancelAndroid look
 * only at whether this is a phone, so the setting is the caller's concern there.
 */
using System.Globalization;
using Modules;
using Platform.Vibration;
using VornKit.Collections;

namespace InGame.Modules;

/// <summary>
/// Short pulses and a few fixed waveforms for game events. Everything is silent off a phone and while the player's
/// vibration setting is off.
/// </summary>
public static class VibrationModule
{
    /// <summary>
    /// Waveform timings are in milliseconds and alternate rest and buzz, starting with a rest: this
    /// one buzzes 50 at once, rests 50 and buzzes 50.
    /// </summary>
    private static readonly long[] NopePattern = { 0, 50, 50, 50 };
    private static readonly long[] NegativePattern = { 0, 50, 100, 50, 100 };
    /// <summary>
    /// The buzzes sit at the odd indexes and grow from 20 to 90 ms; DecreasePattern shrinks them
    /// from 90 to 20 the same way.
    /// </summary>
    private static readonly long[] IncreasePattern = { 10, 20, 20, 30, 30, 40, 40, 50, 50, 60, 60, 70, 70, 80, 80, 90, 90 };
    private static readonly long[] DecreasePattern = { 90, 90, 80, 80, 70, 70, 60, 60, 50, 50, 40, 40, 30, 30, 20, 20, 10 };

    private static IVibrator? vibrator;
    private static bool _initialized;
    private static ObservableProperty<bool> _hapticState = new();

    /// <summary>True until the stored setting has been read into the observable flag.</summary>
    public static bool HasChangedHapticState = true;

    public static void Init()
    {
        // Repeated calls do nothing. Off a phone the bridge stays null, yet Init still counts as
        // done.
        if (_initialized) return;
        var device = Vibrators.Current;
        if (device.IsMobile) vibrator = device;
        _initialized = true;
    }

    public static bool HapticState
    {
        get
        {
            // The preferences are read only while the flag is up; setting HasChangedHapticState to
            // true again forces a fresh read.
            if (HasChangedHapticState)
            {
                _hapticState.Value = PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.VibrationEnabled);
                HasChangedHapticState = false;
            }
            return _hapticState.Value;
        }
        set
        {
            PlayerPrefsModule.SaveData(DataKey.VibrationEnabled, value);
            // A value set here is already current, so the next read must not load it from the
            // store again.
            HasChangedHapticState = false;
            _hapticState.Value = value;
        }
    }

    /// <summary>
    /// Taking the observable does not load the setting; that happens when HapticState is read.
    /// </summary>
    public static ObservableProperty<bool> ObservableHapticState => _hapticState;

    /// <summary>The Android API level: the two characters after "API-" in the system description; 0 elsewhere.</summary>
    public static int AndroidVersion => ApiLevelOf(Vibrators.Current.IsMobile, Vibrators.Current.OperatingSystemDescription);

    internal static int ApiLevelOf(bool isMobile, string description)
    {
        if (!isMobile || description is null) return 0;
        // A description holding "API-33" gives 33. "API-9" at the very end is too short for two
        // characters and gives 0, while "API-9 " parses as 9 because trailing space is allowed.
        int at = description.IndexOf("API-", StringComparison.Ordinal);
        if (at < 0 || at + 6 > description.Length) return 0;
        return int.TryParse(description.AsSpan(at + 4, 2), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) ? level : 0;
    }

    /// <summary>
    /// The phone test comes first, so the stored setting is not touched on other devices.
    /// </summary>
    private static bool CanVibrate => Vibrators.Current.IsMobile && HapticState;

    public static void VibrateHaptic(NotificationFeedbackStyle style) { if (CanVibrate) VibrateAndroid(50); }
    public static void VibrateHaptic(ImpactFeedbackStyle style) { if (CanVibrate) VibrateAndroid(50); }
    public static void VibratePop() { if (CanVibrate) VibrateAndroid(50); }
    public static void VibratePeek() { if (CanVibrate) VibrateAndroid(100); }
    public static void VibrateNope() { if (CanVibrate) VibrateAndroid(NopePattern, -1); }
    public static void VibrateNegativeEffect() { if (CanVibrate) VibrateAndroid(NegativePattern, -1); }
    public static void VibrateIncrease() { if (CanVibrate) VibrateAndroid(IncreasePattern, -1); }
    public static void VibrateDecrease() { if (CanVibrate) VibrateAndroid(DecreasePattern, -1); }
    public static void Vibrate() { if (CanVibrate) Vibrators.Current.VibrateDefault(); }

    public static void VibrateAndroid(long milliseconds)
    {
        var device = Device();
        if (device is null) return;
        // Android has vibration effects from API 26 on; an amplitude of -1 means the device's
        // default strength. An unreadable level counts as 0 and takes the older call.
        if (AndroidVersion > 25) device.VibrateOneShotEffect(milliseconds, -1);
        else device.VibrateLegacy(milliseconds);
    }

    /// <summary>
    /// The repeat argument is the pattern index to loop from; -1 plays the pattern once.
    /// </summary>
    public static void VibrateAndroid(long[] pattern, int repeat)
    {
        var device = Device();
        if (device is null) return;
        if (AndroidVersion > 25) device.VibrateWaveformEffect(pattern, repeat);
        else device.VibrateWaveformLegacy(pattern, repeat);
    }

    public static void CancelAndroid()
    {
        // The setting is not consulted, so a running pattern can still be stopped after the player
        // turns vibration off.
        Device()?.Cancel();
    }

    public static bool HasVibrator() => Vibrators.Current.IsMobile && Vibrators.Current.HasVibrator;

    // The bridge is taken at Init; a call before Init still reaches the device when on a phone.
    private static IVibrator? Device() => Vibrators.Current.IsMobile ? vibrator ?? Vibrators.Current : null;

    internal static void ResetForTests()
    {
        vibrator = null;
        _initialized = false;
        _hapticState = new ObservableProperty<bool>();
        HasChangedHapticState = true;
    }
}
