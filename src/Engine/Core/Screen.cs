namespace Engine.Core;

/// <summary>
/// The fixed virtual portrait screen every host letterboxes into its window: 1080 × 1920, y up, origin bottom-left.
/// </summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>The part of the screen free of notches and system bars; the whole screen on the desktop.</summary>
    public static Rect SafeArea { get; set; } = new(0, 0, Width, Height);

    /// <summary>The host window's size in pixels (informative only).</summary>
    public static (int Width, int Height) WindowSize { get; set; } = (540, 960);
}
