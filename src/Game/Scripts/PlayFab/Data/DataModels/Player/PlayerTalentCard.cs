using Newtonsoft.Json.Linq;
using PlayFab.Data.DataModels.Catalog;
using VornKit.Collections;

namespace PlayFab.Data.DataModels.Player;

/// <summary>A held item with its catalog entry and an observable amount.</summary>
public sealed class PlayerTalentCard
{
    public string? Id { get; set; }
    public string? Type { get; set; }
    public string? StackId { get; set; }
    public JObject? DisplayProperties { get; set; }
    public DateTime? ExpirationDate { get; set; }
    public ObservableProperty<int> Amount { get; } = new();
    public CatalogItem? CatalogData { get; set; }
}
