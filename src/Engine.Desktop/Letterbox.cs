/*
 * Fits the virtual screen into a window once, at construction; both conversions reuse that scale
 * and those offsets, so a resized window needs a new value.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Desktop;

/// <summary>Maps the y-up virtual screen into the window, centred and scaled to fit, and back.</summary>
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight)
    {
        // The smaller ratio keeps the whole virtual screen visible; the other axis gets equal
        // bars.
        Scale = MathF.Min(windowWidth / (float)Screen.Width, windowHeight / (float)Screen.Height);
        OffsetX = (windowWidth - Screen.Width * Scale) * 0.5f;
        OffsetY = (windowHeight - Screen.Height * Scale) * 0.5f;
    }

    public float Scale { get; }
    public float OffsetX { get; }
    public float OffsetY { get; }

    public Vector2 ToWindow(Vector2 virtualPoint) =>
        new(OffsetX + virtualPoint.X * Scale, OffsetY + (Screen.Height - virtualPoint.Y) * Scale);

    /// <summary>
    /// Inverts ToWindow, flipping y back; points over the bars come back outside the virtual
    /// screen, unclamped.
    /// </summary>
    public Vector2 ToVirtual(Vector2 windowPoint) =>
        new((windowPoint.X - OffsetX) / Scale, Screen.Height - (windowPoint.Y - OffsetY) / Scale);
}
