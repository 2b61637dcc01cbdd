using Backend.Definitions;
using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using Modules;
using Modules.LocalizationModule;
using PlayFab.Data.DataModels.Catalog;
using VornKit.Collections;

namespace Game.Scenes.Battle;

/// <summary>
/// A level scene started on its own (from the command line or a test), before any login, has no game data: it reads
/// the tower cards and the level table from the backend's default content instead, so the board can still be played.
/// </summary>
public static class OfflineGameData
{
    public static void EnsureLoaded()
    {
        var catalog = GameDataManager.GameData.Catalog;
        if (catalog.DeckItems.Count > 0) return;
        try
        {
            string folder = ContentLoader.DefaultFolder;
            var cards = JsonConvert.DeserializeObject<List<CatalogItem>>(File.ReadAllText(Path.Combine(folder, "Catalog", "tower_cards.json")));
            var levels = JsonConvert.DeserializeObject<LevelData>(File.ReadAllText(Path.Combine(folder, "TitleData", "levelData.json")));
            if (cards is null) return;
            catalog.Items ??= new ItemsBlock();
            catalog.Items.TowerCards = cards;
            catalog.DeckItems = cards;
            catalog.TitleData ??= new TitleData();
            catalog.TitleData.LevelData ??= levels;
            LoadStartingDecks(folder);
            Log.Info("No game data loaded: the level uses the default tower cards and level table.");
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning("The default battle content could not be read: " + ex.Message);
        }
    }

    // Without a player the battle fields a new player's decks, as it would after the first login.
    private static void LoadStartingDecks(string folder)
    {
        var player = GameDataManager.GameData.Player;
        if (player.WarDecks.Count > 0) return;
        var rules = JObject.Parse(File.ReadAllText(Path.Combine(folder, "Rules", "new_player.json")));
        if (rules["warDecks"] is not JArray decks) return;
        foreach (var deck in decks.OfType<JArray>())
            player.WarDecks.Add(deck.Select(id => new ObservableProperty<string> { Value = (string?)id ?? "" }).ToList());
    }

    /// <summary>Without a login no language package has come: the English one is read straight from the backend's
    /// content, so a scene started on its own shows its texts.</summary>
    public static void EnsureEnglishTexts()
    {
        if (LocalizationManager.HasTexts) return;
        try
        {
            var text = File.ReadAllText(Path.Combine(ContentLoader.DefaultFolder, "TitleData", "localizationData-en.json"));
            PlayerPrefsModule.SaveData(DataKey.LocalizationData, text);
            var manager = LocalizationManager.Instance ?? new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
            manager.ParseAndLoadLocalizationData();
        }
        catch (IOException ex)
        {
            Log.Warning("The English texts could not be read: " + ex.Message);
        }
    }
}
