using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

// Minimal first cut: only the members the battle reads. The game-data load fills in the rest of this model.
public sealed class CatalogData
{
    [JsonProperty("Currencies")] public List<CatalogItem> Currencies { get; set; } = new();
    [JsonProperty("Items")] public ItemsBlock? Items { get; set; }
    /// <summary>The tower cards, in catalog order (after the load the same list as <c>Items.TowerCards</c>).</summary>
    [JsonProperty("DeckItems")] public List<CatalogItem> DeckItems { get; set; } = new();
    [JsonProperty("TitleData")] public TitleData? TitleData { get; set; }
    [JsonProperty("TalentCardEffects")] public Dictionary<string, ObservableEffect> TalentCardEffects { get; set; } = new();
    [JsonProperty("CastleEffects")] public Dictionary<string, ObservableEffect> CastleEffects { get; set; } = new();
}
