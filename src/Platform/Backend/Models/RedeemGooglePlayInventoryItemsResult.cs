namespace Platform.Backend.Models;

/// <summary>Which redemptions succeeded and which failed; a reused token fails with details containing "already".</summary>
public sealed class RedeemGooglePlayInventoryItemsResult
{
    public List<RedemptionSuccess>? Succeeded { get; set; }

    public List<RedemptionFailure>? Failed { get; set; }

    public List<string>? TransactionIds { get; set; }
}
