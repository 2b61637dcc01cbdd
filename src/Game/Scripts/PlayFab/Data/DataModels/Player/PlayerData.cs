using InventoryItem = Platform.Backend.Models.InventoryItem;
using LoginResult = Platform.Backend.Models.LoginResult;
using PlayFab.Authentication;
using PlayFab.Data.DataModels.Catalog;
using VornKit.Collections;

namespace PlayFab.Data.DataModels.Player;

/// <summary>
/// The player's side of the game data: holdings, progress, tracks, statistics, war decks and pass flags, nearly all
/// observable so that screens and the battle follow changes. One per process, created empty with the game data;
/// the load fills the inventory, the login the records, and the cloud calls' success steps change single members.
/// </summary>
public sealed class PlayerData
{
    private static readonly Dictionary<string, int> s_rarityRanks = new(StringComparer.Ordinal)
    {
        ["yellow"] = 0,
        ["purple"] = 1,
        ["iron"] = 2,
    };

    /// <summary>Catalog id (never the friendly id) to the held item.</summary>
    public ObservableDictionary<string, PlayerInventoryItem> PlayerInventory { get; } = new();
    public ObservableDictionary<string, ObservableProperty<int>> AdventureFundProgress { get; } = new();
    public ObservableDictionary<string, ObservableProperty<int>> LordPassProgress { get; } = new();
    public LoginResult? LoginResult => PlayFabLogin.LoginResult;
    public ObservableProperty<int> TalentCardProgress { get; } = new();
    public ObservableProperty<int> CastleProgress { get; } = new();
    public ObservableProperty<int> DailyAchivementProgress { get; } = new();
    /// <summary>The number of levels completed.</summary>
    public ObservableProperty<int> CompletedLevels { get; } = new();
    public ObservableProperty<bool> LordPassTierOneActive { get; } = new();
    public ObservableProperty<bool> LordPassTierTwoActive { get; } = new();
    public ObservableProperty<bool> AdventureFundTierOneActive { get; } = new();
    public ObservableProperty<long> RoyalityGiftLastOfferTime { get; } = new();
    /// <summary>The name the player is shown by: the login's, then each rename the backend accepted.</summary>
    public ObservableProperty<string> DisplayName { get; } = new();
    /// <summary>The level the player plays next.</summary>
    public ObservableProperty<int> PlayerLevel { get; } = new();
    /// <summary>The saved, unfinished battle board as JSON; "null" or empty when there is none.</summary>
    public ObservableProperty<string> SavedGameBoard { get; } = new();
    public HashSet<string> SeenNews { get; set; } = new();
    public HashSet<int> ClaimedLevels { get; set; } = new();
    /// <summary>Every "claim_…" record by its full key.</summary>
    public ObservableDictionary<string, string> ClaimStates { get; set; } = new();
    /// <summary>UTC ticks at which the running energy period began; 0 when never set.</summary>
    public ObservableProperty<long> LastEnergyUpdateDate { get; } = new();
    public ClaimTrack SignInClaimTrack { get; set; } = new();
    public DailyWeeklyAchievementTrack DailyAchievementTrack { get; set; } = new();
    public DailyWeeklyAchievementTrack WeeklyAchievementTrack { get; set; } = new();
    public Dictionary<string, AchievementTaskTrack> AchievementTaskTrack { get; set; } = new();
    public ObservableDictionary<string, bool> ProgressiveUITrack { get; set; } = new();
    /// <summary>Written only by the player-power calculation.</summary>
    public ObservableProperty<int> PlayerPower { get; } = new();
    public Dictionary<string, ObservableProperty<int>> PlayerStatistics { get; } = new();
    /// <summary>True once a statistics read has landed in this run (a menu started on its own reads them).</summary>
    public bool StatisticsRead { get; set; }
    public DateTime? PlayerDataUpdatedDate { get; set; }
    /// <summary>Each deck is a list of tower-card catalog ids.</summary>
    public List<List<ObservableProperty<string>>> WarDecks { get; } = new();
    public ClaimTrack LordsGiftTrack { get; set; } = new();

    /// <summary>Changes the local amount of an item named by catalog or friendly id. Local only: the backend has
    /// already done (or will do) the same.</summary>
    public void UpdatePlayerInventoryItem(string pId, int pAmount, PlayerInventoryUpdateType pUpdateType)
    {
        if (!GameDataManager.GameData.Catalog.FindCatalogItem(pId, out var catalogItem) || catalogItem.Id is null) return;
        var key = catalogItem.Id;
        if (PlayerInventory.TryGetValue(key, out var held))
        {
            held.Amount.Value = pUpdateType switch
            {
                PlayerInventoryUpdateType.Add => held.Amount.Value + pAmount,
                PlayerInventoryUpdateType.Extract => held.Amount.Value - pAmount,
                _ => pAmount,
            };
            return;
        }
        if (pUpdateType == PlayerInventoryUpdateType.Extract) return;

        var entry = new PlayerInventoryItem
        {
            InventoryItem = new InventoryItem
            {
                Id = key,
                Amount = pAmount,
                Type = catalogItem.Type,
                DisplayProperties = catalogItem.DisplayProperties?["inventoryItemDisplayProperties"]?.DeepClone() as Newtonsoft.Json.Linq.JObject,
            },
            CatalogItem = catalogItem,
        };
        entry.Amount.Value = pAmount;
        PlayerInventory.Add(key, entry);
    }

    /// <summary>The held talent cards by rarity: yellow, purple, iron, then any other rarity.</summary>
    public List<PlayerInventoryItem> GetSortedTalentCards()
    {
        var cards = new List<PlayerInventoryItem>();
        foreach (var (_, item) in PlayerInventory)
            if (item.CatalogItem?.ContentType == "talent_card")
                cards.Add(item);
        // Stable, so cards of one rarity keep their inventory order; an unknown rarity sorts last instead of failing.
        return cards.OrderBy(RarityRank).ToList();
    }

    private static int RarityRank(PlayerInventoryItem item)
    {
        var rarity = item.CatalogItem?.DisplayProperties?["rarity"]?.ToString();
        return rarity is not null && s_rarityRanks.TryGetValue(rarity, out var rank) ? rank : s_rarityRanks.Count;
    }

    /// <summary>The currency under a key, or null.</summary>
    public static PlayerCurrency? GetCurrency(ObservableDictionary<string, PlayerCurrency> pList, string pKey) =>
        pList.TryGetValue(pKey, out var currency) ? currency : null;
}
