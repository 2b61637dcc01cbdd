using System.Numerics;
using Engine.Core;

namespace Engine.World;

/// <summary>Corner arithmetic for screen quads of the world renderers.</summary>
public static class QuadMath
{
    /// <summary>The four corners of a size-by-size quad whose pivot (0..1, y up) sits at the centre point, turned by angle (radians, counter-clockwise).</summary>
    public static void Corners(Vector2 at, Vector2 size, Vector2 pivot, float angle, out Vector2 bl, out Vector2 br, out Vector2 tr, out Vector2 tl)
    {
        float x0 = -pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -pivot.Y * size.Y, y1 = y0 + size.Y;
        if (angle == 0f)
        {
            bl = new Vector2(at.X + x0, at.Y + y0); br = new Vector2(at.X + x1, at.Y + y0);
            tr = new Vector2(at.X + x1, at.Y + y1); tl = new Vector2(at.X + x0, at.Y + y1);
            return;
        }
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        bl = at + Rotate(x0, y0, c, s); br = at + Rotate(x1, y0, c, s);
        tr = at + Rotate(x1, y1, c, s); tl = at + Rotate(x0, y1, c, s);
    }

    private static Vector2 Rotate(float x, float y, float c, float s) => new(x * c - y * s, x * s + y * c);

    public static bool Overlaps(Rect area, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX >= area.X && minX <= area.XMax && maxY >= area.Y && minY <= area.YMax;
    }
}
