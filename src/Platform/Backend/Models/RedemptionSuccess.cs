/*
 * Describes one entry of RedeemGooglePlayInventoryItemsResult.Succeeded; its properties are all
 * nullable, so check before use.
 */
namespace Platform.Backend.Models;

/// <summary>A granted store purchase.</summary>
public sealed class RedemptionSuccess
{
    public string? ProductId { get; set; }

    public string? OfferId { get; set; }

    public string? TransactionId { get; set; }

    public DateTime? SuccessTimestamp { get; set; }
}
