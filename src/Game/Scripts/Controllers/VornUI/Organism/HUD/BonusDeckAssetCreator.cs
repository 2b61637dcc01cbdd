namespace Controllers.VornUI.Organism.HUD;

/// <summary>The bonus deck's picture table, one entry per tool shown.</summary>
public class BonusDeckAssetCreator
{
    public List<BonusDeckItemDataModel> bonusItemsData = new();

    public List<BonusDeckItemDataModel> BonusItemsData => bonusItemsData;
}
