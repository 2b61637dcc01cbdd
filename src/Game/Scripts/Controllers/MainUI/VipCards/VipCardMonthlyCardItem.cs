namespace Controllers.MainUI.VipCards;

/// <summary>The monthly card: its bundle grants the card first, then the gems given at once.</summary>
public class VipCardMonthlyCardItem : VipCardCountedCard
{
    public override string BundleId => "c1fcabc8-b049-4cf2-8af3-07ebcf42ab61";
    public override string InventoryItemId => "56c09c53-0678-42f6-91ac-2a75727864b4";
    protected override int CardReference => 0;
    protected override int CountReference => 1;
}
