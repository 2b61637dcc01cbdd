namespace Platform.Backend.Models;

/// <summary>One currency amount the buyer agrees to pay; the prices must match the catalog's.</summary>
public sealed class PurchasePriceAmount
{
    public string? ItemId { get; set; }

    public int Amount { get; set; }

    public string? StackId { get; set; }
}
