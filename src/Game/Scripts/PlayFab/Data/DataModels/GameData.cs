using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;

namespace PlayFab.Data.DataModels;

// Minimal first cut: only the members the battle reads. The game-data load fills in the rest of this model.
/// <summary>The root of all backend data.</summary>
public sealed class GameData
{
    public CatalogData Catalog { get; set; } = new();
    public PlayerData Player { get; set; } = new();
}
