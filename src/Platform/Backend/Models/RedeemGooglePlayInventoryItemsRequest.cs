namespace Platform.Backend.Models;

/// <summary>Redeems store purchases; each token is granted once.</summary>
public sealed class RedeemGooglePlayInventoryItemsRequest
{
    public List<GooglePlayProductPurchase>? Purchases { get; set; }
}
