using Engine.Core;
using static Game.Content.Art.ArtCanvas;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>Paints the battlefield: board tiles, the castle, lanes, scenery, projectiles and particle sprites.</summary>
public static class WorldPainter
{
    public static ArtCanvas Tile(bool dark)
    {
        var c = new ArtCanvas(64, 64);
        var top = dark ? P.GrassDark : P.GrassLight;
        c.Fill(RoundedRect(32, 32, 31, 31, 64 * P.Corner * 0.6f), Vertical(P.Lighter(top, 0.12f), top, 0, 64));
        c.Stroke(RoundedRect(32, 32, 29, 29, 64 * P.Corner * 0.5f), P.Highlight.WithAlpha(0.18f), 2f);
        return c;
    }

    /// <summary>The board's frame, drawn under the tiles with a margin (nine-sliced by its border).</summary>
    public static ArtCanvas BoardFrame()
    {
        var c = new ArtCanvas(96, 96);
        c.Fill(RoundedRect(48, 50, 46, 45, 20), P.Shadow);
        c.FillOutlined(RoundedRect(48, 48, 44, 44, 18), Vertical(P.WoodLight, P.WoodDark, 4, 92), P.Outline, 3f);
        c.Fill(RoundedRect(48, 48, 34, 34, 10), P.Meadow);
        return c;
    }

    public static ArtCanvas Castle()
    {
        var c = new ArtCanvas(512, 256);
        c.Fill(Ellipse(256, 236, 250, 18), P.Shadow);
        // Curtain wall with battlements.
        c.FillOutlined(Box(30, 110, 482, 232, 10), Vertical(P.StoneLight, P.StoneDark, 110, 232), P.Outline, 4f);
        for (float x = 34; x < 470; x += 36) c.FillOutlined(Box(x, 92, x + 22, 114, 4), P.StoneLight, P.Outline, 3f);
        for (float y = 140; y < 226; y += 22)
            for (float x = 44 + (y % 44 == 0 ? 0 : 18); x < 470; x += 36) c.Fill(Box(x, y, x + 28, y + 3, 1), P.Darker(P.Stone, 0.2f).WithAlpha(0.5f));
        // Gate.
        c.FillOutlined(Union(Box(216, 160, 296, 232, 4), Circle(256, 160, 40)), P.WoodDark, P.Outline, 4f);
        for (float x = 226; x < 290; x += 14) c.Fill(Box(x, 126, x + 3, 232, 1), P.Outline.WithAlpha(0.6f));
        // Towers with blue roofs and flags.
        foreach (float tx in new[] { 60f, 452f, 176f, 336f })
        {
            bool big = tx is 60f or 452f;
            float hw = big ? 44 : 30, top = big ? 60 : 84;
            c.FillOutlined(Box(tx - hw, top, tx + hw, 232, 8), Vertical(P.StoneLight, P.StoneDark, top, 232), P.Outline, 4f);
            c.FillOutlined(Polygon(tx - hw - 8, top + 4, tx, top - (big ? 56 : 44), tx + hw + 8, top + 4), Vertical(P.Blue, P.BlueDark, top - 56, top), P.Outline, 4f);
            c.FillOutlined(Union(Box(tx - 7, top + 26, tx + 7, top + 48, 2), Circle(tx, top + 26, 7)), P.Navy, P.Outline, 2f);
        }
        return c;
    }

    /// <summary>The roof tips of the castle picture's towers, in its pixels: where the flags stand.</summary>
    public static readonly (float x, float y)[] CastleFlagPoints = { (60f, 4f), (176f, 40f), (336f, 40f), (452f, 4f) };

    public const int FlagFrames = 4;

    /// <summary>
    /// One frame of a waving flag on its pole (the pole's foot at the bottom left). The cloth's ripple travels away from
    /// the pole from frame to frame, and grows toward the free end.
    /// </summary>
    public static ArtCanvas Flag(int frame)
    {
        var c = new ArtCanvas(112, 128);
        const float poleX = 10f, clothTop = 12f, clothHeight = 42f, clothLength = 92f;
        float phase = frame * MathF.Tau / FlagFrames;
        const int steps = 12;
        var points = new float[(steps + 1) * 4];
        for (int i = 0; i <= steps; i++)
        {
            float u = i / (float)steps;
            float x = poleX + 2f + u * clothLength;
            float wave = MathF.Sin(u * 5f - phase) * 7f * u;
            // The free end narrows a little, so the cloth reads as hanging from the pole.
            float top = clothTop + wave + u * 4f, bottom = clothTop + clothHeight + wave - u * 4f;
            points[i * 2] = x;
            points[i * 2 + 1] = top;
            points[(steps + 1) * 4 - 2 - i * 2] = x;
            points[(steps + 1) * 4 - 1 - i * 2] = bottom;
        }
        var cloth = Polygon(points);
        c.FillOutlined(cloth, Vertical(P.Red, P.RedDark, clothTop, clothTop + clothHeight), P.Outline, 3f);
        // A gold stripe along the cloth, rippling with it.
        float mid = clothTop + clothHeight * 0.5f;
        c.Fill(cloth, (x, y) =>
        {
            float u = (x - poleX - 2f) / clothLength;
            float centre = mid + MathF.Sin(u * 5f - phase) * 7f * u;
            return P.Gold.WithAlpha(Math.Clamp(5.5f - MathF.Abs(y - centre), 0f, 1f));
        });
        c.FillOutlined(Capsule(poleX, 124f, poleX, 6f, 3f), P.WoodDark, P.Outline, 2f);
        c.FillOutlined(Circle(poleX, 6f, 5f), P.Gold, P.Outline, 2f);
        return c;
    }

    public static ArtCanvas Lane()
    {
        var c = new ArtCanvas(64, 64);
        c.Fill(Box(6, -10, 58, 74, 20), P.Dirt.WithAlpha(0.55f));
        c.Fill(Circle(22, 20, 3), P.DirtDark.WithAlpha(0.5f));
        c.Fill(Circle(42, 46, 2.5f), P.DirtDark.WithAlpha(0.5f));
        return c;
    }

    public static ArtCanvas Tuft()
    {
        var c = new ArtCanvas(48, 48);
        c.Fill(Polygon(10, 40, 16, 16, 20, 40), P.GreenDark);
        c.Fill(Polygon(18, 40, 24, 8, 30, 40), P.Green);
        c.Fill(Polygon(27, 40, 34, 18, 38, 40), P.GreenDark);
        return c;
    }

    public static ArtCanvas Rock()
    {
        var c = new ArtCanvas(64, 48);
        c.Fill(Ellipse(32, 40, 26, 6), P.Shadow);
        c.FillOutlined(Polygon(8, 40, 14, 20, 30, 12, 48, 16, 58, 38), Vertical(P.StoneLight, P.StoneDark, 12, 40), P.Outline, 2.5f);
        return c;
    }

    public static ArtCanvas Tree()
    {
        var c = new ArtCanvas(96, 128);
        c.Fill(Ellipse(48, 118, 30, 8), P.Shadow);
        c.FillOutlined(Box(42, 80, 54, 118, 3), P.WoodDark, P.Outline, 2.5f);
        c.FillOutlined(Union(Circle(48, 52, 30), Union(Circle(28, 70, 20), Circle(68, 70, 20))), Vertical(P.Green, P.GreenDark, 20, 92), P.Outline, 3f);
        c.Fill(Circle(38, 40, 9), P.Highlight.WithAlpha(0.25f));
        return c;
    }

    public static ArtCanvas Cloud()
    {
        var c = new ArtCanvas(192, 96);
        var shape = Union(Union(Circle(60, 56, 30), Circle(100, 44, 38)), Union(Circle(140, 58, 28), Box(40, 56, 160, 86, 24)));
        c.Fill(shape, Vertical(Color.White.WithAlpha(0.95f), new Color(0.86f, 0.9f, 1f, 0.9f), 6, 88));
        return c;
    }

    /// <summary>The scene transition's cloud: its flat colour and the outline along its billows.</summary>
    public static readonly Color CloudBody = Color.FromHex("#F7FAFF"), CloudShade = Color.FromHex("#DCE8F7"), CloudEdge = Color.FromHex("#9FB6DA");

    /// <summary>
    /// A billow of the scene transition's cloud: a disc outlined and shaded along its rim, its inside in the body's
    /// colour set toward the picture's bottom (where the cloud's body lies), so the rim shows thickest on the outside.
    /// With <paramref name="insideOnly"/> it is only that inside, soft at its edge: the cloud draws every billow's rim
    /// first and every inside over them, so rims show only along the cloud's outside. Large enough to be drawn at its
    /// size on screen.
    /// </summary>
    public static ArtCanvas CloudPuff(bool insideOnly = false)
    {
        var c = new ArtCanvas(256, 256);
        if (!insideOnly)
        {
            c.Fill(Circle(128f, 128f, 124f), CloudEdge);
            c.Fill(Circle(128f, 128f, 120f), CloudShade);
        }
        c.Fill(Circle(128f, 138f, 106f), (_, _) => CloudBody, 10f);
        return c;
    }

    /// <summary>
    /// The towers' projectiles, each its own silhouette so a player tells them apart in flight: a slim arrow with white
    /// fletching, a heavy ballista bolt with a broad iron head and red vanes, a black cannonball with a lit fuse.
    /// The arrow and the bolt point down the picture: in flight they lie on the ground plane turned toward their target.
    /// </summary>
    public static ArtCanvas Projectile(string kind)
    {
        switch (kind)
        {
            case "Cannon":
            {
                var c = new ArtCanvas(96, 96);
                c.FillOutlined(Circle(46, 50, 34), Radial(P.IronLight, P.Outline, 34, 38, 46), P.Outline, 4f);
                c.Fill(Ellipse(34, 36, 10, 7), P.Highlight);
                c.FillOutlined(Box(60, 14, 74, 28, 3), P.IronDark, P.Outline, 2.5f);
                c.Fill(Star(74, 12, 11, 4, 6), P.GoldLight);
                c.Fill(Circle(74, 12, 4), Color.White);
                return c;
            }
            case "Ballista":
            {
                var c = new ArtCanvas(48, 160);
                c.FillOutlined(Polygon(6, 12, 24, 2, 42, 12, 42, 30, 24, 24, 6, 30), P.Red, P.Outline, 3f);
                c.FillOutlined(Capsule(24, 10, 24, 128, 5.5f), Vertical(P.WoodLight, P.WoodDark, 10, 128), P.Outline, 3f);
                c.FillOutlined(Polygon(8, 116, 40, 116, 24, 156), Vertical(P.IronLight, P.IronDark, 116, 156), P.Outline, 3f);
                c.Fill(Polygon(16, 120, 24, 120, 24, 146), P.Highlight);
                return c;
            }
            default:
            {
                var c = new ArtCanvas(32, 128);
                c.FillOutlined(Polygon(5, 4, 16, 14, 27, 4, 27, 26, 16, 20, 5, 26), P.Cream, P.Outline, 2.5f);
                c.FillOutlined(Capsule(16, 8, 16, 104, 2.8f), P.Wood, P.Outline, 2f);
                c.FillOutlined(Polygon(6, 100, 26, 100, 16, 126), P.IronLight, P.Outline, 2.5f);
                return c;
            }
        }
    }

    /// <summary>A projectile's streak: bright at the top (the projectile's end), fading to nothing at the bottom.</summary>
    public static ArtCanvas Streak()
    {
        var c = new ArtCanvas(32, 128);
        c.Fill(Polygon(4, 0, 28, 0, 16, 128), (_, y) => Color.White.WithAlpha(MathF.Pow(1f - y / 128f, 1.5f) * 0.9f), 2f);
        return c;
    }

    public static ArtCanvas Particle(string kind)
    {
        var c = new ArtCanvas(32, 32);
        switch (kind)
        {
            case "Spark": c.Fill(Star(16, 16, 15, 4, 4), Radial(Color.White, P.GoldLight, 16, 16, 15)); break;
            case "Star": c.Fill(Star(16, 16, 15, 7, 5), Radial(Color.White, P.Gold, 16, 16, 15)); break;
            case "Smoke": c.Fill(Circle(16, 16, 15), Radial(Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f), 16, 16, 15), 6f); break;
            case "Shard": c.Fill(Polygon(16, 1, 24, 16, 16, 31, 8, 16), Vertical(Color.White, P.Ice, 0, 32)); break;
            case "Chip": c.Fill(Polygon(4, 10, 26, 4, 28, 22, 8, 28), Color.White); break;
            default: c.Fill(Circle(16, 16, 14), Radial(Color.White, Color.White.WithAlpha(0.2f), 16, 16, 15)); break;
        }
        return c;
    }

    public static ArtCanvas Ring()
    {
        var c = new ArtCanvas(96, 96);
        c.Stroke(Circle(48, 48, 40), Color.White, 8f);
        return c;
    }

    /// <summary>An arrow on the ground pointing up a lane, the way its enemies come toward the castle.</summary>
    public static ArtCanvas LaneArrow()
    {
        var c = new ArtCanvas(96, 128);
        var shape = Union(Polygon(48, 6, 90, 58, 6, 58), Box(30, 52, 66, 122, 6));
        c.Fill(Union(Polygon(48, 12, 92, 64, 4, 64), Box(30, 58, 66, 126, 6)), P.Shadow);
        c.FillOutlined(shape, Vertical(P.GoldLight, P.Orange, 6, 122), P.Outline, 4f);
        return c;
    }

    public static ArtCanvas Shadow()
    {
        var c = new ArtCanvas(64, 32);
        c.Fill(Ellipse(32, 16, 30, 14), (_, _) => new Color(0, 0, 0, 0.5f), 8f);
        return c;
    }

    /// <summary>The ring an aura tower draws on the ground around the cells it reaches: frosty, brightest at its rim.</summary>
    public static ArtCanvas AuraRing()
    {
        var c = new ArtCanvas(256, 256);
        c.Fill(Circle(128, 128, 122), (x, y) =>
        {
            float d = MathF.Sqrt((x - 128) * (x - 128) + (y - 128) * (y - 128)) / 122f;
            return Color.White.WithAlpha(0.08f + 0.25f * d * d);
        });
        c.Stroke(Circle(128, 128, 116), Color.White.WithAlpha(0.9f), 7f);
        c.Stroke(Circle(128, 128, 98), Color.White.WithAlpha(0.35f), 3f);
        return c;
    }
}
