/*
 * Paints one enemy picture from a table of looks and a wing frame. LookOf chooses colours, scale
 * and optional features for the kind, and Paint layers the parts from back to front on a square
 * canvas. Positions are written as offsets from the canvas centre and scaled by the look, so the
 * kinds share one set of coordinates.
 */
using Engine.Core;
using InGame.Assets;
using static Game.Content.Art.ArtCanvas;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>
/// Paints the flying enemies seen from above, heading up the screen: a body, a head, a tail and two wings whose span
/// changes between the two wing frames. Kinds differ in colour, size, horns and wing shape.
/// </summary>
public static class EnemyPainter
{
    /// <summary>
    /// Paint's centre of 64 is half of this, so the two must change together. GeneratedArt also
    /// passes it as pixels per unit, which makes the picture one unit wide.
    /// </summary>
    public const int Size = 128;

    private readonly record struct Look(Color Body, Color Belly, Color Wing, float Scale, bool Horns, bool Spikes, bool Bat);

    /// <summary>
    /// A kind without its own row gets the small pink look of the last arm, so a new enemy type
    /// still paints.
    /// </summary>
    private static Look LookOf(EnemyType type) => type switch
    {
        EnemyType.Dragon => new(P.Red, P.Orange, P.RedDark, 0.8f, true, false, false),
        EnemyType.MotherOfDragon => new(P.RedDark, P.Gold, Color.FromHex("#6E1A22"), 1f, true, true, false),
        EnemyType.Wyvern => new(P.Green, P.Lime, P.GreenDark, 0.78f, false, false, false),
        EnemyType.MotherOfWyvern => new(P.GreenDark, P.Lime, Color.FromHex("#1F5A2A"), 1f, true, true, false),
        EnemyType.Lavdil => new(P.Orange, P.GoldLight, P.OrangeDark, 0.75f, false, true, true),
        EnemyType.TirmikKanat => new(P.Purple, P.Pink, P.PurpleDark, 0.8f, true, false, true),
        EnemyType.Zehrik => new(P.Teal, P.Lime, Color.FromHex("#1E7A6C"), 0.72f, false, true, false),
        _ => new(P.Pink, P.Cream, Color.FromHex("#D0607F"), 0.55f, false, false, false),
    };

    public static ArtCanvas Paint(EnemyType type, int frame)
    {
        var look = LookOf(type);
        var c = new ArtCanvas(Size, Size);
        float s = look.Scale;
        // X and Y map positions only; radii must be multiplied by s by hand. Negative dy points
        // towards the head. At scale 0.8 an offset of 58 lands on 64 + 46.4 = 110.4.
        float X(float dx) => 64 + dx * s;
        float Y(float dy) => 64 + dy * s;
        // Frame 0 spreads the wings wide with tips forward at dy -20; any other frame pulls them
        // in to 40 with tips at dy -4.
        float span = frame == 0 ? 58 : 40;
        float lift = frame == 0 ? -6 : 10;
        // Tail first, wings, then body and head on top.
        c.FillOutlined(Polygon(X(-6), Y(14), X(6), Y(14), X(2), Y(48), X(-2), Y(48)), look.Body, P.Outline, 2.5f);
        c.FillOutlined(Polygon(X(-7), Y(46), X(7), Y(46), X(0), Y(58)), look.Wing, P.Outline, 2f);
        // side is -1 and then 1, which mirrors the same points across the body's axis.
        for (int side = -1; side <= 1; side += 2)
        {
            float tipX = X(side * span), tipY = Y(lift - 14);
            // The bat wing has extra points along its rear edge that alternate in depth, giving a
            // scalloped outline.
            var wing = look.Bat
                ? Polygon(X(side * 8), Y(-8), tipX, tipY, X(side * span * 0.8f), Y(lift + 8), X(side * span * 0.5f), Y(lift + 2), X(side * span * 0.3f), Y(lift + 12), X(side * 8), Y(12))
                : Polygon(X(side * 8), Y(-10), tipX, tipY, X(side * span * 0.7f), Y(lift + 10), X(side * 8), Y(12));
            c.FillOutlined(wing, Vertical(look.Wing, P.Darker(look.Wing, 0.25f), Y(-20), Y(20)), P.Outline, 2.5f);
            c.Stroke(Capsule(X(side * 9), Y(-6), tipX, tipY, 0), P.Darker(look.Wing, 0.4f), 2f);
        }
        c.FillOutlined(Ellipse(X(0), Y(4), 15 * s, 24 * s), Vertical(look.Body, P.Darker(look.Body, 0.2f), Y(-20), Y(28)), P.Outline, 2.5f);
        c.Fill(Ellipse(X(0), Y(8), 7 * s, 14 * s), look.Belly.WithAlpha(0.8f));
        if (look.Spikes)
            for (int i = 0; i < 3; i++) c.FillOutlined(Polygon(X(-4), Y(-8 + i * 10), X(0), Y(-16 + i * 10), X(4), Y(-8 + i * 10)), look.Belly, P.Outline, 1.5f);
        c.FillOutlined(Ellipse(X(0), Y(-26), 11 * s, 13 * s), Vertical(look.Body, P.Darker(look.Body, 0.15f), Y(-38), Y(-14)), P.Outline, 2.5f);
        if (look.Horns)
            for (int side = -1; side <= 1; side += 2)
                c.FillOutlined(Polygon(X(side * 6), Y(-34), X(side * 14), Y(-46), X(side * 9), Y(-30)), P.Cream, P.Outline, 1.5f);
        for (int side = -1; side <= 1; side += 2)
        {
            // The fixed 0.6 does not scale, so eyes stay readable on small kinds: radius 4 at
            // scale 1, but 2.47 at 0.55.
            c.Fill(Circle(X(side * 5), Y(-28), 3.4f * s + 0.6f), Color.White);
            c.Fill(Circle(X(side * 5), Y(-29), 1.8f * s + 0.4f), P.Outline);
        }
        return c;
    }
}
