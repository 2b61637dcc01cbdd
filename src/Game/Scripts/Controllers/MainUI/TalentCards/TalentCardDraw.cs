using Integrations;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;

namespace Controllers.MainUI.TalentCards;

/// <summary>Mirrors a draw the backend granted into the local data: the gold left, the card's level (its amount;
/// a new card starts at 1), the draw progress, then the analytics event.</summary>
public static class TalentCardDraw
{
    public const string GoldId = Backend.Definitions.KnownItems.Gold;

    public static void Apply(DrawTalentCardResponse? reply)
    {
        if (reply is null) return;
        var data = GameDataManager.GameData;
        var inventory = data.Player.PlayerInventory;
        if (inventory.TryGetValue(GoldId, out var gold)) gold.Amount.Value = reply.RemainingGold;
        var id = reply.ClaimedCard?.Id;
        if (!string.IsNullOrEmpty(id))
        {
            if (inventory.TryGetValue(id, out var card))
                card.Amount.Value = reply.CardLevelAfterUpgrade;
            else
            {
                var entry = new PlayerInventoryItem { CatalogItem = data.Catalog.FindCatalogItem(id, out var item) ? item : null };
                entry.Amount.Value = 1;
                inventory.Add(id, entry);
            }
        }
        data.Player.TalentCardProgress.Value = reply.CurrentProgress;
        FirebaseController.Instance?.SendEvent("talentCardDraw", "talentCardProgress", reply.CurrentProgress);
    }
}
