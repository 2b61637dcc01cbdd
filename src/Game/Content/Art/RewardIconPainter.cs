/*
 * Turns a reward name into a 128 by 128 icon. Paint makes a new canvas and chooses the drawing by
 * a switch over the name; a name without a case goes to IconPainter instead. Simple icons are
 * drawn in place. Most tower icons and the talent icons go through TowerCard or TalentCard, which
 * draw the common card and then call a small lambda that adds the symbol on top.
 */
using Engine.Core;
using static Game.Content.Art.ArtCanvas;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>
/// Paints the icons of rewards on a 128-pixel square: the currencies of the icon set, bricks, castle experience,
/// tower and talent cards, booster packs and the offer markers. Any name of <see cref="IconPainter"/> works too.
/// </summary>
public static class RewardIconPainter
{
    public const int Size = 128;

    /// <summary>
    /// Each entry has a case in Paint, but nothing ties the two together: a name added only here
    /// would be passed on to IconPainter.
    /// </summary>
    public static readonly string[] Names =
    {
        "Brick", "CastleXp", "RewardedAd", "AdFree", "BoosterPack", "VipCard", "LifetimeCard", "PassTier", "FundTier", "NewbiePack",
        "TowerIce", "TowerBallista", "TowerArrow", "TowerCannon", "TowerTreasure",
        "TowerFire", "TowerLightning", "TowerPoison", "TowerCrystal",
        "TalentSharpArrows", "TalentExtraMoves", "TalentFrostWind", "TalentSwiftBows", "TalentKeenEye", "TalentStoneWalls",
        "TalentIronShield", "TalentWarBanner", "TalentCard",
    };

    /// <summary>
    /// Names are matched exactly, including upper and lower case. Only the default arm can give
    /// null: it returns whatever IconPainter returns and drops the canvas made here.
    /// </summary>
    public static ArtCanvas? Paint(string name)
    {
        var c = new ArtCanvas(Size, Size);
        switch (name)
        {
            case "Brick":
                // The lower bricks cover x 10 to 62 and 62 to 114, so they touch. The upper one
                // covers 36 to 88, which puts its middle over that joint.
                Brick(c, 16, 66, 60, 30);
                Brick(c, 68, 66, 60, 30);
                Brick(c, 42, 34, 60, 30);
                break;
            case "CastleXp":
                c.FillOutlined(Star(64, 66, 54, 26, 5), Vertical(Color.FromHex("#9FE8FF"), P.BlueDark, 12, 118), P.Outline, 4);
                c.FillOutlined(Polygon(64, 36, 86, 62, 72, 62, 72, 90, 56, 90, 56, 62, 42, 62), Color.White, P.Outline, 3);
                break;
            case "RewardedAd":
                c.FillOutlined(Box(14, 28, 114, 100, 14), Vertical(P.Navy, P.NavyDark, 28, 100), P.Outline, 4);
                c.FillOutlined(Polygon(52, 44, 88, 64, 52, 84), P.Green, P.Outline, 3);
                c.Fill(Capsule(44, 110, 84, 110, 4), P.Outline);
                break;
            case "AdFree":
                c.FillOutlined(Box(14, 28, 114, 100, 14), Vertical(P.Navy, P.NavyDark, 28, 100), P.Outline, 4);
                c.Fill(Polygon(52, 44, 88, 64, 52, 84), P.IronLight);
                // The ban sign goes over the finished screen. The slash ends 28 from the centre on
                // both axes, a distance of about 39.6, so it meets the ring of radius 40.
                c.Stroke(Circle(64, 64, 40), P.Red, 10);
                c.Stroke(Capsule(36, 36, 92, 92, 0), P.Red, 10);
                break;
            case "BoosterPack":
                c.FillOutlined(Polygon(30, 18, 98, 18, 104, 110, 24, 110), Vertical(P.Purple, P.PurpleDark, 18, 110), P.Outline, 4);
                c.Fill(Polygon(30, 18, 98, 18, 97, 30, 31, 30), P.Gold);
                c.FillOutlined(Star(64, 68, 24, 11, 5), P.GoldLight, P.Outline, 3);
                // The gloss is translucent and drawn last, so it also brightens the left tip of
                // the star.
                c.Fill(Polygon(38, 40, 50, 40, 44, 98, 34, 98), new Color(1, 1, 1, 0.25f));
                break;
            // Both cards share one drawing; only the two background colours depend on the name.
            case "VipCard":
            case "LifetimeCard":
                c.FillOutlined(Box(12, 30, 116, 100, 12), Vertical(name == "VipCard" ? P.GoldLight : Color.FromHex("#E6E9F2"), name == "VipCard" ? P.GoldDark : P.Iron, 30, 100), P.Outline, 4);
                c.FillOutlined(Polygon(30, 80, 32, 48, 46, 62, 58, 42, 70, 62, 84, 48, 86, 80), P.Red, P.Outline, 3);
                c.Fill(Capsule(92, 84, 104, 84, 4), P.Outline.WithAlpha(0.6f));
                break;
            case "PassTier":
                // Circles centred on the ends at x = 12 and x = 116 are cut out, leaving
                // half-round ticket notches 12 deep. Cutting before outlining makes the border
                // follow the notches.
                c.FillOutlined(Subtract(RoundedRect(64, 64, 52, 32, 10), Union(Circle(12, 64, 12), Circle(116, 64, 12))), Vertical(P.Purple, P.PurpleDark, 32, 96), P.Outline, 4);
                c.FillOutlined(Polygon(40, 78, 42, 52, 53, 64, 64, 46, 75, 64, 86, 52, 88, 78), P.GoldLight, P.Outline, 3);
                break;
            case "FundTier":
                c.FillOutlined(Box(20, 58, 108, 110, 10), Vertical(P.Teal, P.Darker(P.Teal), 58, 110), P.Outline, 4);
                // The lid overlaps the box between y = 58 and 62 and so hides its top edge. The
                // ellipse lifts the lid to y = 24, where the gradient starts.
                c.FillOutlined(Union(Box(20, 38, 108, 62, 10), Ellipse(64, 40, 44, 16)), Vertical(P.Lighter(P.Teal), P.Teal, 24, 62), P.Outline, 4);
                c.FillOutlined(Circle(64, 72, 14), P.GoldLight, P.Outline, 3);
                break;
            case "NewbiePack":
                c.FillOutlined(Box(20, 44, 108, 112, 10), Vertical(P.Green, P.GreenDark, 44, 112), P.Outline, 4);
                c.Fill(Box(56, 44, 72, 112, 0), P.Gold);
                c.FillOutlined(Union(Ellipse(46, 34, 18, 12), Ellipse(82, 34, 18, 12)), P.Gold, P.Outline, 3);
                // The upright ribbon has no outline and runs to the edges of the box, painting
                // over the border there, so the border is stroked again with the same box.
                c.Stroke(Box(20, 44, 108, 112, 10), P.Outline, 4);
                break;
            case "TowerIce":
                // The gem reaches down to y = 50, over the battlements that start at 44. That
                // works because TowerCard calls the lambda last.
                TowerCard(c, P.Ice, P.IceDark, top => top.FillOutlined(Polygon(64, 14, 80, 36, 64, 50, 48, 36), Vertical(P.IceLight, P.Ice, 14, 50), P.Outline, 3));
                break;
            case "TowerBallista":
                TowerCard(c, P.WoodLight, P.WoodDark, top =>
                {
                    top.Stroke(Polygon(34, 44, 64, 28, 94, 44), P.WoodDark, 6);
                    top.FillOutlined(Capsule(64, 50, 64, 16, 3), P.IronLight, P.Outline, 2);
                });
                break;
            case "TowerArrow":
                TowerCard(c, P.StoneLight, P.StoneDark, top =>
                {
                    top.FillOutlined(Capsule(64, 52, 64, 22, 3), P.WoodLight, P.Outline, 2);
                    // The head covers the upper end of the shaft, so the shaft has to come first.
                    top.FillOutlined(Polygon(54, 26, 64, 8, 74, 26), P.IronLight, P.Outline, 2);
                });
                break;
            case "TowerCannon":
                TowerCard(c, P.IronLight, P.IronDark, top =>
                {
                    top.FillOutlined(Capsule(48, 44, 84, 22, 11), Vertical(P.Iron, P.IronDark, 14, 54), P.Outline, 3);
                    // The dark mouth lies just past the barrel's end point (84, 22), still inside
                    // its rounded tip of radius 11.
                    top.Fill(Circle(86, 21, 5), P.Outline);
                });
                break;
            case "TowerFire":
                TowerCard(c, P.FireLight, P.FireDark, top => top.FillOutlined(Polygon(50, 48, 54, 28, 64, 10, 76, 28, 78, 48), Vertical(P.GoldLight, P.Fire, 10, 48), P.Outline, 3));
                break;
            case "TowerLightning":
                TowerCard(c, P.LightningLight, P.LightningDark, top =>
                    top.FillOutlined(Polygon(70, 8, 52, 32, 64, 32, 56, 52, 78, 24, 66, 24), P.LightningLight, P.Outline, 3));
                break;
            case "TowerPoison":
                TowerCard(c, P.PoisonLight, P.PoisonDark, top =>
                {
                    top.FillOutlined(Box(58, 10, 70, 24, 2), P.PoisonLight, P.Outline, 2);
                    // The round body follows the neck so that the circle, whose top is at y = 21,
                    // covers the neck's lower end at 24.
                    top.FillOutlined(Circle(64, 36, 15), Vertical(P.PoisonLight, P.PoisonDark, 21, 51), P.Outline, 3);
                });
                break;
            case "TowerCrystal":
                TowerCard(c, P.CrystalLight, P.CrystalDark, top =>
                    top.FillOutlined(Polygon(54, 50, 54, 24, 64, 8, 74, 24, 74, 50), Vertical(P.CrystalLight, P.CrystalDark, 8, 50), P.Outline, 3));
                break;
            case "TowerTreasure":
                // This icon uses the bare card frame instead of TowerCard, since a chest takes the
                // place of the tower.
                CardFrame(c, P.Gold, P.GoldDark);
                c.FillOutlined(Box(34, 62, 94, 98, 8), Vertical(P.Wood, P.WoodDark, 62, 98), P.Outline, 3);
                c.FillOutlined(Union(Box(34, 46, 94, 66, 8), Ellipse(64, 48, 30, 12)), Vertical(P.WoodLight, P.Wood, 36, 66), P.Outline, 3);
                c.FillOutlined(Box(57, 56, 71, 74, 3), P.GoldLight, P.Outline, 2);
                break;
            case "TalentSharpArrows":
                TalentCard(c, P.Red, card =>
                {
                    card.FillOutlined(Capsule(40, 92, 86, 40, 4), P.WoodLight, P.Outline, 3);
                    card.FillOutlined(Polygon(78, 34, 96, 30, 92, 48), P.IronLight, P.Outline, 3);
                    card.FillOutlined(Capsule(56, 98, 96, 60, 3), P.WoodLight, P.Outline, 3);
                });
                break;
            case "TalentExtraMoves":
                TalentCard(c, P.Green, card =>
                {
                    card.FillOutlined(Circle(64, 66, 28), Vertical(P.Blue, P.BlueDark, 38, 94), P.Outline, 3);
                    // Union joins the two bare lines into one shape, so a single stroke gives the
                    // whole plus sign.
                    card.Stroke(Union(Capsule(64, 52, 64, 80, 0), Capsule(50, 66, 78, 66, 0)), Color.White, 7);
                });
                break;
            case "TalentFrostWind":
                TalentCard(c, P.Ice, card =>
                {
                    // Three lines crossing at (64, 66) make the flake. The same union is stroked
                    // 10 wide in the outline colour and then 5 wide in the ice colour, which
                    // leaves a dark border; both calls need the same points.
                    card.Stroke(Union(Capsule(64, 38, 64, 94, 0), Union(Capsule(40, 52, 88, 80, 0), Capsule(40, 80, 88, 52, 0))), P.Outline, 10);
                    card.Stroke(Union(Capsule(64, 38, 64, 94, 0), Union(Capsule(40, 52, 88, 80, 0), Capsule(40, 80, 88, 52, 0))), P.IceLight, 5);
                });
                break;
            case "TalentSwiftBows":
                TalentCard(c, P.Teal, card =>
                {
                    // The two dark lines start at (40, 40), and the light one joins their far
                    // ends, closing a triangle. The arrowhead covers the corner at (88, 66), so it
                    // has to come last.
                    card.Stroke(Union(Capsule(40, 40, 40, 92, 0), Capsule(40, 40, 88, 66, 0)), P.Outline, 9);
                    card.Stroke(Capsule(40, 92, 88, 66, 0), P.WoodLight, 5);
                    card.FillOutlined(Polygon(84, 56, 100, 66, 84, 76), P.IronLight, P.Outline, 3);
                });
                break;
            case "TalentKeenEye":
                TalentCard(c, P.Gold, card =>
                {
                    card.FillOutlined(Ellipse(64, 66, 34, 20), P.Cream, P.Outline, 3);
                    card.FillOutlined(Circle(64, 66, 12), Vertical(P.Red, P.FireDark, 54, 78), P.Outline, 3);
                });
                break;
            case "TalentStoneWalls":
                TalentCard(c, P.Iron, card =>
                {
                    card.FillOutlined(Box(32, 54, 96, 98, 4), Vertical(P.StoneLight, P.StoneDark, 54, 98), P.Outline, 3);
                    // The merlons reach down to y = 58, 4 below the top of the wall, so they
                    // overlap it instead of floating above.
                    card.FillOutlined(Union(Box(32, 40, 46, 58, 2), Union(Box(57, 40, 71, 58, 2), Box(82, 40, 96, 58, 2))), P.StoneLight, P.Outline, 3);
                });
                break;
            case "TalentIronShield":
                TalentCard(c, P.Blue, card =>
                {
                    card.FillOutlined(Polygon(40, 40, 88, 40, 88, 70, 64, 98, 40, 70), Vertical(P.IronLight, P.IronDark, 40, 98), P.Outline, 3);
                    card.Stroke(Capsule(64, 48, 64, 86, 0), P.GoldLight, 5);
                });
                break;
            case "TalentWarBanner":
                TalentCard(c, P.Purple, card =>
                {
                    card.Stroke(Capsule(44, 34, 44, 100, 0), P.WoodDark, 7);
                    // The cloth starts at x = 48, right beside the pole. The point (82, 56), set
                    // in from the corners at x = 92, cuts the notch in its free end.
                    card.FillOutlined(Polygon(48, 38, 92, 38, 82, 56, 92, 74, 48, 74), Vertical(P.Red, P.FireDark, 38, 74), P.Outline, 3);
                    card.FillOutlined(Star(66, 56, 10, 5, 5), P.GoldLight, P.Outline, 2);
                });
                break;
            case "TalentCard":
                TalentCard(c, P.Purple, card => card.FillOutlined(Star(64, 66, 26, 12, 5), P.GoldLight, P.Outline, 3));
                break;
            default:
                return IconPainter.Paint(name);
        }
        return c;
    }

    /// <summary>
    /// The box doesn't match the arguments: it runs from x - 6 to x + w - 14, so it is w - 8 wide.
    /// Two bricks of w = 60 touch when their x values differ by 52, as 16 and 68 do.
    /// </summary>
    private static void Brick(ArtCanvas c, float x, float y, float w, float h)
    {
        c.FillOutlined(Box(x - 6, y, x + w - 14, y + h, 5), Vertical(Color.FromHex("#F08A5D"), Color.FromHex("#A8432A"), y, y + h), P.Outline, 4);
        c.Fill(Box(x, y + 5, x + w - 22, y + 10, 2), new Color(1, 1, 1, 0.3f));
    }

    /// <summary>
    /// The cream panel is inset by 8 on every side, which leaves the coloured rim. It is slightly
    /// translucent, so a little of the gradient shows through.
    /// </summary>
    private static void CardFrame(ArtCanvas c, Color light, Color dark)
    {
        c.FillOutlined(Box(22, 8, 106, 120, 12), Vertical(P.Lighter(light, 0.2f), dark, 8, 120), P.Outline, 4);
        c.Fill(Box(30, 16, 98, 112, 8), P.Cream.WithAlpha(0.9f));
    }

    /// <summary>
    /// The battlements reach down to y = 56, over the body's upper edge at 52, so they are drawn
    /// after it. The callback runs at once on the same canvas, after everything else, and may cover
    /// what is there. Its coordinates are those of the whole icon, not relative to the tower.
    /// </summary>
    private static void TowerCard(ArtCanvas c, Color light, Color dark, Action<ArtCanvas> top)
    {
        CardFrame(c, light, dark);
        c.FillOutlined(Box(44, 52, 84, 104, 5), Vertical(light, dark, 52, 104), P.Outline, 3);
        c.FillOutlined(Union(Box(40, 44, 52, 56, 2), Union(Box(58, 44, 70, 56, 2), Box(76, 44, 88, 56, 2))), light, P.Outline, 3);
        c.Fill(Box(58, 82, 70, 104, 5), P.Outline);
        top(c);
    }

    /// <summary>
    /// Draws its own frame, on the same box as CardFrame, because both ends of the gradient come
    /// from one tint and a disc replaces the cream panel. The disc spans x 28 to 100 and y 30 to
    /// 102. Nothing clips the symbol to it, so the symbol's own coordinates decide whether it stays
    /// inside.
    /// </summary>
    private static void TalentCard(ArtCanvas c, Color tint, Action<ArtCanvas> symbol)
    {
        c.FillOutlined(Box(22, 8, 106, 120, 12), Vertical(P.Lighter(tint, 0.25f), P.Darker(tint), 8, 120), P.Outline, 4);
        c.FillOutlined(Circle(64, 66, 36), P.Cream.WithAlpha(0.92f), P.Outline, 3);
        symbol(c);
    }
}
