using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// Finds where a frame's drawing starts to show: the last quad that paints the whole screen opaque (a plain colour at
/// full alpha, unclipped, such as a closed transition's cloud) hides everything drawn before it, so the window draws
/// from there on. Software rendering pays for every pixel drawn, even one painted over later in the frame. A quad inside
/// a translucent layer hides nothing.
/// </summary>
public static class OpaqueCover
{
    /// <summary>The index of the last command that covers the whole <paramref name="width"/> × <paramref name="height"/>
    /// screen with opaque colour, or -1 when none does.</summary>
    public static int LastFullCover(ReadOnlySpan<DrawCommand> commands, float width, float height)
    {
        int last = -1;
        bool clipped = false;
        int layers = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    clipped = true;
                    break;
                case DrawKind.PopClip:
                    clipped = !(c.Clip.X <= 0 && c.Clip.Y <= 0 && c.Clip.Width >= width && c.Clip.Height >= height);
                    break;
                case DrawKind.BeginLayer:
                    layers++;
                    break;
                case DrawKind.EndLayer:
                    if (layers > 0) layers--;
                    break;
                case DrawKind.Quad:
                    if (!clipped && layers == 0 && c.Color.A8 == 255 && (c.Texture is null || ReferenceEquals(c.Texture, Texture2D.White)) && Covers(in c, width, height))
                        last = i;
                    break;
            }
        }
        return last;
    }

    // A quad is convex: it covers the screen when it holds all four of the screen's corners.
    private static bool Covers(in DrawCommand c, float width, float height) =>
        Holds(in c, new Vector2(0, 0)) && Holds(in c, new Vector2(width, 0)) && Holds(in c, new Vector2(width, height)) && Holds(in c, new Vector2(0, height));

    private static bool Holds(in DrawCommand c, Vector2 p)
    {
        float a = Side(c.Corner0, c.Corner1, p), b = Side(c.Corner1, c.Corner2, p), d = Side(c.Corner2, c.Corner3, p), e = Side(c.Corner3, c.Corner0, p);
        return (a >= 0 && b >= 0 && d >= 0 && e >= 0) || (a <= 0 && b <= 0 && d <= 0 && e <= 0);
    }

    private static float Side(Vector2 from, Vector2 to, Vector2 p) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);
}
