namespace Platform.Backend.Models;

/// <summary>A store purchase to redeem: product id and purchase token from the receipt.</summary>
public sealed class GooglePlayProductPurchase
{
    public string? ProductId { get; set; }

    public string? Token { get; set; }
}
