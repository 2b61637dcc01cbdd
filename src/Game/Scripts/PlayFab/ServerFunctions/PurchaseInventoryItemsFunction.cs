/*
 * Builds the purchase request in the constructor, which looks the id up in the loaded catalog and
 * copies its price into a list of currency amounts. Catalog items carry typed price rows, while
 * bundle prices are raw JSON and are checked node by node. The call then goes out through
 * OverridableCallFunction, and the client answers through HighOnSuccess or HigOnFailure. GetResult
 * turns the finished reply into text.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Backend.Models;
using PlayFab.Data;

namespace PlayFab.ServerFunctions;

/// <summary>Buys one catalog item or bundle with in-game currency at its primary price. Without the item, its
/// price or the bundle no request is built, and <c>CallFunction()</c> then does nothing.</summary>
public sealed class PurchaseInventoryItemsFunction
    : PlayFabFunctionBase<PurchaseInventoryItemsRequest, string, PurchaseInventoryItemsResult>
{
    /// <param name="pId">Catalog or friendly id.</param>
    /// <param name="isCatalogItem">True for a catalog item, false for a bundle.</param>
    public PurchaseInventoryItemsFunction(string pId, bool isCatalogItem)
    {
        var catalog = GameDataManager.GameData.Catalog;
        if (isCatalogItem)
        {
            if (catalog.FindCatalogItem(pId, out var item) && item.PriceOptions is { } prices && prices.TryGetPrimaryRow(out var row))
            {
                var amounts = new List<PurchasePriceAmount>();
                // A row without amounts gives an empty list, and checked makes an amount too large
                // for int throw instead of wrapping to a wrong price.
                foreach (var amount in row.Amounts ?? new List<Data.DataModels.Catalog.PriceAmount>())
                    if (amount is not null)
                        amounts.Add(new PurchasePriceAmount { ItemId = amount.ItemId, Amount = checked((int)amount.Amount) });
                Request = Build(item.Id, amounts);
            }
        }
        else if (catalog.FindBundle(pId, out var bundle))
        {
            var amounts = new List<PurchasePriceAmount>();
            var rows = bundle.PriceOptions?["Prices"] as JArray;
            // Only the first price row counts; a bundle without one still gets a request, with an
            // empty amount list.
            if (rows is { Count: > 0 } && rows[0]?["Amounts"] is JArray bundleAmounts)
            {
                foreach (var amount in bundleAmounts)
                {
                    if (amount is not JObject entry) continue;
                    amounts.Add(new PurchasePriceAmount
                    {
                        ItemId = entry["ItemId"]?.ToString(),
                        Amount = entry["Amount"]?.Type == JTokenType.Integer ? entry["Amount"]!.Value<int>() : 0,
                    });
                }
            }
            Request = Build(bundle.Id, amounts);
        }
    }

    public override bool ActiveUIInputLock => true;

    public override bool ShowErrorMessagesOnUI => true;

    /// <summary>The service's reply as JSON text.</summary>
    public override string? GetResult()
    {
        // Null until the request has finished with a result, so callers cannot read a reply too
        // early.
        if (m_RequestState != RequestState.Finished || Result is null) return null;
        // Serialized on the first read and kept, so later reads return the same string.
        return m_typeConvertedResult ??= JsonConvert.SerializeObject(Result);
    }

    protected override void OverridableCallFunction() => OverridableCallFunction(Request!);

    protected override void OverridableCallFunction(PurchaseInventoryItemsRequest pRequest) =>
        Client.PurchaseInventoryItems(pRequest, HighOnSuccess, HigOnFailure);

    private static PurchaseInventoryItemsRequest Build(string? id, List<PurchasePriceAmount> amounts) => new()
    {
        Item = new InventoryItemReference { Id = id },
        Amount = 1,
        PriceAmounts = amounts,
    };
}
