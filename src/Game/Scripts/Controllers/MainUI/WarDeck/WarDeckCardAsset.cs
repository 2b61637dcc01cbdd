using Engine.Rendering;

namespace Controllers.MainUI.WarDeck;

/// <summary>The pictures of one tower card: picture 1 is the tile art; the whole array feeds the detail modal.</summary>
public class WarDeckCardAsset
{
    public string Id = string.Empty;
    public Sprite?[] CardSprites = Array.Empty<Sprite?>();

    /// <summary>The picture at <paramref name="index"/> clamped to the array, or the table's default picture when
    /// the array is empty.</summary>
    public Sprite? GetCardSprite(int index)
    {
        if (CardSprites.Length == 0) return WarDeckCardHelper.Instance?.DefaultCardSprite;
        return CardSprites[Math.Clamp(index, 0, CardSprites.Length - 1)];
    }
}
