/*
 * Answers for a machine without a vibrator: both capability flags are false, the vibrate and
 * cancel calls do nothing, and the operating system description alone is real, read from the .NET
 * runtime.
 */
namespace Platform.Vibration;

/// <summary>A desktop has no vibrator: every call is silent.</summary>
public sealed class DesktopVibrator : IVibrator
{
    public bool IsMobile => false;
    public string OperatingSystemDescription => System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    public bool HasVibrator => false;
    public void VibrateOneShotEffect(long milliseconds, int amplitude) { }
    public void VibrateLegacy(long milliseconds) { }
    public void VibrateWaveformEffect(long[] pattern, int repeat) { }
    public void VibrateWaveformLegacy(long[] pattern, int repeat) { }
    public void VibrateDefault() { }
    public void Cancel() { }
}
