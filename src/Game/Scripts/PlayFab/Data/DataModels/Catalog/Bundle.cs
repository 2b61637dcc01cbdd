using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>A bundle (content type "iap"): what it grants, its in-game price and its store product. Its display
/// properties are typed, and the grant and price lists stay raw JSON.</summary>
public class Bundle : CatalogItem
{
    [JsonProperty("Id")] public new string? Id { get => base.Id; set => base.Id = value; }
    [JsonProperty("Title")] public new Dictionary<string, string>? Title { get => base.Title; set => base.Title = value; }
    [JsonProperty("IsHidden")] public new bool IsHidden { get => base.IsHidden ?? false; set => base.IsHidden = value; }
    /// <summary>The first is the friendly id; one of type "GooglePlay" carries the store product id.</summary>
    [JsonProperty("AlternateIds")] public new List<AlternateId> AlternateIds { get => base.AlternateIds; set => base.AlternateIds = value ?? new(); }
    [JsonProperty("Description")] public new Dictionary<string, string>? Description { get => base.Description; set => base.Description = value; }
    [JsonProperty("DisplayProperties")] public new DisplayProperties? DisplayProperties { get; set; }
    /// <summary>What the bundle grants: [{"Id", "Amount"}].</summary>
    [JsonProperty("ItemReferences")] public new JArray? ItemReferences { get; set; }
    /// <summary>{"Prices": [{"Amounts": [{"ItemId", "Amount"}]}]}.</summary>
    [JsonProperty("PriceOptions")] public new JObject? PriceOptions { get; set; }
    [JsonProperty("RealMoneyPriceDetails")] public RealMoneyPriceDetails? RealMoneyPriceDetails { get; set; }
    [JsonProperty("Tags")] public new List<string>? Tags { get => base.Tags; set => base.Tags = value; }

    /// <summary>The store product id; empty when the bundle has none.</summary>
    public string GetMarketId()
    {
        if (AlternateIds is null) return string.Empty;
        foreach (var id in AlternateIds)
            if (id is not null && id.Type == "GooglePlay")
                return id.Value ?? string.Empty;
        return string.Empty;
    }

    /// <summary>(catalog id, amount) of every granted item, in order.</summary>
    public (string Id, int Amount)[] GetObtainedRewardsList() => Pairs(ItemReferences, "Id", "Amount");

    /// <summary>(currency catalog id, amount) of the primary price.</summary>
    public (string Id, int Amount)[] GetPrices()
    {
        var amounts = PriceOptions?["Prices"] is JArray { Count: > 0 } prices ? prices[0]["Amounts"] as JArray : null;
        return Pairs(amounts, "ItemId", "Amount");
    }

    /// <summary>The catalog item a grant names, by catalog id; talent cards are not granted by bundles.</summary>
    public static CatalogItem? SearchRewardInsideCatalogItems(string pId)
    {
        var catalog = GameDataManager.GameData.Catalog;
        foreach (var item in catalog.Currencies)
            if (item.Id == pId) return item;
        if (catalog.Items is null) return null;
        foreach (var list in new[] { catalog.Items.TowerCards, catalog.Items.StoreItems, catalog.Items.BoosterPacks })
            foreach (var item in list)
                if (item.Id == pId) return item;
        return null;
    }

    /// <summary>Reads (id, amount) pairs; an amount that is not a whole number counts 0.</summary>
    internal static (string Id, int Amount)[] Pairs(JArray? array, string idKey, string amountKey)
    {
        if (array is null) return Array.Empty<(string, int)>();
        var pairs = new List<(string, int)>(array.Count);
        foreach (var element in array)
        {
            if (element is not JObject entry) continue;
            var id = entry[idKey]?.ToString() ?? string.Empty;
            pairs.Add((id, ToInt(entry[amountKey])));
        }
        return pairs.ToArray();
    }

    private static int ToInt(JToken? token)
    {
        if (token is null) return 0;
        if (token.Type == JTokenType.Integer)
        {
            var value = token.Value<long>();
            return value is >= int.MinValue and <= int.MaxValue ? (int)value : 0;
        }
        return token.Type == JTokenType.String && int.TryParse((string?)token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
    }
}
