namespace Controllers.MainUI.VipCards;

/// <summary>The lifetime supply card: its bundle grants the gems given at once first, then the card.</summary>
public class VipCardLifeTimeSupplyCard : VipCardCountedCard
{
    public override string BundleId => LifetimeSupplyBundleId;
    public override string InventoryItemId => LifetimeSupplyItemId;
    protected override int CardReference => 1;
    protected override int CountReference => 0;
}
