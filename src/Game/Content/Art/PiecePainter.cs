/*
 * Draws one board piece as a 128 by 128 picture built from overlapping shapes. Paint is the way
 * in: it lays a ground shadow, hands the canvas to Chest, RawMaterial or Tower by kind and level,
 * and puts Badge on top. Tower derives its size from the level, then gives the height at which its
 * body ends to one head method for the kind and, from level 5, to Flag. The canvas is passed along
 * and changed in place, so the order of the calls decides what covers what.
 */
using Engine.Core;
using InGame.Assets;
using static Game.Content.Art.ArtCanvas;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>
/// Paints the board pieces: raw material at level 0, then towers (chests for treasure) that grow taller and richer with
/// every level, with the level number on a badge whose colour marks the tier.
/// </summary>
public static class PiecePainter
{
    /// <summary>
    /// The coordinates below are plain numbers for a 128-pixel square centred on x = 64, so
    /// changing this constant alone resizes the canvas but not the drawing.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Outline width of the large shapes; smaller parts pass a width of their own, between 1 and
    /// 2.5.
    /// </summary>
    private const float Line = 3f;

    /// <summary>
    /// Treasure is tested first, so it becomes a chest even at level 0, where the other kinds show
    /// raw material. A level of 0 or below gets no badge, whatever the badge argument says. The
    /// backside flag reaches only Tower; chests and raw material look the same from both sides.
    /// </summary>
    public static ArtCanvas Paint(ObjectType kind, int level, bool backside, bool badge = true)
    {
        var c = new ArtCanvas(Size, Size);
        c.Fill(Ellipse(64, 113, 44, 11), P.Shadow);
        if (kind == ObjectType.Treasure) Chest(c, level);
        else if (level <= 0) RawMaterial(c, kind);
        else Tower(c, kind, level, backside);
        if (level > 0 && badge) Badge(c, level);
        return c;
    }

    /// <summary>
    /// A kind without an arm of its own gets the gold shades instead of an exception.
    /// </summary>
    private static (Color light, Color mid, Color dark) Colors(ObjectType kind) => kind switch
    {
        ObjectType.Ice => (P.IceLight, P.Ice, P.IceDark),
        ObjectType.Iron => (P.IronLight, P.Iron, P.IronDark),
        ObjectType.Stone => (P.StoneLight, P.Stone, P.StoneDark),
        ObjectType.Wood => (P.WoodLight, P.Wood, P.WoodDark),
        ObjectType.Fire => (P.FireLight, P.Fire, P.FireDark),
        ObjectType.Lightning => (P.LightningLight, P.Lightning, P.LightningDark),
        ObjectType.Poison => (P.PoisonLight, P.Poison, P.PoisonDark),
        ObjectType.Crystal => (P.CrystalLight, P.Crystal, P.CrystalDark),
        _ => (P.GoldLight, P.Gold, P.GoldDark),
    };

    /// <summary>
    /// The coordinates are fixed because raw material has no level to grow with. Each gradient runs
    /// over the y range of its shape, so moving a shape up or down means changing the last two
    /// numbers of its Vertical too.
    /// </summary>
    private static void RawMaterial(ArtCanvas c, ObjectType kind)
    {
        var (light, mid, dark) = Colors(kind);
        switch (kind)
        {
            case ObjectType.Ice:
                c.FillOutlined(RoundedRect(64, 78, 30, 30, 10), Vertical(light, mid, 48, 108), P.Outline, Line);
                c.Fill(Polygon(44, 60, 60, 54, 52, 84, 42, 88), P.Highlight);
                c.Fill(Polygon(70, 92, 84, 70, 86, 80, 76, 98), new Color(1, 1, 1, 0.25f));
                break;
            case ObjectType.Iron:
                // The lower ingot comes first because the upper one stands in front of it: the
                // upper base at y = 78 covers most of the lower one's top edge at 66.
                c.FillOutlined(Polygon(30, 104, 98, 104, 86, 66, 42, 66), Vertical(light, dark, 66, 104), P.Outline, Line);
                c.Fill(Polygon(46, 72, 82, 72, 84, 78, 44, 78), P.Highlight);
                c.FillOutlined(Polygon(40, 78, 88, 78, 80, 50, 48, 50), Vertical(light, mid, 50, 78), P.Outline, Line);
                c.Fill(Polygon(52, 55, 76, 55, 77, 60, 51, 60), P.Highlight);
                break;
            case ObjectType.Stone:
                c.FillOutlined(Polygon(30, 102, 26, 80, 40, 56, 66, 48, 90, 58, 102, 84, 94, 104), Vertical(light, dark, 48, 104), P.Outline, Line);
                c.Fill(Polygon(42, 62, 64, 54, 60, 66, 44, 72), P.Highlight);
                // A capsule of radius 0 is a bare line, so the stroke width alone gives the crack
                // its thickness.
                c.Stroke(Capsule(70, 70, 84, 84, 0), P.Darker(mid), 3);
                break;
            case ObjectType.Wood:
                c.FillOutlined(Capsule(30, 84, 90, 84, 20), Vertical(light, dark, 64, 104), P.Outline, Line);
                // The cut end lies over the log's rounded right cap, so it has to follow the log
                // body.
                c.FillOutlined(Ellipse(92, 84, 13, 19), P.WoodLight, P.Outline, Line);
                c.Stroke(Ellipse(92, 84, 7, 11), P.Wood, 2.5f);
                c.Stroke(Capsule(36, 78, 70, 78, 0), P.Darker(mid, 0.2f), 2.5f);
                c.Fill(Capsule(58, 91, 32, 91, 1.5f), P.Highlight);
                break;
            default:
                // The later kinds start as a cut gem of their colour.
                c.FillOutlined(Polygon(40, 70, 52, 56, 76, 56, 88, 70, 64, 104), Vertical(light, dark, 56, 104), P.Outline, Line);
                c.Stroke(Polygon(40, 70, 88, 70), P.Darker(mid, 0.2f), 2.5f);
                c.Fill(Polygon(52, 60, 62, 60, 56, 70), P.Highlight);
                break;
        }
    }

    /// <summary>
    /// Builds the tower around x = 64, with y growing downwards. Level 1 gives hw = 23.4 and top =
    /// 69.5; level 7 gives 31.8 and 54.5. The bottom stays at 100, so a higher level raises the
    /// top, and whatever is placed from top or headY moves with it.
    /// </summary>
    private static void Tower(ArtCanvas c, ObjectType kind, int level, bool backside)
    {
        var (light, mid, dark) = Colors(kind);
        var tier = P.Tier(level);
        float hw = 22f + level * 1.4f;
        float bodyHeight = 28f + level * 2.5f;
        float bottom = 100f, top = bottom - bodyHeight;

        // Plinth.
        c.FillOutlined(Box(64 - hw - 8, 94, 64 + hw + 8, 112, 6), Vertical(P.StoneLight, P.StoneDark, 94, 112), P.Outline, Line);
        // Body.
        var bodyTop = backside ? P.Darker(light, 0.12f) : light;
        c.FillOutlined(Box(64 - hw, top, 64 + hw, bottom, 7), Vertical(bodyTop, dark, top, bottom), P.Outline, Line);
        // Courses of bricks or planks, more of them on taller towers.
        for (float y = top + 14; y < bottom - 6; y += 12) c.Fill(Capsule(64 - hw + 6, y, 64 + hw - 6, y, 1f), P.Darker(mid, 0.18f).WithAlpha(0.6f));
        c.Fill(Box(64 - hw + 4, top + 4, 64 - hw + 10, bottom - 6, 3), P.Highlight.WithAlpha(0.3f));
        // Trim band in the tier colour.
        c.FillOutlined(Box(64 - hw - 3, top - 2, 64 + hw + 3, top + 8, 4), tier, P.Outline, 2.5f);
        // Battlements from level 3.
        if (level >= 3)
        {
            // Integer division adds a merlon at every second level: 3 at levels 3 and 4, 4 at
            // levels 5 and 6, 5 at level 7.
            int merlons = 3 + (level - 3) / 2;
            // The merlons share the width of the trim band, hw * 2 + 6. Each fills 64% of its span
            // with 18% free on either side, which keeps the row centred. At level 3 the span is
            // about 19.5 and a merlon about 12.5 wide.
            float span = (hw * 2f + 6f) / merlons;
            for (int i = 0; i < merlons; i++)
            {
                float x0 = 64 - hw - 3 + i * span + span * 0.18f;
                c.FillOutlined(Box(x0, top - 12, x0 + span * 0.64f, top, 3), Vertical(light, mid, top - 12, top), P.Outline, 2.5f);
            }
        }
        if (!backside)
        {
            // The door faces the enemies' side.
            c.FillOutlined(Union(Box(56, bottom - 22, 72, bottom, 2), Circle(64, bottom - 22, 8)), P.WoodDark, P.Outline, 2.5f);
            if (level >= 7) c.FillOutlined(Star(64, top + 22, 9, 4, 4), P.Purple, P.Outline, 2f);
        }
        // The head stands on the battlements if there are any, otherwise on the upper edge of the
        // trim band. Level 2 gives 67 - 2 = 65, level 3 gives 64.5 - 12 = 52.5.
        float headY = level >= 3 ? top - 12 : top - 2;
        // There is no default arm, so a kind not listed keeps a bare tower top. A new kind needs
        // an arm here and its shades in Colors.
        switch (kind)
        {
            case ObjectType.Ice: IceTop(c, level, headY); break;
            case ObjectType.Iron: CannonTop(c, level, headY, backside); break;
            case ObjectType.Stone: ArrowTop(c, level, headY, top, backside); break;
            case ObjectType.Wood: BallistaTop(c, level, headY, backside); break;
            case ObjectType.Fire: FlameTop(c, level, headY); break;
            case ObjectType.Lightning: BoltTop(c, level, headY); break;
            case ObjectType.Poison: FlaskTop(c, level, headY); break;
            case ObjectType.Crystal: CrystalTop(c, level, headY); break;
        }
        if (level >= 5) Flag(c, 64 + hw - 2, headY, level);
    }

    /// <summary>
    /// There is one spike up to level 3, two up to level 6 and three up to level 9, set 16 apart
    /// around x = 64. Only the middle spike of an odd number has full height; the others get 72% of
    /// it. Level 3 shows one spike of 26, level 4 two of about 20, level 7 one of 34 between two of
    /// about 24.5.
    /// </summary>
    private static void IceTop(ArtCanvas c, int level, float baseY)
    {
        int spikes = 1 + (level - 1) / 3;
        float h = 20 + level * 2f;
        for (int i = 0; i < spikes; i++)
        {
            float off = spikes == 1 ? 0 : (i - (spikes - 1) * 0.5f) * 16f;
            float hh = i == (spikes - 1) / 2 && spikes % 2 == 1 ? h : h * 0.72f;
            float x = 64 + off;
            c.FillOutlined(Polygon(x - 9, baseY + 2, x, baseY - hh, x + 9, baseY + 2), Vertical(P.IceLight, P.Ice, baseY - hh, baseY), P.Outline, 2.5f);
            c.Fill(Polygon(x - 5, baseY, x, baseY - hh + 6, x - 1, baseY), P.Highlight);
        }
    }

    /// <summary>
    /// The barrel starts in the ball and leans right, downwards in the front view and upwards from
    /// behind. At level 5 len is 24, which puts its end 13.2 right of and 19.2 below the ball's
    /// centre. The dark muzzle repeats the formula for that end point, so the two have to change
    /// together.
    /// </summary>
    private static void CannonTop(ArtCanvas c, int level, float baseY, bool backside)
    {
        float r = 11 + level * 0.9f;
        c.FillOutlined(Circle(64, baseY - 2, r), Radial(P.IronLight, P.IronDark, 60, baseY - 6, r * 1.4f), P.Outline, 2.5f);
        float len = 16 + level * 1.6f, thick = 5 + level * 0.5f;
        float dy = backside ? -1f : 1f;
        c.FillOutlined(Capsule(64, baseY - 2, 64 + len * 0.55f, baseY - 2 + dy * len * 0.8f, thick), Vertical(P.IronLight, P.IronDark, baseY - len, baseY + len), P.Outline, 2.5f);
        c.Fill(Circle(64 + len * 0.55f, baseY - 2 + dy * len * 0.8f, thick * 0.55f), P.Outline);
    }

    /// <summary>
    /// Needs two heights because its parts hang from different places: the roof sits on baseY,
    /// which jumps up with the battlements, while the slit is measured from the top of the body and
    /// so stays in the wall. The roof is wider than the body at every tower level, 27.6 against
    /// 23.4 to each side at level 1.
    /// </summary>
    private static void ArrowTop(ArtCanvas c, int level, float baseY, float top, bool backside)
    {
        float w = 26 + level * 1.6f, h = 18 + level * 1.8f;
        c.FillOutlined(Polygon(64 - w, baseY + 2, 64, baseY - h, 64 + w, baseY + 2), Vertical(P.Red, P.RedDark, baseY - h, baseY), P.Outline, 2.5f);
        c.Fill(Polygon(64 - w * 0.6f, baseY - 1, 64 - 2, baseY - h + 6, 64 - 4, baseY - 1), P.Highlight.WithAlpha(0.3f));
        if (!backside)
        {
            float y = top + 18;
            c.FillOutlined(Box(61, y, 67, y + 16, 3), P.Outline, P.Outline, 1f);
        }
    }

    /// <summary>
    /// Each offset from y is multiplied by dir, so the view from behind shows the same weapon
    /// flipped, shooting up the picture instead of down.
    /// </summary>
    private static void BallistaTop(ArtCanvas c, int level, float baseY, bool backside)
    {
        float span = 24 + level * 2f;
        float dir = backside ? -1f : 1f;
        float y = baseY - 6;
        // Stock along the shot, bow across it, bolt pointing at the enemies' side.
        c.FillOutlined(Capsule(64, y - dir * 12, 64, y + dir * 14, 4), P.WoodDark, P.Outline, 2.5f);
        // The bow is stroked twice along the same points, wide in the outline colour and then
        // narrower in wood, so a dark border stays visible. The points have to match in both
        // calls.
        c.Stroke(Polygon(64 - span, y - dir * 2, 64, y + dir * 8, 64 + span, y - dir * 2, 64, y + dir * 4), P.Outline, 5f);
        c.Stroke(Polygon(64 - span, y - dir * 2, 64, y + dir * 8, 64 + span, y - dir * 2, 64, y + dir * 4), P.WoodLight, 2.5f);
        c.Fill(Capsule(64 - span, y - dir * 2, 64 + span, y - dir * 2, 1f), P.Cream);
        c.FillOutlined(Polygon(60, y + dir * 14, 64, y + dir * 24, 68, y + dir * 14), P.IronLight, P.Outline, 2f);
    }

    /// <summary>
    /// The tip keeps a fixed offset of 2 to the left while the other points scale with the level,
    /// and the inner tongue reaches 55% of the height.
    /// </summary>
    private static void FlameTop(ArtCanvas c, int level, float baseY)
    {
        float h = 22 + level * 2f, w = 12 + level * 0.8f;
        c.FillOutlined(Polygon(64 - w, baseY + 2, 64 - w * 0.6f, baseY - h * 0.55f, 64 - 2, baseY - h, 64 + w * 0.5f, baseY - h * 0.6f, 64 + w, baseY + 2),
            Vertical(P.GoldLight, P.Fire, baseY - h, baseY), P.Outline, 2.5f);
        c.Fill(Polygon(64 - w * 0.4f, baseY, 64, baseY - h * 0.55f, 64 + w * 0.4f, baseY), P.GoldLight);
    }

    /// <summary>
    /// The ball goes first so that the bolt crosses it. The bolt's x values and its foot, 2 above
    /// baseY, are fixed, so a higher level makes it taller but not wider.
    /// </summary>
    private static void BoltTop(ArtCanvas c, int level, float baseY)
    {
        float h = 24 + level * 2f;
        c.FillOutlined(Circle(64, baseY - 4, 10 + level * 0.6f), Radial(P.LightningLight, P.LightningDark, 60, baseY - 8, 18), P.Outline, 2.5f);
        c.FillOutlined(Polygon(66, baseY - h, 56, baseY - h * 0.45f, 64, baseY - h * 0.45f, 60, baseY - 2, 72, baseY - h * 0.6f, 64, baseY - h * 0.6f),
            P.LightningLight, P.Outline, 2f);
    }

    /// <summary>
    /// The neck is drawn before the round body, which covers its lower end. At level 5 r is 15.5:
    /// the neck runs from 41 to 29 above baseY and the circle's top is at 31.
    /// </summary>
    private static void FlaskTop(ArtCanvas c, int level, float baseY)
    {
        float r = 11 + level * 0.9f;
        c.FillOutlined(Box(59, baseY - r * 2 - 10, 69, baseY - r * 2 + 2, 2), P.PoisonLight, P.Outline, 2f);
        c.FillOutlined(Circle(64, baseY - r, r), Radial(P.PoisonLight, P.PoisonDark, 60, baseY - r - 4, r * 1.5f), P.Outline, 2.5f);
        c.Fill(Circle(59, baseY - r - 3, r * 0.28f), P.Highlight);
    }

    /// <summary>
    /// The highlight stops at x = 63, so only the left half is lit and the crystal seems to have
    /// two facets.
    /// </summary>
    private static void CrystalTop(ArtCanvas c, int level, float baseY)
    {
        float h = 26 + level * 2.2f, w = 10 + level * 0.7f;
        c.FillOutlined(Polygon(64 - w, baseY + 2, 64 - w, baseY - h * 0.6f, 64, baseY - h, 64 + w, baseY - h * 0.6f, 64 + w, baseY + 2),
            Vertical(P.CrystalLight, P.CrystalDark, baseY - h, baseY), P.Outline, 2.5f);
        c.Fill(Polygon(64 - w * 0.6f, baseY - 2, 64 - w * 0.6f, baseY - h * 0.55f, 64 - 1, baseY - h * 0.85f, 64 - 1, baseY - 2), P.Highlight.WithAlpha(0.35f));
    }

    /// <summary>
    /// The foot sinks 4 below baseY, so the pole doesn't float. The pole's top rises with the
    /// tower, from y = 13.5 at level 5 to y = 1 at level 10, close to the edge of the canvas.
    /// </summary>
    private static void Flag(ArtCanvas c, float x, float baseY, int level)
    {
        float poleTop = baseY - 34;
        c.Fill(Capsule(x, baseY + 4, x, poleTop, 2f), P.Outline);
        var color = level >= 7 ? P.Purple : P.Red;
        c.FillOutlined(Polygon(x + 1, poleTop, x + 22, poleTop + 6, x + 1, poleTop + 13), color, P.Outline, 2f);
    }

    /// <summary>
    /// hw and hh are half sizes and the bottom is fixed at 106, so the chest grows upwards and
    /// sideways: its body is 52 by 36 at level 0 and 82.8 by 57 at level 7. Decoration comes in
    /// steps at levels 3, 5 and 7.
    /// </summary>
    private static void Chest(ArtCanvas c, int level)
    {
        var tier = P.Tier(level);
        float hw = 26 + level * 2.2f, hh = 18 + level * 1.5f;
        float bottom = 106, top = bottom - hh * 2;
        float lidTop = top - 10 - level * 0.8f;
        var wood = level >= 5 ? P.Red : P.Wood;
        var woodDark = level >= 5 ? P.RedDark : P.WoodDark;
        c.FillOutlined(Box(64 - hw, top, 64 + hw, bottom, 6), Vertical(wood, woodDark, top, bottom), P.Outline, Line);
        // The lid reaches 4 below the body's top edge and is drawn after it, so no gap shows at
        // the seam. The ellipse gives it the arch.
        c.FillOutlined(Union(Box(64 - hw, lidTop + 8, 64 + hw, top + 4, 6), Ellipse(64, lidTop + 8, hw, 10)), Vertical(P.Lighter(wood, 0.2f), wood, lidTop, top), P.Outline, Line);
        // Level 0 keeps plain wooden bands instead of a tier colour.
        var band = level == 0 ? P.WoodDark : tier;
        c.FillOutlined(Box(64 - hw + 10, lidTop + 2, 64 - hw + 18, bottom, 2), band, P.Outline, 2f);
        c.FillOutlined(Box(64 + hw - 18, lidTop + 2, 64 + hw - 10, bottom, 2), band, P.Outline, 2f);
        c.FillOutlined(Box(57, top - 6, 71, top + 10, 3), P.Gold, P.Outline, 2f);
        c.Fill(Circle(64, top + 2, 2.5f), P.Outline);
        if (level >= 3) c.Fill(Capsule(64 - hw + 6, lidTop + 10, 64 - hw + 20, lidTop + 5, 2), P.Highlight);
        if (level >= 7)
        {
            c.FillOutlined(Star(64 - hw * 0.5f, top + hh, 7, 3.5f, 4), P.Purple, P.Outline, 1.5f);
            c.FillOutlined(Star(64 + hw * 0.5f, top + hh, 7, 3.5f, 4), P.Teal, P.Outline, 1.5f);
        }
        if (level >= 5) c.Fill(Star(64 + hw - 4, lidTop, 8, 2.5f, 4), P.GoldLight);
    }

    /// <summary>
    /// Paint calls this last so that nothing covers the number. The circle spans 85 to 123 on both
    /// axes, and its gradient is centred up and to the left, as if lit from there.
    /// </summary>
    private static void Badge(ArtCanvas c, int level)
    {
        const float bx = 104, by = 104, r = 19;
        c.FillOutlined(Circle(bx, by, r), Radial(P.Lighter(P.Tier(level), 0.35f), P.Tier(level), bx - 5, by - 6, r * 1.6f), P.Outline, Line);
        Digits.Draw(c, level, bx, by, 20, Color.White, P.Outline);
    }
}
