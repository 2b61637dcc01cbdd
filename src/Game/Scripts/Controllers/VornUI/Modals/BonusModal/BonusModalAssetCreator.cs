namespace Controllers.VornUI.Modals.BonusModal;

/// <summary>The bonus tools' pictures and names; the first entry of a type is the one used.</summary>
public class BonusModalAssetCreator
{
    public List<BonusModalAssetData> bonuses = new();

    public List<BonusModalAssetData> Bonuses => bonuses;
}
