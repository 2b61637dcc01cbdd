/*
 * Holds the fixed colours that the art painters share, and derives further ones from them, so that
 * separate pictures agree in hue. Many colours have a Light or Dark partner, which painters use as
 * the two ends of a vertical gradient to give a shape volume. Tier turns a level into a trim
 * colour: 0 or less is grey, 1 and 2 bronze, 3 and 4 silver, 5 and 6 Gold, and 7 or more Purple.
 * Darker and Lighter make extra shades on the fly and leave the alpha as it was.
 */
using Engine.Core;

namespace Game.Content.Art;

/// <summary>The one palette every generated picture draws from, and the shared corner radius.</summary>
public static class ArtPalette
{
    /// <summary>Corner radius as a fraction of a shape's smaller side.</summary>
    public const float Corner = 0.18f;

    /// <summary>
    /// Besides being the border colour of outlined fills, this is blended into other colours to
    /// darken them, as in the booster pack's gradient, so a change here shifts those mixes too.
    /// </summary>
    public static readonly Color Outline = Color.FromHex("#2B2238");
    public static readonly Color Shadow = new(0.08f, 0.06f, 0.12f, 0.35f);
    /// <summary>
    /// Partly transparent, so it belongs on top of a finished fill: the upgrade arrow is painted
    /// first and this goes over it, letting the fill show through.
    /// </summary>
    public static readonly Color Highlight = new(1f, 1f, 1f, 0.45f);
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
    public static readonly Color Ink = Color.FromHex("#3A2E4A");

    public static readonly Color GrassLight = Color.FromHex("#8CCB5E");
    public static readonly Color GrassDark = Color.FromHex("#6FB24A");
    public static readonly Color Meadow = Color.FromHex("#5E9E43");
    public static readonly Color Dirt = Color.FromHex("#C9A36B");
    public static readonly Color DirtDark = Color.FromHex("#A9834F");

    public static readonly Color IceLight = Color.FromHex("#D8F6FF");
    public static readonly Color Ice = Color.FromHex("#6FD3F2");
    public static readonly Color IceDark = Color.FromHex("#2E8FC4");
    public static readonly Color IronLight = Color.FromHex("#C9D3E0");
    public static readonly Color Iron = Color.FromHex("#7D8CA3");
    public static readonly Color IronDark = Color.FromHex("#46536B");
    public static readonly Color StoneLight = Color.FromHex("#E3D8C6");
    public static readonly Color Stone = Color.FromHex("#AE9F89");
    public static readonly Color StoneDark = Color.FromHex("#72665A");
    public static readonly Color WoodLight = Color.FromHex("#E7B277");
    public static readonly Color Wood = Color.FromHex("#B8773F");
    public static readonly Color WoodDark = Color.FromHex("#7A4A25");
    public static readonly Color GoldLight = Color.FromHex("#FFE67A");
    public static readonly Color Gold = Color.FromHex("#F5B92E");
    public static readonly Color GoldDark = Color.FromHex("#B9771A");
    public static readonly Color FireLight = Color.FromHex("#FFC48A");
    public static readonly Color Fire = Color.FromHex("#F26B3A");
    public static readonly Color FireDark = Color.FromHex("#A8331F");
    public static readonly Color LightningLight = Color.FromHex("#FFF3A6");
    public static readonly Color Lightning = Color.FromHex("#E6C93A");
    public static readonly Color LightningDark = Color.FromHex("#8E7A1C");
    public static readonly Color PoisonLight = Color.FromHex("#D6F59A");
    public static readonly Color Poison = Color.FromHex("#8CC63F");
    public static readonly Color PoisonDark = Color.FromHex("#4D7A23");
    public static readonly Color CrystalLight = Color.FromHex("#F3D6FF");
    public static readonly Color Crystal = Color.FromHex("#C07BEA");
    public static readonly Color CrystalDark = Color.FromHex("#7440A6");

    public static readonly Color Red = Color.FromHex("#E8524A");
    public static readonly Color RedDark = Color.FromHex("#A52A2F");
    public static readonly Color Green = Color.FromHex("#5BC95B");
    public static readonly Color GreenDark = Color.FromHex("#2F8A3C");
    public static readonly Color Blue = Color.FromHex("#4C9BEF");
    public static readonly Color BlueDark = Color.FromHex("#2A5FB0");
    public static readonly Color Purple = Color.FromHex("#A066E0");
    public static readonly Color PurpleDark = Color.FromHex("#6A3CA8");
    public static readonly Color Orange = Color.FromHex("#FF9A3C");
    public static readonly Color OrangeDark = Color.FromHex("#C9621C");
    public static readonly Color Pink = Color.FromHex("#FF8FB1");
    public static readonly Color Teal = Color.FromHex("#3CC9B4");
    public static readonly Color Lime = Color.FromHex("#B8E04A");
    public static readonly Color Sky = Color.FromHex("#6FB6EE");
    public static readonly Color SkyHaze = Color.FromHex("#A9D8F5");
    public static readonly Color Navy = Color.FromHex("#2C3566");
    public static readonly Color NavyDark = Color.FromHex("#1B2148");

    /// <summary>The trim colour of a piece level: bronze, silver, gold, then violet for the top levels.</summary>
    public static Color Tier(int level) => level switch
    {
        <= 0 => Color.FromHex("#9BA3AE"),
        <= 2 => Color.FromHex("#D08A4E"),
        <= 4 => Color.FromHex("#D7E1EA"),
        <= 6 => Gold,
        _ => Purple,
    };

    /// <summary>
    /// Scales the three colour channels by 1 - by, so 0 leaves the colour alone and 1 gives black.
    /// With the default 0.35 a channel of 0.8 becomes 0.52. Keep by within 0 to 1.
    /// </summary>
    public static Color Darker(Color c, float by = 0.35f) => new(c.R * (1f - by), c.G * (1f - by), c.B * (1f - by), c.A);
    /// <summary>
    /// Blends towards white that carries the alpha of c; blending towards opaque white would make a
    /// translucent colour more solid. With the default 0.35 a channel of 0.8 becomes 0.87.
    /// </summary>
    public static Color Lighter(Color c, float by = 0.35f) => Color.Lerp(c, Color.White.WithAlpha(c.A), by);
}
