/*
 * Exercises the load that fills GameDataManager.GameData with catalog, title data, inventory and
 * effects, first against the real service and then against scripted replies. The Scripted helper
 * registers an answer for each operation the load uses and marks the login as done; a test then
 * loads and inspects either the static game data or the recorded requests. Tests that expect a
 * failure start the load with GetGameData and wait until the state leaves Processing. Reading the
 * inventory again is a separate path, which reports its end through a callback.
 */
using Game.Tests.PlayFabTests.Support;
using Newtonsoft.Json.Linq;
using PlayFab.Authentication;
using PlayFab.Data;

namespace Game.Tests.PlayFabTests;

/// <summary>The six steps of the game-data load, against the service and against scripted replies.</summary>
public class GameDataLoadTests
{
    [Fact]
    public void The_load_fills_catalog_title_data_inventory_and_effects_from_the_service()
    {
        using var session = BackendSession.Real();
        session.LogIn();
        session.CreatePlayer();

        // A logged-in session with a created player is needed first, because the inventory read by
        // the load belongs to that player.
        session.LoadGameData();

        var catalog = GameDataManager.GameData.Catalog;
        Assert.Contains(catalog.Currencies, item => item.Id == CatalogFixture.Energy);
        Assert.All(catalog.Currencies, item => Assert.Equal("currency", item.ContentType));
        Assert.NotEmpty(catalog.Items!.TowerCards);
        // DeckItems and TowerCards are one and the same list, so a change made through either name
        // is seen through the other.
        Assert.Same(catalog.Items.TowerCards, catalog.DeckItems);
        Assert.NotEmpty(catalog.Items.TalentCards);
        Assert.All(catalog.Items.TalentCards, card => Assert.NotEmpty(card.TalentCardEffects!));
        Assert.True(catalog.FindBundle("bundle_energy_gems", out var bundle));
        // The bundle's contents have to be resolved into rewards, which shows that the bundle
        // refers to items the catalog also knows.
        Assert.Contains(bundle.GetObtainedRewardsList(), reward => reward.Id == CatalogFixture.Energy);

        var titleData = catalog.TitleData!;
        Assert.Equal("Level1", titleData.LevelData!.Levels!["1"].SceneName);
        Assert.NotEmpty(titleData.LevelData.Levels["1"].WaveData!);
        Assert.NotNull(titleData.TowerCardUpgrade!["upgradeConfiguration"]);
        Assert.NotEmpty(titleData.CastleUpgrades!);
        Assert.NotEmpty(titleData.SignInRewards!);
        Assert.NotEmpty(titleData.DailyAchievements!.Tasks!);
        Assert.NotEmpty(titleData.Achievements!);
        Assert.NotEmpty(titleData.TalentCardStages!);
        Assert.NotEmpty(titleData.CastleLevelStages!);

        var inventory = GameDataManager.GameData.Player.PlayerInventory;
        // A newly created player starts with 25 energy on the service, so this number depends on
        // the service's setup and not on the load.
        Assert.Equal(25, inventory.Items[CatalogFixture.Energy].Amount.Value);
        Assert.Equal("wallet", inventory.Items[CatalogFixture.Energy].InventoryItem!.StackId);
        // StackId carries the name of the collection an item came from, so the mixed case of
        // tower_Cards has to match exactly.
        Assert.Contains(inventory.Items.Values, item => item.CatalogItem!.ContentType == "tower_card" && item.InventoryItem!.StackId == "tower_Cards");
        Assert.NotNull(catalog.TalentCardEffects);
        Assert.NotNull(catalog.CastleEffects);
    }

    [Fact]
    public void The_load_waits_for_the_login_and_for_the_manager()
    {
        using var session = BackendSession.Real();
        // Called before any login, the load neither starts nor reports an error: the state simply
        // stays Initial, so a later call can still start it.
        GameDataManager.GetGameData();
        Assert.Equal(RequestState.Initial, GameDataManager.RequestState);

        session.LogIn();
        // Now the login is done and the manager is what is missing. One host step is run after the
        // destroy so that the removal has taken effect before the load is asked for again.
        Engine.Core.EngineObject.Destroy(session.DataManager);
        session.Game.Host.Step();
        GameDataManager.GetGameData();
        Assert.Equal(RequestState.Initial, GameDataManager.RequestState);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        using var session = BackendSession.Real();
        var second = session.Game.Spawn<GameDataManager>();
        // The step gives the second manager its chance to notice the first and remove itself; the
        // first must remain the Instance.
        session.Game.Host.Step();
        Assert.Same(session.DataManager, GameDataManager.Instance);
        // Compares with == because Assert.Null would look only at the bare reference, and this
        // variable is not set to null anywhere here.
        Assert.True(second == null);
    }

    [Fact]
    public void A_failed_request_ends_the_load_with_its_error()
    {
        using var session = BackendSession.Real();
        session.LogIn();
        // Logging out the client after the login lets the load pass its login check and then fail
        // on a request, which is the case wanted here.
        session.Client.LogOut();

        GameDataManager.GetGameData();
        // Waits for any state other than Processing, so the wait ends on an error as well as on
        // success.
        session.WaitUntil(() => GameDataManager.RequestState != RequestState.Processing);

        Assert.Equal(RequestState.Error, GameDataManager.RequestState);
        Assert.Equal("NotAuthenticated", GameDataManager.PlayFabError!.Error);
        // Setting the state back to Initial also clears the stored error, so a new attempt does
        // not begin with the old one.
        GameDataManager.RequestState = RequestState.Initial;
        Assert.Null(GameDataManager.PlayFabError);
    }

    // ---- scripted backend ------------------------------------------------------------------------------------

    private static JObject CatalogItem(string id, string contentType, string friendlyId, JObject? display = null) => new()
    {
        ["Id"] = id,
        ["ContentType"] = contentType,
        ["AlternateIds"] = new JArray(new JObject { ["Type"] = "FriendlyId", ["Value"] = friendlyId }),
        ["DisplayProperties"] = display ?? new JObject(),
    };

    /// <summary>A backend with a few items; inventory pages are served from the given collections.</summary>
    private static BackendSession Scripted(Dictionary<string, List<JObject>> inventory, Dictionary<string, string>? titleData = null, JToken? effects = null)
    {
        var session = BackendSession.Scripted();
        // Sets the login state directly, because the load does not start without it and no login
        // is scripted.
        PlayFabLogin.LoginState = LoginStates.LoggedIn;
        var transport = session.Transport!;
        // The reply is chosen by the filter text. Any filter other than the currency and item
        // ones, such as the bundle filter, gets an empty list.
        transport.Answer("Economy/SearchItems", request =>
        {
            var filter = (string)request["Filter"]!;
            var items = new JArray();
            if (filter == GameDataManager.CurrencyFilter)
                items.Add(CatalogItem(CatalogFixture.Gold, "currency", "currency_gold"));
            else if (filter == GameDataManager.ItemFilter)
            {
                items.Add(CatalogItem("tower-ice", "tower_card", "item_ice_tower"));
                items.Add(CatalogItem("talent-a", "talent_card", "talent_a", JObject.Parse("{\"rarity\":\"yellow\",\"effects\":[{\"id\":\"CritRateBoost\",\"type\":\"percent\",\"values\":[0.1,0.2]}]}")));
                // Has no display properties, so its effects are expected to be null, in contrast
                // to talent-a above.
                items.Add(CatalogItem("talent-b", "talent_card", "talent_b"));
                // Tier 2 is listed before tier 1 on purpose for the order check: the load must
                // keep the order served and not sort.
                items.Add(CatalogItem("pass-2", "store_item", "item_lord_pass_tier_2"));
                items.Add(CatalogItem("pass-1", "store_item", "item_lord_pass_tier_1"));
                items.Add(CatalogItem("pack", "booster_pack", "item_pack"));
            }
            return new JObject { ["Items"] = items };
        });
        // Without title data the reply still has a Data object, only an empty one, so tests that
        // do not care about it need not supply any.
        transport.Answer("Client/GetTitleData", _ => new JObject { ["Data"] = JObject.FromObject(titleData ?? new Dictionary<string, string>()) });
        transport.Answer("Economy/GetInventoryItems", request =>
        {
            // A collection the test did not supply is served as an empty page and not as an error.
            var all = inventory.TryGetValue((string)request["CollectionId"]!, out var items) ? items : new List<JObject>();
            // The token is the start index written as text, and a missing or null token means 0.
            // With 60 items and a count of 25, the pages start at 0, 25 and 50.
            var start = request["ContinuationToken"] is { Type: JTokenType.String } token ? int.Parse((string)token!) : 0;
            var page = all.Skip(start).Take((int)request["Count"]!).ToList();
            var next = start + page.Count;
            // A token is returned only while items remain. After the third page of 60 items next
            // is 60, which is not below 60, so the token is null and the reading ends.
            return new JObject { ["Items"] = new JArray(page), ["ContinuationToken"] = next < all.Count ? next.ToString() : null };
        });
        transport.AnswerFunction(effects);
        return session;
    }

    /// <summary>
    /// The default stack x is a marker that the load should overwrite with the collection's name,
    /// so finding it later would mean that step was missed.
    /// </summary>
    private static JObject Held(string id, int amount, string stack = "x") => new() { ["Id"] = id, ["Amount"] = amount, ["StackId"] = stack };

    [Fact]
    public void The_catalog_is_split_by_content_type_with_the_talent_effects_read()
    {
        using var session = Scripted(new Dictionary<string, List<JObject>>());
        session.LoadGameData();

        var items = GameDataManager.GameData.Catalog.Items!;
        Assert.Equal(new[] { "tower-ice" }, items.TowerCards.Select(item => item.Id));
        Assert.Equal(new[] { "talent-a", "talent-b" }, items.TalentCards.Select(item => item.Id));
        Assert.Equal(new[] { "pass-2", "pass-1" }, items.StoreItems.Select(item => item.Id));
        Assert.Equal(new[] { "pack" }, items.BoosterPacks.Select(item => item.Id));
        Assert.Equal(new[] { 0.1f, 0.2f }, items.TalentCards[0].TalentCardEffects![0].Values);
        // A talent card without effects keeps null and not an empty list, so readers must check
        // for it.
        Assert.Null(items.TalentCards[1].TalentCardEffects);
        // With no keys in the reply, TitleData itself still exists and only its tables are null.
        Assert.Null(GameDataManager.GameData.Catalog.TitleData!.LevelData);

        var searches = session.Transport!.Requests.Where(sent => sent.Operation == "Economy/SearchItems").Select(sent => sent.Request).ToList();
        // Fixes the number and order of the searches: currencies, items, then bundles, each with
        // the same language and a page size of 50.
        Assert.Equal(new[] { GameDataManager.CurrencyFilter, GameDataManager.ItemFilter, GameDataManager.BundleFilter }, searches.Select(search => (string?)search["Filter"]));
        Assert.All(searches, search => Assert.Equal((GameDataManager.CatalogLanguages, 50), ((string?)search["Language"], (int)search["Count"]!)));
        // One function call asks for both effect tables, and the order of the keys is part of the
        // check.
        Assert.Equal(new[] { "CastleEffects", "TalentCardEffects" },
            session.Transport.LastRequest("CloudScript/ExecuteFunction")["FunctionParameter"]!["keys"]!.Select(key => (string?)key));
        Assert.Equal("GetGameData", (string?)session.Transport.LastRequest("CloudScript/ExecuteFunction")["FunctionName"]);
    }

    [Fact]
    public void Inventory_pages_follow_their_tokens_take_the_collection_as_stack_and_keep_the_first_of_an_id()
    {
        // Of the 60 entries only the first has an id the catalog knows. The other 59 fill the
        // pages and must leave no trace in the inventory.
        var towers = Enumerable.Range(0, 60).Select(index => Held(index == 0 ? "tower-ice" : "unknown-" + index, 3)).ToList();
        using var session = Scripted(new Dictionary<string, List<JObject>>
        {
            ["wallet"] = new() { Held(CatalogFixture.Gold, 700) },
            ["tower_Cards"] = towers,
            ["default"] = new() { Held("pass-2", 1), Held(CatalogFixture.Gold, 5) },
        });

        session.LoadGameData();

        var pages = session.Transport!.Requests.Where(sent => sent.Operation == "Economy/GetInventoryItems" && (string?)sent.Request["CollectionId"] == "tower_Cards").ToList();
        // Three requests are expected, the first without a token and each later one with the token
        // from the reply before it.
        Assert.Equal(new string?[] { null, "25", "50" }, pages.Select(page => (string?)page.Request["ContinuationToken"]));
        Assert.All(pages, page => Assert.Equal(25, (int)page.Request["Count"]!));
        // Distinct keeps first occurrences in order, so this fixes the order in which the
        // collections are read, which decides who wins when an id occurs twice.
        Assert.Equal(new[] { "default", "wallet", "talent_cards", "tower_Cards" },
            session.Transport.Requests.Where(sent => sent.Operation == "Economy/GetInventoryItems").Select(sent => (string)sent.Request["CollectionId"]!).Distinct());

        var inventory = GameDataManager.GameData.Player.PlayerInventory.Items;
        Assert.Equal(new[] { "pass-2", CatalogFixture.Gold, "tower-ice" }, inventory.Keys);
        // Gold is held as 5 in default and 700 in wallet. As default is read first, 5 stays and
        // the later 700 is ignored.
        Assert.Equal(5, inventory[CatalogFixture.Gold].Amount.Value);
        Assert.Equal("default", inventory[CatalogFixture.Gold].InventoryItem!.StackId);
        Assert.Equal("tower_Cards", inventory["tower-ice"].InventoryItem!.StackId);
        var player = GameDataManager.GameData.Player;
        // The pass flags follow from what is held: pass-2 has the friendly id for tier 2, while
        // pass-1 is in the catalog but not in the inventory.
        Assert.True(player.LordPassTierTwoActive.Value);
        Assert.False(player.LordPassTierOneActive.Value);
        Assert.False(player.AdventureFundTierOneActive.Value);
    }

    [Fact]
    public void Reading_the_inventory_again_follows_every_page_and_a_refused_page_still_ends_the_read()
    {
        var towers = Enumerable.Range(0, 60).Select(index => Held("unknown-" + index, 1)).ToList();
        var inventory = new Dictionary<string, List<JObject>> { ["wallet"] = new() { Held(CatalogFixture.Gold, 700) }, ["tower_Cards"] = towers };
        using var session = Scripted(inventory);
        session.LoadGameData();
        // Kept from before the second read, so the checks below also prove that the read updates
        // this same table and does not swap in a new one.
        var held = GameDataManager.GameData.Player.PlayerInventory.Items;

        // Granted meanwhile: gold changes and a card first held appears on the last page of its collection.
        inventory["wallet"][0]["Amount"] = 950;
        // Index 55 lies on the third page, which covers 50 to 59. A read that stopped after the
        // first page would miss the card.
        towers[55] = Held("tower-ice", 4);
        bool done = false;
        GameDataManager.ReadInventoryAgain(() => done = true);
        session.WaitUntil(() => done);
        Assert.Equal(950, held[CatalogFixture.Gold].Amount.Value);
        Assert.Equal(4, held["tower-ice"].Amount.Value);
        Assert.Equal("tower_Cards", held["tower-ice"].InventoryItem!.StackId);

        // A page refused part-way keeps the amounts held and still ends the read.
        inventory["wallet"][0]["Amount"] = 10;
        // The wallet now offers 10 while talent_cards is refused. Gold staying at 950 shows that
        // an incomplete read applies nothing, and the callback still comes, so a waiting caller is
        // not left hanging.
        session.Transport!.Answer("Economy/GetInventoryItems", request => (string?)request["CollectionId"] == "talent_cards"
            ? throw new ScriptedTransport.Refusal("ServiceUnavailable", "down")
            : new JObject { ["Items"] = new JArray(inventory.GetValueOrDefault((string)request["CollectionId"]!) ?? new List<JObject>()) });
        done = false;
        GameDataManager.ReadInventoryAgain(() => done = true);
        session.WaitUntil(() => done);
        Assert.Equal(950, held[CatalogFixture.Gold].Amount.Value);
    }

    [Fact]
    public void Title_data_keys_are_read_into_their_tables_and_an_unreadable_one_is_left_out()
    {
        // Mixes readable keys with an array where a table is expected, broken JSON and a key
        // without a table. Each key is read on its own, so the bad ones do not stop the rest or
        // fail the load.
        using var session = Scripted(new Dictionary<string, List<JObject>>(), new Dictionary<string, string>
        {
            ["levelData"] = "{\"levels\":{\"1\":{\"sceneName\":\"Level1\",\"levelPower\":12.5,\"waves\":[{\"dragonCount\":4,\"spawnDelay\":1.5}]}}}",
            ["towerCardUpgrade"] = "[1,2]",
            ["castleLevelProgress"] = "[{\"level\":\"2026-01-01\",\"castle_xp\":10}]",
            ["signInRewards"] = "{broken",
            ["dailyGiftsAmount"] = "[{\"id\":\"currency_gold\",\"amount\":5}]",
            ["somethingElse"] = "{}",
        });

        session.LoadGameData();

        var titleData = GameDataManager.GameData.Catalog.TitleData!;
        Assert.Equal(12.5f, titleData.LevelData!.Levels!["1"].LevelPower);
        Assert.Equal(4, titleData.LevelData.Levels["1"].WaveData![0].DragonCount);
        // Valid JSON of the wrong shape ends the same way as broken JSON: the table is null.
        Assert.Null(titleData.TowerCardUpgrade);
        Assert.Null(titleData.SignInRewards);
        // A text that looks like a date stays the text it was.
        Assert.Equal("2026-01-01", titleData.CastleLevelStages![0].Level);
        Assert.Single(titleData.DailyGiftsAmount!);
        // The key somethingElse is dropped and not collected as extra data.
        Assert.Empty(titleData.ExtensionData);
    }

    [Fact]
    public void An_effects_reply_with_only_castle_effects_empties_the_talent_effects()
    {
        using var session = Scripted(new Dictionary<string, List<JObject>>(), effects: JObject.Parse(
            "{\"CastleEffects\":{\"CastleMaxHpBoost\":{\"Id\":\"CastleMaxHpBoost\",\"Type\":\"percent\",\"Value\":0.2}}}"));
        // An entry is planted before the load so that the empty table afterwards proves it was
        // cleared. A table missing from the reply counts as empty, not as unchanged.
        GameDataManager.GameData.Catalog.TalentCardEffects["old"] = new();

        session.LoadGameData();

        Assert.Empty(GameDataManager.GameData.Catalog.TalentCardEffects);
        Assert.Equal(0.2f, GameDataManager.GameData.Catalog.CastleEffects["CastleMaxHpBoost"].ObservableValue.Value);
    }

    [Fact]
    public void A_catalog_search_with_more_pages_reads_them_all()
    {
        using var session = Scripted(new Dictionary<string, List<JObject>>());
        // Replaces the search answer of the helper. Only the currency filter gets items, split
        // over two pages, so the result depends on following the token.
        session.Transport!.Answer("Economy/SearchItems", request =>
        {
            if ((string)request["Filter"]! != GameDataManager.CurrencyFilter) return new JObject { ["Items"] = new JArray() };
            // Looks at the token's type and not just its presence, since a token sent as JSON null
            // is present but still means the first page.
            var second = request["ContinuationToken"]?.Type == JTokenType.String;
            return new JObject
            {
                ["Items"] = new JArray(CatalogItem(second ? "c2" : "c1", "currency", second ? "two" : "one")),
                ["ContinuationToken"] = second ? null : "next",
            };
        });

        session.LoadGameData();

        // Both pages end up in one list in the order read; a search that took only the first reply
        // would give c1 alone.
        Assert.Equal(new[] { "c1", "c2" }, GameDataManager.GameData.Catalog.Currencies.Select(item => item.Id));
    }

    [Fact]
    public void A_failure_inside_the_effects_function_ends_the_load_in_error()
    {
        using var session = Scripted(new Dictionary<string, List<JObject>>());
        // The call itself is answered, and the error is carried inside the reply. The load has to
        // look there, or it would take the empty result for success.
        session.Transport!.AnswerFunction(new JObject(), new JObject { ["Error"] = "CloudScriptAPIRequestError", ["Message"] = "no" });

        GameDataManager.GetGameData();
        session.WaitUntil(() => GameDataManager.RequestState != RequestState.Processing);

        Assert.Equal(RequestState.Error, GameDataManager.RequestState);
        // The code from inside the reply is what callers see in PlayFabError, just as with a
        // request that the service refuses outright.
        Assert.Equal("CloudScriptAPIRequestError", GameDataManager.PlayFabError!.Error);
    }
}
