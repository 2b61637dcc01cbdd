using Engine.Core;
using static Game.Content.Art.ArtCanvas;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>
/// The tower-card pictures that are not towers: the upgrade arrow beside the copies bar (white while copies are
/// gathered, green once enough are held) and the sort direction arrow. The card face itself is the battle's tower
/// at <see cref="TowerLevel"/>, painted without its level badge ("Art/Cards/Ice").
/// </summary>
public static class CardPainter
{
    public const int Size = 64;

    /// <summary>The tower level a card face shows: tall enough to read as the tower, not yet its top form.</summary>
    public const int TowerLevel = 5;

    public static ArtCanvas? Paint(string name)
    {
        var c = new ArtCanvas(Size, Size);
        switch (name)
        {
            case "Arrow":
                UpArrow(c, Color.White, P.BlueDark);
                return c;
            case "ArrowFull":
                UpArrow(c, P.Green, P.GreenDark);
                return c;
            case "SortArrow":
                c.FillOutlined(Polygon(32, 56, 10, 30, 24, 30, 24, 8, 40, 8, 40, 30, 54, 30), Vertical(P.Cream, P.GoldLight, 8, 56), P.Outline, 3);
                return c;
            default:
                return null;
        }
    }

    private static void UpArrow(ArtCanvas c, Color fill, Color shade)
    {
        c.FillOutlined(Polygon(32, 6, 58, 32, 42, 32, 42, 58, 22, 58, 22, 32, 6, 32), Vertical(fill, shade, 6, 58), P.Outline, 3.5f);
        c.Fill(Polygon(32, 13, 46, 28, 36, 28), P.Highlight);
    }
}
