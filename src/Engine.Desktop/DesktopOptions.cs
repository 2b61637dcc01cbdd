namespace Engine.Desktop;

/// <summary>How the desktop window runs: its size, and the switches smoke tests and checks use.</summary>
public sealed class DesktopOptions
{
    public int WindowWidth { get; set; } = 540;
    public int WindowHeight { get; set; } = 960;
    public string Title { get; set; } = "Castle Merge";

    /// <summary>Quit after this many frames (0: run until the window closes).</summary>
    public int Frames { get; set; }

    /// <summary>Save the last frame as a PNG here before quitting.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Print the mean and worst frame time when the window closes.</summary>
    public bool PrintFrameTimes { get; set; }
}
