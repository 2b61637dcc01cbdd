/*
 * Checks the cloud-function classes from both ends: the request they send, the model they read
 * from the reply, and the changes they make to GameDataManager.GameData. Most tests use
 * BackendSession.Scripted, whose transport records requests and returns prepared answers. The last
 * ones use BackendSession.Real, where a player must be logged in and created, and the game data
 * loaded, before local amounts can be compared. CallFunction alone is enough to inspect a request;
 * session.Run is used where the outcome matters. Local game data is static, so fixtures are
 * installed after the session is opened and before the call runs.
 */
using Controllers.MainUI;
using Engine.Core;
using Game.Tests.PlayFabTests.Support;
using Newtonsoft.Json.Linq;
using Platform.Backend.Models;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.ServerFunctions;

namespace Game.Tests.PlayFabTests;

/// <summary>What each cloud-function class sends and reads, and the local changes some of them make themselves.</summary>
public class CloudFunctionCallTests
{
    /// <summary>
    /// A row holds a label for Create, the expected function name, the expected parameters as JSON
    /// or null for none, and one flag for both the input lock and the error toasts. The label
    /// differs from the function name where one class is built in two ways, as with TaskClaim.
    /// Types inside the JSON matter: quickUpgrade is a boolean, startedFromUnfinishedLevel is the
    /// text "False", and newsIds is a text that itself contains a JSON array.
    /// </summary>
    public static TheoryData<string, string, string?, bool> Calls => new()
    {
        { "AdventureFundClaim", "AdventureFundClaim", null, true },
        { "CastleUpgrade", "CastleUpgrade", null, true },
        { "DrawTalentCard", "DrawTalentCard", null, true },
        { "LordPassClaim", "LordPassClaim", null, true },
        { "LordsGift", "LordsGift", null, true },
        { "OpenBoosterPack", "OpenBoosterPack", "{\"boosterPackId\":\"pack\"}", true },
        { "StartGame", "StartGame", "{\"map\":\"Level3\",\"startedFromUnfinishedLevel\":\"False\"}", true },
        { "TaskClaim sign-in", "TaskClaim", "{\"claimType\":\"SignInReward\",\"statisticId\":null}", true },
        { "TaskClaim task", "TaskClaim", "{\"claimType\":\"WeeklyAchievement\",\"statisticId\":\"weekly_wins\"}", true },
        { "UpgradeTowerCard", "UpgradeTowerCard", "{\"cardId\":\"tower-ice\",\"quickUpgrade\":true}", true },
        { "SaveDeck", "SaveDeck", "{\"index\":2,\"deck\":[\"a\",\"b\",\"c\",\"d\",\"e\"]}", false },
        { "SaveUiProgress", "SaveUiProgress", "{\"phase\":\"phase_2\"}", false },
        { "SetLanguage", "SetLanguage", "{\"language\":\"en\"}", false },
        { "MarkTitleNewsAsViewed", "MarkTitleNewsAsViewed", "{\"newsIds\":\"[\\\"n1\\\",\\\"n2\\\"]\"}", false },
    };

    /// <summary>
    /// Builds the function object for a row's label and hands back the call itself plus two readers
    /// for its flags. A label added to Calls needs a case here, otherwise the switch throws
    /// ArgumentException.
    /// </summary>
    private static Action Create(string name, out Func<bool> locks, out Func<bool> toasts)
    {
        // The variable is dynamic so that one piece of code can use all these classes. Member
        // names are therefore resolved at run time, and renaming CallFunction or one of the flags
        // breaks the test when it runs, not when it compiles.
        dynamic function = name switch
        {
            "AdventureFundClaim" => new AdventureFundClaimServerFunction(),
            "CastleUpgrade" => new CastleUpgradeServerFunction(),
            "DrawTalentCard" => new DrawTalentCardFunction(),
            "LordPassClaim" => new LordPassClaimServerFunction(),
            "LordsGift" => new OpenLordsGiftServerFunction(),
            "OpenBoosterPack" => new OpenBoosterPackServerFunction("pack"),
            "StartGame" => new StartGameServerFunction(new Dictionary<string, string> { ["map"] = "Level3", ["startedFromUnfinishedLevel"] = "False" }),
            "TaskClaim sign-in" => new TaskClaimServerFunction(TaskClaimType.SignInReward, null),
            "TaskClaim task" => new TaskClaimServerFunction(TaskClaimType.WeeklyAchievement, "weekly_wins"),
            "UpgradeTowerCard" => new UpgradeTowerCardServerFunction("tower-ice", true),
            "SaveDeck" => new SaveDeckServerFunction(2, new List<string> { "a", "b", "c", "d", "e" }),
            "SaveUiProgress" => new SaveUIProgressServerFunction("phase_2"),
            "SetLanguage" => new SetLanguageServerFunction(),
            "MarkTitleNewsAsViewed" => new MarkTitleNewsAsViewedServerFunction(new Dictionary<string, string> { ["newsIds"] = "[\"n1\",\"n2\"]" }),
            _ => throw new ArgumentException(name),
        };
        // Both readers are evaluated when invoked, so the test sees the flags as they stand after
        // the call.
        locks = () => function.ActiveUIInputLock;
        toasts = () => function.ShowErrorMessagesOnUI;
        return () => function.CallFunction();
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_class_sends_its_function_with_its_exact_parameters(string name, string functionName, string? parameters, bool locksAndToasts)
    {
        using var session = BackendSession.Scripted();
        var call = Create(name, out var locks, out var toasts);

        // The call is only started here, without session.Run and without a prepared answer,
        // because the recorded request is all that is needed.
        call();

        var sent = session.Transport!.LastRequest("CloudScript/ExecuteFunction");
        Assert.Equal(functionName, (string?)sent["FunctionName"]);
        Assert.Equal("player-1", (string?)sent["Entity"]!["Id"]);
        // For a function without parameters the key must be absent: an explicit JSON null would be
        // a token object and fail Assert.Null. Otherwise the JSON trees are compared, so the order
        // of properties does not matter but value types do.
        if (parameters is null)
            Assert.Null(sent["FunctionParameter"]);
        else
            Assert.True(JToken.DeepEquals(JToken.Parse(parameters), sent["FunctionParameter"]), sent["FunctionParameter"]?.ToString());
        Assert.Equal(locksAndToasts, locks());
        Assert.Equal(locksAndToasts, toasts());
    }

    [Fact]
    public void The_chest_claim_sends_the_request_its_caller_built()
    {
        using var session = BackendSession.Scripted();
        var claim = new TaskClaimServerFunction();
        // The parameterless constructor leaves the parameters to the caller, who fills the whole
        // request, including the entity, and passes it to CallFunction.
        var request = new ExecuteFunctionRequest
        {
            Entity = session.Client.Entity,
            FunctionName = "TaskClaim",
            FunctionParameter = new Dictionary<string, string> { ["claimType"] = "ChestClaim", ["mode"] = "Daily", ["chestId"] = "2" },
        };

        claim.CallFunction(request);

        // The caller's request object itself is kept, not a copy of it.
        Assert.Same(request, claim.Request);
        var sent = session.Transport!.LastRequest("CloudScript/ExecuteFunction");
        Assert.Equal("ChestClaim", (string?)sent["FunctionParameter"]!["claimType"]);
        Assert.Equal("2", (string?)sent["FunctionParameter"]!["chestId"]);
    }

    /// <summary>
    /// Prepares a reply, runs the matching function and checks the typed model, one class after
    /// another. The numbers within a reply mostly differ, so two swapped keys would show.
    /// </summary>
    [Fact]
    public void Reply_models_read_their_keys()
    {
        using var session = BackendSession.Scripted();

        session.Transport!.AnswerFunction(JObject.Parse("{\"cardId\":\"tower-ice\",\"oldLevel\":1,\"newLevel\":3,\"goldSpent\":250,\"cardsUsed\":6}"));
        var upgrade = new UpgradeTowerCardServerFunction("tower-ice", false);
        session.Run(upgrade);
        var upgraded = upgrade.GetResult()!;
        Assert.Equal(("tower-ice", 1, 3, 250, 6), (upgraded.CardId, upgraded.OldLevel, upgraded.NewLevel, upgraded.GoldSpent, upgraded.CardsUsed));

        session.Transport.AnswerFunction(JObject.Parse("{\"CurrentProgress\":2,\"NextDrawPrice\":300,\"RemainingCurrency\":40,\"CastleEffects\":{\"CastleMaxHpBoost\":{\"Id\":\"CastleMaxHpBoost\",\"Type\":\"percent\",\"Value\":0.1}}}"));
        var castle = new CastleUpgradeServerFunction();
        session.Run(castle);
        // The effect's observable value must be filled from the plain "Value" key of the reply,
        // since this is the one that can be listened to.
        Assert.Equal(0.1f, castle.GetResult()!.CastleEffects["CastleMaxHpBoost"].ObservableValue.Value);
        Assert.Equal(40, castle.GetResult()!.RemainingCurrency);

        session.Transport.AnswerFunction(JObject.Parse("{\"ClaimedRewards\":{\"Currencies\":[{\"friendlyId\":\"currency_gold\",\"amount\":100}],\"Items\":[{\"id\":\"item_ice_tower\",\"amount\":2}]},\"NewProgress\":4}"));
        var pass = new LordPassClaimServerFunction();
        session.Run(pass);
        Assert.Equal(4, pass.GetResult()!.NewProgress);
        // The item in this reply is named by "id" while the currency uses "friendlyId"; both end
        // up in FriendlyId.
        Assert.Equal("item_ice_tower", pass.GetResult()!.ClaimedRewards!.Items![0].FriendlyId);

        // No new answer is prepared here, so the fund claim gets the same reply as the pass claim
        // before it. Inserting another AnswerFunction call between the two would change what this
        // checks.
        var fund = new AdventureFundClaimServerFunction();
        session.Run(fund);
        Assert.Equal(100, fund.GetResult()!.ClaimedRewards!.Currencies![0].Amount);

        session.Transport.AnswerFunction(JObject.Parse("{\"ClaimedCard\":{\"AlternateIds\":[{\"Type\":\"FriendlyId\",\"Value\":\"talent_yellow\"}],\"Id\":\"talent-y\",\"Type\":\"catalogItem\"},\"CardLevelBeforeUpgrade\":1,\"CardLevelAfterUpgrade\":2,\"CurrentProgress\":5,\"NextDrawPrice\":900,\"RemainingGold\":10,\"DefaultStackId\":\"talent_cards\",\"ContentType\":\"talent_card\"}"));
        var draw = new DrawTalentCardFunction();
        session.Run(draw);
        var drawn = draw.GetResult()!;
        Assert.Equal(("talent-y", "talent_yellow", 2, 5, 10, "talent_cards"),
            (drawn.ClaimedCard!.Id, drawn.ClaimedCard.AlternateIds![0].Value, drawn.CardLevelAfterUpgrade, drawn.CurrentProgress, drawn.RemainingGold, drawn.DefaultStackId));
    }

    /// <summary>
    /// In the second row 11:00 at offset +03:00 is 08:00 in UTC. Text that is no date and a missing
    /// date both fall back to the current time of the clock, which the test holds at
    /// BackendSession.Start.
    /// </summary>
    [Theory]
    [InlineData("2026-12-27T08:00:00Z", "2026-12-27T08:00:00Z")]
    [InlineData("2026-12-27T11:00:00+03:00", "2026-12-27T08:00:00Z")]
    [InlineData("tomorrow", null)]
    [InlineData(null, null)]
    public void The_lords_gift_reads_the_next_claim_time_as_utc_or_now(string? sent, string? expected)
    {
        using var session = BackendSession.Scripted();
        Clock.Source = new ManualClock(BackendSession.Start);
        var reply = JObject.Parse("{\"Rewards\":{\"friendlyId\":\"currency_gem\",\"amount\":5},\"isLegandaryStep\":true,\"cyclePosition\":3,\"claimsToday\":1}");
        // For the null row the key is left out of the reply altogether instead of being sent as
        // null.
        if (sent is not null) reply["LastClaimedDate"] = sent;
        session.Transport!.AnswerFunction(reply);
        var gift = new OpenLordsGiftServerFunction();

        session.Run(gift);

        var model = gift.GetResult()!;
        Assert.Equal(("currency_gem", 5, true, 3, 1), (model.Reward!.FriendlyId, model.Reward.Amount, model.IsLegandaryStep, model.CyclePosition, model.ClaimsToday));
        var when = expected is null ? BackendSession.Start : DateTime.Parse(expected, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
        Assert.Equal(when, model.NewLastClaimedDate);
        // DateTime equality compares ticks and ignores the kind, so the check above would also
        // pass for a local or unspecified time. The kind needs a check of its own.
        Assert.Equal(DateTimeKind.Utc, model.NewLastClaimedDate.Kind);
    }

    /// <summary>
    /// The period restarts when the old energy was at or above the cap, as with 25 and 30, and
    /// keeps its old start with 24. Energy below the cap is already refilling, so a new stamp would
    /// throw away the time that has passed.
    /// </summary>
    [Theory]
    [InlineData(25, true)]
    [InlineData(30, true)]
    [InlineData(24, false)]
    public void StartGame_writes_the_remaining_energy_and_restarts_its_period_only_from_the_cap(int heldEnergy, bool stamped)
    {
        using var session = BackendSession.Scripted();
        Clock.Source = new ManualClock(BackendSession.Start);
        CatalogFixture.Install();
        var energy = CatalogFixture.Hold(CatalogFixture.Energy, heldEnergy);
        var gold = CatalogFixture.Hold(CatalogFixture.Gold, 500);
        // The number 7 is a marker that no clock reading here can equal, so an untouched date is
        // easy to recognise.
        GameDataManager.GameData.Player.LastEnergyUpdateDate.Value = 7;
        // The amounts in the reply are what remains, not what was spent: they replace the held
        // amounts, so gold goes from 500 to 480.
        session.Transport!.AnswerFunction(JObject.Parse(
            "{\"started\":true,\"remaining_currencies\":[{\"friendlyId\":\"currency_energy\",\"amount\":20},{\"friendlyId\":\"currency_gold\",\"amount\":480},{\"friendlyId\":\"currency_gem\",\"amount\":9}]}"));
        var seenByCaller = -1;
        var start = new StartGameServerFunction(new Dictionary<string, string> { ["map"] = "Level1", ["startedFromUnfinishedLevel"] = "False" });
        // The handler records the energy at the moment the caller is told of success. Reading 20
        // there shows that the local update comes before the caller's callback; -1 would mean the
        // callback did not run.
        start.OnSuccessCallback += _ => seenByCaller = energy.Amount.Value;

        session.Run(start);

        Assert.True(ProgressiveUIManager.IsMatchReturn);
        Assert.Equal(20, energy.Amount.Value);
        Assert.Equal(20, seenByCaller);
        Assert.Equal(480, gold.Amount.Value);
        // Gold far above the cap must not restart the energy period; only the energy's own old amount does.
        Assert.Equal(stamped ? BackendSession.Start.Ticks : 7, GameDataManager.GameData.Player.LastEnergyUpdateDate.Value);
        // A currency that is not held is not created.
        Assert.False(GameDataManager.GameData.Player.PlayerInventory.ContainsKey(CatalogFixture.Gems));
    }

    /// <summary>
    /// A successful reply may lack the currency list. The match-return flag is still set, and the
    /// held energy keeps its 25.
    /// </summary>
    [Fact]
    public void StartGame_without_remaining_currencies_changes_nothing_but_the_return_flag()
    {
        using var session = BackendSession.Scripted();
        CatalogFixture.Install();
        var energy = CatalogFixture.Hold(CatalogFixture.Energy, 25);
        session.Transport!.AnswerFunction(JObject.Parse("{\"started\":true}"));

        session.Run(new StartGameServerFunction(new Dictionary<string, string> { ["map"] = "Level1" }));

        Assert.True(ProgressiveUIManager.IsMatchReturn);
        Assert.Equal(25, energy.Amount.Value);
    }

    /// <summary>
    /// One effect is in both the local table and the reply, one only in the table and one only in
    /// the reply, which covers update, keep and add in a single run.
    /// </summary>
    [Fact]
    public void A_talent_draw_updates_held_effects_in_place_adds_new_ones_and_keeps_the_rest()
    {
        using var session = BackendSession.Scripted();
        var effects = GameDataManager.GameData.Catalog.TalentCardEffects;
        var held = new ObservableEffect { Id = "TowerDamageBoost", Type = "percent", Value = 0.1f };
        var kept = new ObservableEffect { Id = "CritRateBoost", Type = "percent", Value = 0.05f };
        effects["TowerDamageBoost"] = held;
        effects["CritRateBoost"] = kept;
        var boundValue = 0f;
        // The listener stands for a part of the program bound to the effect's value. It is
        // attached to the object that exists before the draw and must still be notified
        // afterwards.
        held.ObservableValue.Changed += args => boundValue = args.NewValue;
        session.Transport!.AnswerFunction(JObject.Parse(
            "{\"TalentCardEffects\":{\"TowerDamageBoost\":{\"Id\":\"TowerDamageBoost\",\"Type\":\"percent\",\"Value\":0.25},\"ExtraMovePoints\":{\"Id\":\"ExtraMovePoints\",\"Type\":\"fixed\",\"Value\":2}}}"));
        float seenByCaller = 0;
        var draw = new DrawTalentCardFunction();
        // The callback looks the effect up again by key, so it shows that the table is already
        // updated when the caller hears of success.
        draw.OnSuccessCallback += _ => seenByCaller = GameDataManager.GameData.Catalog.TalentCardEffects["TowerDamageBoost"].Value;

        session.Run(draw);

        // The object must be the same one as before. Putting a new object in the table would leave
        // listeners attached to the old one, and they would miss the change to 0.25.
        Assert.Same(held, effects["TowerDamageBoost"]);
        Assert.Equal(0.25f, held.Value);
        Assert.Equal(0.25f, boundValue);
        Assert.Equal(0.25f, seenByCaller);
        Assert.Equal(2f, effects["ExtraMovePoints"].Value);
        Assert.Same(kept, effects["CritRateBoost"]);
    }

    /// <summary>
    /// Unlike the battle reply, these amounts are gains: 100 + 30 + 20 = 150, with both gold rows
    /// counted. A currency that is not held yet is created, so gems start at 4.
    /// </summary>
    [Fact]
    public void A_booster_pack_adds_its_currencies_by_friendly_id_and_leaves_the_cards_to_the_caller()
    {
        using var session = BackendSession.Scripted();
        CatalogFixture.Install();
        var gold = CatalogFixture.Hold(CatalogFixture.Gold, 100);
        session.Transport!.AnswerFunction(JObject.Parse(
            "{\"ClaimedRewards\":{\"Currencies\":[{\"friendlyId\":\"currency_gold\",\"amount\":30},{\"friendlyId\":\"currency_gold\",\"amount\":20},{\"friendlyId\":\"currency_gem\",\"amount\":4}],\"Items\":[{\"friendlyId\":\"item_ice_tower\",\"amount\":3}]}}"));
        var pack = new OpenBoosterPackServerFunction("pack");

        session.Run(pack);

        Assert.Equal(150, gold.Amount.Value);
        Assert.Equal(4, GameDataManager.GameData.Player.PlayerInventory.Items[CatalogFixture.Gems].Amount.Value);
        // The reply also grants three ice tower cards, but only the currencies go into the
        // inventory. The caller finds the cards in the result model and has to add them.
        Assert.False(GameDataManager.GameData.Player.PlayerInventory.ContainsKey("tower-ice"));
        Assert.Equal("item_ice_tower", pack.GetResult()!.Items![0].FriendlyId);
    }

    [Fact]
    public void A_booster_reply_without_claimed_rewards_gives_no_model_and_adds_nothing()
    {
        using var session = BackendSession.Scripted();
        CatalogFixture.Install();
        var gold = CatalogFixture.Hold(CatalogFixture.Gold, 100);
        // The currency list sits at the top level and not under ClaimedRewards, so the reply does
        // not count as a reward. The model is null, and the gold stays at 100.
        session.Transport!.AnswerFunction(new JObject { ["Currencies"] = new JArray() });
        var pack = new OpenBoosterPackServerFunction("pack");

        session.Run(pack);

        Assert.Null(pack.GetResult());
        Assert.Equal(100, gold.Amount.Value);
    }

    [Fact]
    public void A_failed_ui_progress_save_is_logged_without_a_toast()
    {
        using var session = BackendSession.Scripted();
        // Throwing from the answer handler makes the scripted service refuse the request with this
        // code and message; the message is what must reach the log.
        session.Transport!.Answer("CloudScript/ExecuteFunction", _ => throw new ScriptedTransport.Refusal("Nope", "phase unknown"));

        session.Run(new SaveUIProgressServerFunction("phase_9"));

        Assert.True(session.Game.Logged(LogLevel.Error, "phase unknown"));
        // Saving UI progress does not show errors to the player, so no notification key may be set
        // even though the error is logged.
        Assert.Null(session.Notifications.LastKey);
    }

    /// <summary>
    /// Runs the whole path against the real service rules: the reply lowers the local energy from
    /// 25 to 20, and because 25 is at the cap, the energy period restarts at the current clock
    /// time.
    /// </summary>
    [Fact]
    public void Starting_a_battle_on_the_service_spends_energy_and_mirrors_it_locally()
    {
        using var session = BackendSession.Real();
        // The clock is one minute past BackendSession.Start, so a fresh stamp can be told from one
        // made at the start time.
        Clock.Source = new ManualClock(BackendSession.Start.AddMinutes(1));
        session.LogIn();
        session.CreatePlayer();
        // The inventory is filled by this load, so the energy entry can be looked up only after
        // it. The entry is then kept in a variable, and the final check relies on the function
        // updating that same object.
        session.LoadGameData();
        var energy = GameDataManager.GameData.Player.PlayerInventory.Items[CatalogFixture.Energy];
        Assert.Equal(25, energy.Amount.Value);

        var start = new StartGameServerFunction(new Dictionary<string, string> { ["map"] = "Level1", ["startedFromUnfinishedLevel"] = "False" });
        session.Run(start);

        Assert.Equal(RequestState.Finished, start.RequestState);
        Assert.Equal(20, energy.Amount.Value);
        Assert.Equal(BackendSession.Start.AddMinutes(1).Ticks, GameDataManager.GameData.Player.LastEnergyUpdateDate.Value);
        Assert.True(start.GetResult()!.Started);
    }

    [Fact]
    public void A_battle_the_service_refuses_leaves_the_local_energy_alone()
    {
        using var session = BackendSession.Real();
        session.LogIn();
        session.CreatePlayer();
        session.LoadGameData();
        var energy = GameDataManager.GameData.Player.PlayerInventory.Items[CatalogFixture.Energy];

        // Level 9 is not open to a new player.
        var start = new StartGameServerFunction(new Dictionary<string, string> { ["map"] = "Level9", ["startedFromUnfinishedLevel"] = "False" });
        session.Run(start);

        // A refusal ends in the Error state and skips the success path, so the energy stays at 25
        // and the match-return flag is not set.
        Assert.Equal(RequestState.Error, start.RequestState);
        Assert.Equal(25, energy.Amount.Value);
        Assert.False(ProgressiveUIManager.IsMatchReturn);
        // StartGame shows its errors to the player, so the refusal sets the general notification
        // key, in contrast to the silent save of UI progress.
        Assert.Equal("general_error", session.Notifications.LastKey);
    }

    /// <summary>
    /// Checks the record held by the service rather than local data: the language is read back with
    /// ReadUserData before and after the call. It is stored as a JSON object with a "value" key,
    /// not as bare text.
    /// </summary>
    [Fact]
    public void A_cloud_call_against_the_service_changes_the_players_records()
    {
        using var session = BackendSession.Real();
        session.LogIn();
        session.CreatePlayer();
        Assert.Equal("{\"value\":\"en\"}", session.ReadUserData()["language"].Value);

        session.Run(new PlayerAddedTitleServerFunction());
        var setLanguage = new SetLanguageServerFunction();
        // The constructor has already put a language into the request, so the parameters are
        // replaced after construction and before the run. Using "de" makes the change visible
        // against the "en" a new player starts with.
        setLanguage.Request!.FunctionParameter = new Dictionary<string, string> { ["language"] = "de" };
        session.Run(setLanguage);

        Assert.Equal(RequestState.Finished, setLanguage.RequestState);
        Assert.Equal("{\"value\":\"de\"}", session.ReadUserData()["language"].Value);
    }
}
