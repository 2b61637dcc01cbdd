using VornGUI;

namespace Controllers.MainUI.WarDeck;

/// <summary>One row of the card grid.</summary>
public class WarDeckHorizontalCardNest : BaseBehaviour
{
    public const int CardsPerRow = 4;

    public WarDeckCardItem?[] WarDeckCardItems = Array.Empty<WarDeckCardItem?>();
}
