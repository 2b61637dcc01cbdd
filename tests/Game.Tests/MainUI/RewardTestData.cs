/*
 * Fills the static game data with the currency, tower card and talent card lists parsed from the
 * content folder's JSON, so that a test can grant rewards by id and read back the amount held.
 */
using Backend.Definitions;
using Newtonsoft.Json;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Game.Tests.MainUI;

/// <summary>The backend's default catalog in the game's data tree, so rewards can be added to the local inventory.</summary>
public static class RewardTestData
{
    public const string Gold = "4ce2c258-81b0-4a63-b47e-ca31fa6e23ea";
    public const string Gems = "a7974a95-a8ac-45c7-98cf-fde56d7b2ca5";
    public const string IceTower = "7dab9a54-ab21-5e3c-8bb1-e8090b52c2ce";

    public static string ContentFolder => ContentLoader.DefaultFolder;

    public static void LoadCatalog()
    {
        // The reset runs before the lists are assigned, so it cannot undo them.
        GameDataManager.ResetForTests();
        var catalog = GameDataManager.GameData.Catalog;
        catalog.Currencies = Read("currencies.json");
        catalog.Items = new ItemsBlock { TowerCards = Read("tower_cards.json"), TalentCards = Read("talent_cards.json") };
    }

    /// <summary>
    /// An id without an inventory entry gives -1, which a test can tell apart from an item held
    /// with amount 0.
    /// </summary>
    public static int Held(string id) =>
        GameDataManager.GameData.Player.PlayerInventory.TryGetValue(id, out var item) ? item.Amount.Value : -1;

    private static List<CatalogItem> Read(string file) =>
        JsonConvert.DeserializeObject<List<CatalogItem>>(File.ReadAllText(Path.Combine(ContentFolder, "Catalog", file)))!;
}
