using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>The catalog, the title configuration and the effect tables, filled once by the game-data load.</summary>
public sealed class CatalogData
{
    [JsonProperty("Currencies")] public List<CatalogItem> Currencies { get; set; } = new();
    [JsonProperty("Items")] public ItemsBlock? Items { get; set; }
    [JsonProperty("Bundles")] public List<Bundle> Bundles { get; set; } = new();
    /// <summary>The tower cards, in catalog order (after the load the same list as <c>Items.TowerCards</c>).</summary>
    [JsonProperty("DeckItems")] public List<CatalogItem> DeckItems { get; set; } = new();
    /// <summary>Null until the load, and when the backend has no title data.</summary>
    [JsonProperty("TitleData")] public TitleData? TitleData { get; set; }
    [JsonProperty("TalentCardEffects")] public Dictionary<string, ObservableEffect> TalentCardEffects { get; set; } = new();
    [JsonProperty("CastleEffects")] public Dictionary<string, ObservableEffect> CastleEffects { get; set; } = new();

    /// <summary>Finds an item by catalog id or friendly id: talent cards, tower cards, store items, booster packs,
    /// then currencies; the first match wins.</summary>
    public bool FindCatalogItem(string? pItemId, [NotNullWhen(true)] out CatalogItem? pVariable)
    {
        pVariable = null;
        if (pItemId is null) return false;
        if (Items is not null)
        {
            if (Find(Items.TalentCards, pItemId, out pVariable)) return true;
            if (Find(Items.TowerCards, pItemId, out pVariable)) return true;
            if (Find(Items.StoreItems, pItemId, out pVariable)) return true;
            if (Find(Items.BoosterPacks, pItemId, out pVariable)) return true;
        }
        return Find(Currencies, pItemId, out pVariable);
    }

    /// <summary>Finds a bundle by catalog id or friendly id.</summary>
    public bool FindBundle(string? pBundleId, [NotNullWhen(true)] out Bundle? pVariable)
    {
        pVariable = null;
        if (pBundleId is null || Bundles is null) return false;
        foreach (var bundle in Bundles)
        {
            if (bundle is not null && Matches(bundle, pBundleId))
            {
                pVariable = bundle;
                return true;
            }
        }
        return false;
    }

    private static bool Find<T>(List<T>? items, string id, [NotNullWhen(true)] out CatalogItem? found) where T : CatalogItem
    {
        found = null;
        if (items is null) return false;
        foreach (var item in items)
        {
            if (item is not null && Matches(item, id))
            {
                found = item;
                return true;
            }
        }
        return false;
    }

    private static bool Matches(CatalogItem item, string id) =>
        string.Equals(item.Id, id, StringComparison.Ordinal)
        || (item.AlternateIds is { Count: > 0 } ids && ids[0] is not null && string.Equals(ids[0].Value, id, StringComparison.Ordinal));
}
