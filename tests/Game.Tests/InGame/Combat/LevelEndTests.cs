/*
 * Runs level ends, board saves and board resumes against a scripted backend. Each test that needs
 * a scene opens a Battle, queues the backend's answer on Transport, starts the flow on
 * LevelManager and steps the host until the call has ended. It then compares the request sent, the
 * player data and the end modal. Player data, preferences and the managers are static, so one
 * Battle lives at a time and is disposed before the next. A saved board has to be planted through
 * the beforeLoad callback, since it is read while the scene loads.
 */
using System.Globalization;
using Controllers.VornUI.Modals;
using Controllers.VornUI.Organism.HUD;
using Engine.Core;
using Game.Tests.PlayFabTests.Support;
using InGame.Combat.Castle;
using InGame.Core;
using InGame.Match3;
using Integrations;
using Modules;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;

namespace Game.Tests.InGame.Combat;

/// <summary>The board save between waves, the resume of a saved board and the level end with its rewards.</summary>
public class LevelEndTests
{
    /// <summary>A level scene over a scripted backend.</summary>
    private sealed class Battle : IDisposable
    {
        /// <summary>
        /// The order matters: the session comes first because Host and Transport read through it,
        /// and beforeLoad runs when player data exists but the scene does not. Preferences and
        /// saved boards set later would miss the load.
        /// </summary>
        public Battle(string level, Action<BackendSession>? beforeLoad = null)
        {
            Session = BackendSession.Scripted();
            GameSetup.Configure(Host.Runtime);
            PlayerPrefsModule.SaveData(DataKey.TutorialControlForFirstMatch, true);
            PlayerPrefsModule.SaveData(DataKey.TutorialControl, true);
            beforeLoad?.Invoke(Session);
            Host.Scenes.LoadScene(level);
            Host.Step();
            // Tests complete phases and read cells straight after construction, so the board must
            // have stopped being busy; more than 2000 frames of waiting fails the test here.
            Assert.True(Host.StepUntil(() => !MatchThreeManager.Instance!.BusyWaiting, 2000));
        }

        public BackendSession Session { get; }
        public Engine.Hosting.HeadlessHost Host => Session.Game.Host;
        public ScriptedTransport Transport => Session.Transport!;
        public LevelManager Flow => LevelManager.Instance!;
        public PlayerData Player => GameDataManager.GameData.Player;

        /// <summary>
        /// Gives the latest function call only, so read it before the flow sends another.
        /// </summary>
        public JObject LastCall() => Transport.LastRequest("CloudScript/ExecuteFunction");

        public void Dispose()
        {
            // The roots are copied to a list first, because destroying objects can change the
            // collection being walked. The step that follows lets the destruction run while the
            // session, which owns the host, is still alive.
            foreach (var root in Host.Scenes.ActiveScene.Roots.ToList()) EngineObject.Destroy(root);
            Host.Step();
            // The time scale is static and would otherwise carry over into the next test.
            Time.TimeScale = 1f;
            Session.Dispose();
            FirebaseController.ResetForTests();
        }
    }

    /// <summary>
    /// A null key or value leaves that property out altogether, so incomplete rows can be built:
    /// (null, 3) becomes a row with only Type and Value.
    /// </summary>
    private static JArray Rewards(params (string? key, int? value)[] rows)
    {
        var array = new JArray();
        foreach (var (key, value) in rows)
        {
            var o = new JObject { ["Type"] = "currency" };
            if (key is not null) o["Key"] = key;
            if (value is not null) o["Value"] = value;
            array.Add(o);
        }
        return array;
    }

    /// <summary>
    /// Replaces the inventory entry for this id, which gives the test a known starting amount.
    /// </summary>
    private static void Hold(string id, int amount)
    {
        var item = new PlayerInventoryItem();
        item.Amount.Value = amount;
        GameDataManager.GameData.Player.PlayerInventory[id] = item;
    }

    [Fact]
    public void A_won_level_reports_its_waves_adds_the_rewards_and_raises_the_progress()
    {
        using var battle = new Battle("Level5");
        // With four levels completed, level 5 is the next one, so winning it may raise the
        // progress to 5.
        battle.Player.CompletedLevels.Value = 4;
        battle.Player.SavedGameBoard.Value = "{\"Level\":\"5\"}";
        Hold("gold", 100);
        // Gold should end at 100 + 250 = 350. The row without a key is still shown in the modal,
        // under the id "Unknown".
        battle.Transport.AnswerFunction(Rewards(("gold", 250), (null, 3)));
        battle.Flow.CurrentWave = 4;
        FirebaseController.Initialize();
        // Initialisation finishes over later frames, so it is awaited before the level ends; the
        // "levelCompleted" event is looked for afterwards.
        battle.Host.StepUntil(() => FirebaseController.IsFirebaseInitialized == FirebaseInitializeOptions.Initialized, 60);

        battle.Flow.StartRoutine(battle.Flow.IELevelCompleted(true));
        Assert.True(battle.Host.StepUntil(() => battle.Flow.LevelEndFinished, 30));

        var call = battle.LastCall();
        Assert.Equal("LevelCompleted", (string)call["FunctionName"]!);
        // Both the names and their order are fixed here, and the next check requires the values to
        // be sent as text.
        Assert.Equal(new[] { "Wave", "Level", "Status" }, ((JObject)call["FunctionParameter"]!).Properties().Select(p => p.Name));
        Assert.Equal(("4", "5", "True"), ((string)call["FunctionParameter"]!["Wave"]!, (string)call["FunctionParameter"]!["Level"]!, (string)call["FunctionParameter"]!["Status"]!));
        Assert.True(battle.Player.PlayerInventory.TryGetValue("gold", out var gold));
        Assert.Equal(350, gold!.Amount.Value);
        Assert.Equal(5, battle.Player.CompletedLevels.Value);
        // The finished level's board is overwritten with the text "null", not with an empty value
        // or a C# null.
        Assert.Equal("null", battle.Player.SavedGameBoard.Value);
        Assert.True(GameEndModal.Instance!.IsShown);
        Assert.True(GameEndModal.Instance.PlayWinAnimation);
        Assert.Equal(new[] { ("gold", 250), ("Unknown", 3) }, GameEndModal.Instance.Rewards.Select(r => (r.Id, r.Count)));
        Assert.Contains(FirebaseController.Instance!.SentEvents, e => e.name == "levelCompleted" && e.value == "5-4");
    }

    [Theory]
    [InlineData(true, 5, 5)]   // won again: already counted
    [InlineData(false, 4, 4)]  // a loss never counts
    public void Only_the_first_win_of_the_next_level_raises_the_progress(bool won, int completedBefore, int completedAfter)
    {
        using var battle = new Battle("Level5");
        battle.Player.CompletedLevels.Value = completedBefore;
        // An empty list is a successful answer without rewards, so the progress rule is tested by
        // itself.
        battle.Transport.AnswerFunction(new JArray());
        battle.Flow.StartRoutine(battle.Flow.IELevelCompleted(won));
        Assert.True(battle.Host.StepUntil(() => battle.Flow.LevelEndFinished, 30));
        Assert.Equal(completedAfter, battle.Player.CompletedLevels.Value);
        Assert.Empty(GameEndModal.Instance!.Rewards);
    }

    [Fact]
    public void A_lost_gold_event_reports_its_gold()
    {
        using var battle = new Battle("LevelGoldEvent");
        battle.Transport.AnswerFunction(new JArray());
        battle.Flow.GoldAmount = 37;
        battle.Flow.CurrentWave = 2;
        battle.Flow.StartRoutine(battle.Flow.IELevelCompleted(false));
        Assert.True(battle.Host.StepUntil(() => battle.Flow.LevelEndFinished, 30));
        var parameters = (JObject)battle.LastCall()["FunctionParameter"]!;
        // The event level is reported by name instead of by number, and carries a fourth field
        // with the gold gained, again as text.
        Assert.Equal(new JObject { ["Wave"] = "2", ["Level"] = "GoldEvent", ["Status"] = "False", ["GainedGold"] = "37" }, parameters);
    }

    [Fact]
    public void A_refused_level_end_still_shows_the_modal_and_changes_nothing()
    {
        using var battle = new Battle("Level5");
        battle.Player.CompletedLevels.Value = 4;
        battle.Player.SavedGameBoard.Value = "{\"Level\":\"5\"}";
        // The transport throws a refusal in place of an answer. The flow must still reach its end,
        // while progress and the saved board, which a successful win would change, keep their
        // values.
        battle.Transport.Answer("CloudScript/ExecuteFunction", _ => throw new ScriptedTransport.Refusal("InvalidBattleResult", "no"));
        battle.Flow.StartRoutine(battle.Flow.IELevelCompleted(true));
        Assert.True(battle.Host.StepUntil(() => battle.Flow.LevelEndFinished, 30));
        Assert.True(GameEndModal.Instance!.IsShown);
        Assert.Empty(GameEndModal.Instance.Rewards);
        Assert.Equal(4, battle.Player.CompletedLevels.Value);
        Assert.Equal("{\"Level\":\"5\"}", battle.Player.SavedGameBoard.Value);
    }

    [Fact]
    public void A_level_end_without_an_answer_shows_the_modal_after_its_time_limit()
    {
        using var battle = new Battle("Level5");
        battle.Transport.Silence("CloudScript/ExecuteFunction");
        battle.Flow.StartRoutine(battle.Flow.IELevelCompleted(false));
        // One second before the limit the flow must still be waiting; the next two seconds carry
        // it one second past.
        battle.Host.Advance(CloudCallState.DefaultTimeLimitSeconds - 1f);
        Assert.False(battle.Flow.LevelEndFinished);
        battle.Host.Advance(2f);
        Assert.True(battle.Flow.LevelEndFinished);
        Assert.True(GameEndModal.Instance!.IsShown);
        Assert.False(GameEndModal.Instance.PlayWinAnimation);
    }

    /// <summary>
    /// A missing value counts as 0, but an element that is no object, or a value that is no number,
    /// ends the reading: rows before it are kept and rows after it are dropped, so b is lost behind
    /// the 7. A lone object yields nothing, and a string holding JSON is parsed before it is read.
    /// </summary>
    [Theory]
    [InlineData("[{\"Key\":\"a\",\"Value\":5,\"Type\":\"x\"},{\"Key\":\"b\"}]", "a:5,b:0")]
    [InlineData("[{\"Key\":\"a\",\"Value\":5},7,{\"Key\":\"b\",\"Value\":1}]", "a:5")]
    [InlineData("[{\"Key\":\"a\",\"Value\":\"many\"}]", "")]
    [InlineData("{\"Key\":\"a\"}", "")]
    [InlineData("\"[{\\\"Key\\\":\\\"a\\\",\\\"Value\\\":2}]\"", "a:2")]
    public void Reward_rows_are_read_until_an_element_cannot_be_read(string json, string expected)
    {
        var rows = LevelManager.ReadRewards(JToken.Parse(json));
        Assert.Equal(expected, string.Join(",", rows.Select(r => r.Id + ":" + r.Count)));
    }

    [Fact]
    public void A_reward_not_yet_held_is_created_from_the_catalog()
    {
        using var battle = new Battle("Level5");
        var card = GameDataManager.GameData.Catalog.DeckItems[0];
        // The card is put into the catalog's tower cards so that its id can be found there; the
        // check that follows makes sure the inventory starts without it.
        GameDataManager.GameData.Catalog.Items!.TowerCards.Add(card);
        Assert.False(battle.Player.PlayerInventory.ContainsKey(card.Id!));
        LevelRewardInventory.Add(card.Id!, 2);
        Assert.True(battle.Player.PlayerInventory.ContainsKey(card.Id!));
        Assert.True(battle.Player.PlayerInventory.TryGetValue(card.Id!, out var held));
        Assert.Equal(2, held!.Amount.Value);
    }

    [Fact]
    public void The_board_is_saved_as_compact_json_in_its_fixed_order_and_kept_on_success()
    {
        using var battle = new Battle("Level5");
        battle.Transport.AnswerFunction(new JObject { ["success"] = true });
        battle.Flow.Match3PhaseCompleted();
        // Health is changed between the two phase ends, so finding 87.5 in the record shows that
        // it is captured when combat completes.
        CastleController.Instance!.CastleHealthPoints = 87.5f;
        battle.Flow.CombatPhaseCompleted();
        // The pattern also fails on null, so this waits until a save call exists and has been
        // answered. The two extra frames give the flow time to store the board locally.
        Assert.True(battle.Host.StepUntil(() => battle.Flow.LastSaveCall is { IsWaiting: false }, 30));
        battle.Host.Step(2);

        var call = battle.LastCall();
        Assert.Equal("SaveGameBoard", (string)call["FunctionName"]!);
        string json = (string)call["FunctionParameter"]!["data"]!;
        Assert.DoesNotContain(" ", json);
        var record = JObject.Parse(json);
        Assert.Equal(new[] { "GridData", "CurrentWave", "Level", "Revive", "Health" }, record.Properties().Select(p => p.Name));
        // The first completed combat is saved as wave 1, and health stays a JSON number with its
        // fraction.
        Assert.Equal((1, "5", false, 87.5), ((int)record["CurrentWave"]!, (string)record["Level"]!, (bool)record["Revive"]!, (double)record["Health"]!));
        var cells = (JArray)record["GridData"]!;
        Assert.Equal(36, cells.Count);
        Assert.Equal(new[] { "X", "Y", "ObjectLevel", "Id" }, ((JObject)cells[0]).Properties().Select(p => p.Name));
        // The second of the 6 × 6 = 36 cells is (0, 1), so Y runs fastest. SavedBoard writes its
        // cells in the same order.
        Assert.Equal((0, 1), ((int)cells[1]["X"]!, (int)cells[1]["Y"]!));
        Assert.Equal(json, battle.Player.SavedGameBoard.Value);
    }

    [Fact]
    public void A_save_the_backend_does_not_confirm_keeps_the_previous_board()
    {
        using var battle = new Battle("Level5");
        battle.Player.SavedGameBoard.Value = "previous";
        // The call itself succeeds but its body denies the save, so the local copy must not move
        // ahead of the backend.
        battle.Transport.AnswerFunction(new JObject { ["success"] = false });
        battle.Flow.Match3PhaseCompleted();
        battle.Flow.CombatPhaseCompleted();
        Assert.True(battle.Host.StepUntil(() => battle.Flow.LastSaveCall is { IsWaiting: false }, 30));
        Assert.Equal("previous", battle.Player.SavedGameBoard.Value);
    }

    /// <summary>
    /// Health comes in as text, so the caller decides its exact digits and decimal point whatever
    /// the current culture is.
    /// </summary>
    private static string SavedBoard(string level, int wave, string health, bool revive, Func<int, int, (string id, int level)> cell)
    {
        var cells = new JArray();
        for (int x = 0; x < 6; x++)
        for (int y = 0; y < 6; y++)
        {
            var (id, l) = cell(x, y);
            cells.Add(new JObject { ["X"] = x, ["Y"] = y, ["ObjectLevel"] = l, ["Id"] = id });
        }
        return "{\"GridData\":" + cells.ToString(Newtonsoft.Json.Formatting.None) + ",\"CurrentWave\":" + wave + ",\"Level\":\"" + level
               + "\",\"Revive\":" + (revive ? "true" : "false") + ",\"Health\":" + health + "}";
    }

    [Fact]
    public void A_resumed_board_brings_back_its_pieces_wave_health_and_revive_whatever_the_device_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German uses a decimal comma, so reading "61.25" by the device culture would go wrong.
        // The culture is switched before the scene loads and put back in the finally block, so
        // that it does not leak into other tests.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // Declared outside the callback, because the closing loop needs the same ids to work
            // out what each cell should hold.
            string[] ids = Array.Empty<string>();
            using var battle = new Battle("Level5", _ =>
            {
                PlayerPrefsModule.SaveData(DataKey.ResumeIncompleteGame, true);
                var deck = GameDataManager.GameData.Catalog.DeckItems;
                // The catalog may still be empty this early, before the scene has loaded; in that
                // case it is filled and the deck fetched again.
                if (deck.Count == 0) { Game.Scenes.Battle.OfflineGameData.EnsureLoaded(); deck = GameDataManager.GameData.Catalog.DeckItems; }
                // Ice, ballista and cannon alternate by column, their level rises by row: no links anywhere.
                ids = deck.Take(4).Select(c => c.Id!).ToArray();
                GameDataManager.GameData.Player.SavedGameBoard.Value =
                    SavedBoard("5", 2, "61.25", true, (x, y) => (ids[x % 3], (y + x / 3) % 4 + 1));
            });
            // Loading the scene uses up the resume request.
            Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.ResumeIncompleteGame));
            Assert.Equal(2, battle.Flow.CurrentWave);
            Assert.Equal(2, PhaseBar.Instance!.CurrentPhase);
            Assert.Equal(61.25f, CastleController.Instance!.CastleHealthPoints);
            Assert.True(battle.Flow.IsReviveUsedBefore);
            var board = MatchThreeManager.Instance!;
            for (int x = 0; x < 6; x++)
            for (int y = 0; y < 6; y++)
            {
                var piece = board.GetGridCell(x, y)!.TileController!;
                // The formula used for saving is applied again. For x = 4, y = 3 it gives the id
                // at index 1 and level (3 + 1) % 4 + 1 = 1.
                Assert.Equal((ids[x % 3], (y + x / 3) % 4 + 1), (piece.Id, piece.ObjectLevel));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("4")]          // the board of another level
    [InlineData("not json")]  // a broken record
    public void A_saved_board_that_does_not_fit_gives_a_fresh_board_and_is_offered_once(string level)
    {
        // Where the record can be parsed, it holds wave 2 and health 10, so any part of it leaking
        // into the fresh game would break the checks below. The resume flag must be cleared even
        // though the board was turned down.
        using var battle = new Battle("Level5", _ =>
        {
            PlayerPrefsModule.SaveData(DataKey.ResumeIncompleteGame, true);
            GameDataManager.GameData.Player.SavedGameBoard.Value = level == "not json" ? "{broken" : SavedBoard(level, 2, "10", true, (_, _) => ("x", 3));
        });
        Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.ResumeIncompleteGame));
        Assert.Equal(0, battle.Flow.CurrentWave);
        Assert.False(battle.Flow.IsReviveUsedBefore);
        Assert.Equal(CastleController.Instance!.MaxHealthPoints, CastleController.Instance.CastleHealthPoints);
        Assert.Equal(36, MatchThreeManager.Instance!.GridCells.Count(c => c.TileController is not null));
    }

    [Fact]
    public void Saved_cells_naming_unknown_cards_get_fresh_pieces()
    {
        using var battle = new Battle("Level5", _ =>
        {
            PlayerPrefsModule.SaveData(DataKey.ResumeIncompleteGame, true);
            // The level matches, so the record is accepted and its wave 1 is kept; only the cells
            // with an unknown id are filled anew, leaving all 36 occupied.
            GameDataManager.GameData.Player.SavedGameBoard.Value = SavedBoard("5", 1, "50", false, (_, _) => ("no-such-card", 3));
        });
        Assert.Equal(1, battle.Flow.CurrentWave);
        Assert.Equal(36, MatchThreeManager.Instance!.GridCells.Count(c => c.TileController is not null));
    }
}
