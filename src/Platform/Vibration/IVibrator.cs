namespace Platform.Vibration;

/// <summary>The device's vibrator as the game reaches it. Desktops have none; phones answer through their bridge.</summary>
public interface IVibrator
{
    /// <summary>True on a phone, where vibrations are possible at all.</summary>
    bool IsMobile { get; }

    /// <summary>The operating system's own description, e.g. "Android OS 13 / API-33 (...)".</summary>
    string OperatingSystemDescription { get; }

    bool HasVibrator { get; }

    /// <summary>A one-shot vibration through the effect API (amplitude -1: the device default).</summary>
    void VibrateOneShotEffect(long milliseconds, int amplitude);

    /// <summary>A one-shot vibration through the old API.</summary>
    void VibrateLegacy(long milliseconds);

    /// <summary>A waveform (pause, vibration, pause, ...) through the effect API.</summary>
    void VibrateWaveformEffect(long[] pattern, int repeat);

    /// <summary>A waveform through the old API.</summary>
    void VibrateWaveformLegacy(long[] pattern, int repeat);

    /// <summary>The device's default vibration.</summary>
    void VibrateDefault();

    void Cancel();
}
