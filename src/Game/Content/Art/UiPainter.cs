/*
 * Paints interface pictures, each on a new canvas that is returned to the caller. ButtonColors and
 * MedalColors turn a name into a pair of shades that fits the parameters of Button and Medal.
 * Shapes are laid from back to front, so reordering the calls changes what stays visible.
 */
using Engine.Core;
using static Game.Content.Art.ArtCanvas;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>Paints nine-sliced buttons and panels, badges and avatars in the common style.</summary>
public static class UiPainter
{
    /// <summary>Border of the nine-sliced pictures, in pixels on every side.</summary>
    public const int SliceBorder = 36;

    /// <summary>
    /// An unknown name gives null, so a caller has to check before painting.
    /// </summary>
    public static (Color light, Color dark)? ButtonColors(string name) => name switch
    {
        "Green" => (P.Green, P.GreenDark),
        "Blue" => (P.Blue, P.BlueDark),
        "Red" => (P.Red, P.RedDark),
        "Yellow" => (P.Gold, P.GoldDark),
        "Purple" => (P.Purple, P.PurpleDark),
        "Orange" => (P.Orange, P.OrangeDark),
        "Gray" => (Color.FromHex("#A7A9B4"), Color.FromHex("#6D6F7C")),
        _ => null,
    };

    /// <summary>
    /// The dark body spans y 6 to 118 and the light face 6 to 106, so 12 pixels of dark show below
    /// the face as its thickness. For nine-slicing, the corner arcs have to fit into SliceBorder: 2
    /// + r &lt;= 36, which holds for P.Corner up to about 0.265.
    /// </summary>
    public static ArtCanvas Button(Color light, Color dark)
    {
        var c = new ArtCanvas(128, 128);
        float r = 128 * P.Corner;
        c.Fill(RoundedRect(64, 64, 62, 62, r), P.Outline);
        c.Fill(RoundedRect(64, 62, 58, 56, r - 3), dark);
        c.Fill(RoundedRect(64, 56, 58, 50, r - 3), Vertical(P.Lighter(light, 0.25f), light, 8, 106));
        c.Fill(RoundedRect(64, 30, 48, 14, 12), P.Highlight.WithAlpha(0.35f));
        return c;
    }

    /// <summary>
    /// The radius shrinks with each inset, r, r - 3 and r - 6, so the three corners stay roughly
    /// parallel.
    /// </summary>
    public static ArtCanvas Panel(bool dark)
    {
        var c = new ArtCanvas(128, 128);
        float r = 128 * P.Corner;
        c.Fill(RoundedRect(64, 64, 62, 62, r), P.Outline);
        c.Fill(RoundedRect(64, 64, 58, 58, r - 3), dark ? Vertical(P.Navy, P.NavyDark, 6, 122) : Vertical(P.Cream, Color.FromHex("#F2DFB8"), 6, 122));
        c.Stroke(RoundedRect(64, 64, 52, 52, r - 6), dark ? new Color(1, 1, 1, 0.12f) : P.Wood.WithAlpha(0.35f), 3);
        return c;
    }

    /// <summary>
    /// The pill's corner radius equals its half height, 21, which makes both ends half circles.
    /// </summary>
    public static ArtCanvas Badge(Color color, bool pill)
    {
        var c = pill ? new ArtCanvas(96, 48) : new ArtCanvas(48, 48);
        var shape = pill ? RoundedRect(48, 24, 45, 21, 21) : Circle(24, 24, 21);
        c.FillOutlined(shape, Vertical(P.Lighter(color, 0.2f), color, 2, 46), P.Outline, 3);
        return c;
    }

    /// <summary>A medal on two ribbon tails, with room in its middle for a rank.</summary>
    public static ArtCanvas Medal(Color light, Color dark)
    {
        var c = new ArtCanvas(128, 128);
        // The tails start to overlap at about y = 26, red over blue. The disc, whose top is at y =
        // 36, comes later to hide their lower ends.
        c.FillOutlined(Polygon(30, 4, 58, 4, 72, 56, 50, 62), P.Blue, P.Outline, 4);
        c.FillOutlined(Polygon(98, 4, 70, 4, 56, 56, 78, 62), P.Red, P.Outline, 4);
        c.FillOutlined(Circle(64, 80, 44), Vertical(P.Lighter(light, 0.3f), dark, 36, 124), P.Outline, 4);
        c.Fill(Circle(64, 80, 34), Vertical(light, P.Lighter(dark, 0.15f), 46, 114));
        c.Stroke(Circle(64, 80, 34), P.Darker(dark, 0.15f), 3);
        return c;
    }

    /// <summary>The medals' colours by name.</summary>
    public static (Color light, Color dark)? MedalColors(string name) => name switch
    {
        "Gold" => (P.GoldLight, P.GoldDark),
        "Silver" => (P.IronLight, P.Iron),
        "Bronze" => (P.WoodLight, P.Wood),
        _ => null,
    };

    /// <summary>
    /// Avatar divides by this length, so adding or moving a colour can change the background of
    /// existing indexes.
    /// </summary>
    public static readonly Color[] AvatarColors = { P.Blue, P.Red, P.Green, P.Purple, P.Orange, P.Teal, P.Pink, P.Gold };

    /// <summary>
    /// Each feature uses its own remainder of the index, so from 0 upwards the looks repeat after
    /// 120. Index 6 gives pink, the first skin tone, gold hair and a crown.
    /// </summary>
    public static ArtCanvas Avatar(int index)
    {
        var c = new ArtCanvas(128, 128);
        // A C# remainder keeps the sign of the index, so the length is added and the remainder
        // taken again: -1 becomes 7, which is P.Gold.
        var bg = AvatarColors[((index % AvatarColors.Length) + AvatarColors.Length) % AvatarColors.Length];
        c.FillOutlined(RoundedRect(64, 64, 60, 60, 128 * P.Corner), Vertical(P.Lighter(bg, 0.3f), bg, 4, 124), P.Outline, 4);
        var skin = (index % 3) switch { 0 => Color.FromHex("#F6C9A0"), 1 => Color.FromHex("#D89A6A"), _ => Color.FromHex("#9C6A45") };
        var hair = (index % 4) switch { 0 => P.WoodDark, 1 => P.Outline, 2 => P.Gold, _ => P.RedDark };
        c.FillOutlined(Ellipse(64, 120, 40, 30), P.Darker(bg, 0.3f), P.Outline, 3);
        c.FillOutlined(Circle(64, 58, 30), skin, P.Outline, 3);
        // Cutting the circle off at y = 46 leaves a cap of hair above the eyes.
        c.Fill(Intersect(Circle(64, 52, 32), Box(20, 10, 108, 46, 0)), hair);
        c.Fill(Circle(53, 60, 4), P.Outline);
        c.Fill(Circle(75, 60, 4), P.Outline);
        c.Stroke(Intersect(Circle(64, 66, 12), Box(40, 70, 88, 90, 0)), P.Outline, 3);
        if (index % 5 == 1) c.FillOutlined(Polygon(36, 34, 40, 10, 52, 24, 64, 6, 76, 24, 88, 10, 92, 34), P.Gold, P.Outline, 3);
        return c;
    }
}
