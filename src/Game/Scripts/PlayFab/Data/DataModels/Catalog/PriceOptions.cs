using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>The ways an item can be paid for. The first row is the primary price; its first amount is the primary
/// currency and amount.</summary>
public sealed class PriceOptions
{
    [JsonProperty("Prices")] public List<PriceRow>? Prices { get; set; }

    public bool TryGetPrimaryRow([NotNullWhen(true)] out PriceRow? row)
    {
        row = Prices is { Count: > 0 } prices ? prices[0] : null;
        return row is not null;
    }

    public bool TryGetPrimaryAmount([NotNullWhen(true)] out PriceAmount? amount)
    {
        amount = null;
        if (!TryGetPrimaryRow(out var row) || row.Amounts is not { Count: > 0 } amounts) return false;
        amount = amounts[0];
        if (amount is null || string.IsNullOrEmpty(amount.ItemId))
        {
            amount = null;
            return false;
        }
        return true;
    }

    public bool TryGetPrimaryCurrency(out string? pCurrencyItemId, out long pAmount)
    {
        if (TryGetPrimaryAmount(out var amount))
        {
            pCurrencyItemId = amount.ItemId;
            pAmount = amount.Amount;
            return true;
        }
        pCurrencyItemId = null;
        pAmount = 0;
        return false;
    }
}
