/*
 * Builds a small known catalog in the shared game data so that tests can ask for items by fixed
 * ids. Install replaces the currencies and the item block of GameDataManager.GameData.Catalog,
 * making each entry through Item. Hold then looks an id up in that same catalog and puts an amount
 * of it into the player's inventory, so Install has to run first if the held entry is to carry one
 * of these items.
 */
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;

namespace Game.Tests.PlayFabTests.Support;

/// <summary>A small catalog written into the game data: currencies, one item of each kind and two bundles.</summary>
public static class CatalogFixture
{
    public const string Gold = "4ce2c258-81b0-4a63-b47e-ca31fa6e23ea";
    public const string Gems = "a7974a95-a8ac-45c7-98cf-fde56d7b2ca5";
    public const string Energy = "4fe1bf7e-255e-4a86-8c05-a43f60324005";

    /// <summary>
    /// Without a friendlyId the item gets an empty AlternateIds list rather than null; display is
    /// passed on as it is, so it stays null when left out.
    /// </summary>
    public static CatalogItem Item(string id, string contentType, string? friendlyId = null, JObject? display = null) => new()
    {
        Id = id,
        ContentType = contentType,
        Type = "catalogItem",
        AlternateIds = friendlyId is null ? new List<AlternateId>() : new List<AlternateId> { new() { Type = "FriendlyId", Value = friendlyId } },
        DisplayProperties = display,
    };

    public static CatalogData Install()
    {
        var catalog = GameDataManager.GameData.Catalog;
        catalog.Currencies = new List<CatalogItem>
        {
            Item(Gold, "currency", "currency_gold"),
            Item(Gems, "currency", "currency_gem"),
            Item(Energy, "currency", "currency_energy"),
        };
        // The inner braces add to lists that ItemsBlock has already created; they don't assign new
        // ones, so a list left null there would throw.
        catalog.Items = new ItemsBlock
        {
            TalentCards =
            {
                Item("talent-y", "talent_card", "talent_yellow", new JObject { ["rarity"] = "yellow" }),
                Item("talent-i", "talent_card", "talent_iron", new JObject { ["rarity"] = "iron" }),
                Item("talent-x", "talent_card", "talent_unknown", new JObject { ["rarity"] = "green" }),
                Item("talent-p", "talent_card", "talent_purple", new JObject { ["rarity"] = "purple" }),
            },
            TowerCards = { Item("tower-ice", "tower_card", "item_ice_tower") },
            StoreItems = { Item("vip", "store_item", "item_vip", new JObject { ["inventoryItemDisplayProperties"] = new JObject { ["level"] = 1 } }) },
            BoosterPacks = { Item("pack", "booster_pack", "item_pack") },
        };
        // The pack is the only item with a price: one price row asking 30 Gems.
        catalog.Items.BoosterPacks[0].PriceOptions = new PriceOptions
        {
            Prices = new List<PriceRow> { new() { Amounts = new List<PriceAmount> { new() { ItemId = Gems, Amount = 30 } } } },
        };
        return catalog;
    }

    public static PlayerInventoryItem Hold(string catalogId, int amount)
    {
        GameDataManager.GameData.Catalog.FindCatalogItem(catalogId, out var item);
        var entry = new PlayerInventoryItem { CatalogItem = item, InventoryItem = new Platform.Backend.Models.InventoryItem { Id = catalogId, Amount = amount } };
        // The count is held twice, in the raw InventoryItem and in this Amount, so both are given
        // the same number.
        entry.Amount.Value = amount;
        GameDataManager.GameData.Player.PlayerInventory.Add(catalogId, entry);
        return entry;
    }
}
