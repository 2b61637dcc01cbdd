namespace Platform.Vibration;

/// <summary>Which vibrator the program talks to; the desktop one unless a host or a test installs another.</summary>
public static class Vibrators
{
    public static IVibrator Current { get; set; } = new DesktopVibrator();
}
