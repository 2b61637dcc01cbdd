using Newtonsoft.Json.Linq;
using PlayFab.Data.DataModels.Catalog;
using VornKit.Collections;

namespace PlayFab.Data.DataModels.Player;

/// <summary>A held item with its catalog entry and an observable amount.</summary>
public sealed class PlayerCurrency
{
    public string? Id { get; set; }
    public string? Type { get; set; }
    public string? StackId { get; set; }
    public JObject? DisplayProperties { get; set; }
    public DateTime? ExpirationDate { get; set; }
    public ObservableProperty<int> Amount { get; } = new();
    public CatalogItem? CatalogData { get; set; }

    /// <summary>Sets, raises or lowers the amount and returns it; nothing (0) without a record.</summary>
    public static int UpdateCurrency(PlayerCurrency? playerCurrency, int pValue, PlayerCurrencyUpdateOption pPlayerCurrencyUpdateOption)
    {
        if (playerCurrency is null) return 0;
        playerCurrency.Amount.Value = pPlayerCurrencyUpdateOption switch
        {
            PlayerCurrencyUpdateOption.Increment => playerCurrency.Amount.Value + pValue,
            PlayerCurrencyUpdateOption.Decrement => playerCurrency.Amount.Value - pValue,
            _ => pValue,
        };
        return playerCurrency.Amount.Value;
    }
}
