/*
 * Plays level 1 from login to its end against the real backend logic and checks what the player
 * data holds afterwards. OnlineBattle logs in, creates a player and loads the game data; Start
 * then announces the battle to the backend before it loads the scene, and PlayWave runs one wave
 * and waits for its save. The three tests cover a win, a battle left and resumed, and a loss. The
 * session's clock is moved by hand, because the backend compares the time played with the waves.
 */
using Controllers.VornUI.Modals;
using Engine.Core;
using Game.Tests.PlayFabTests.Support;
using InGame.Core;
using InGame.Match3;
using Modules;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;

namespace Game.Tests.InGame.LevelEnd;

/// <summary>The board saves and the level end of a whole level against the real backend service, which checks that
/// what the battle reports describes the battle it started.</summary>
public class LevelEndBackendTests
{
    /// <summary>
    /// Owns the session of one player, who can play several battles in it: Leave clears the scene
    /// but keeps the player data, so Start may be called again.
    /// </summary>
    private sealed class OnlineBattle : IDisposable
    {
        public OnlineBattle()
        {
            Session = BackendSession.Real();
            Session.LogIn();
            Session.CreatePlayer();
            Session.LoadGameData();
            GameSetup.Configure(Host.Runtime);
            PlayerPrefsModule.SaveData(DataKey.TutorialControlForFirstMatch, true);
            PlayerPrefsModule.SaveData(DataKey.TutorialControl, true);
            // Has to name the same level as the map sent to the backend and the scene loaded in
            // Start.
            PlayerPrefsModule.SaveData(DataKey.SelectedLevel, "1");
        }

        public BackendSession Session { get; }
        public Engine.Hosting.HeadlessHost Host => Session.Game.Host;
        public LevelManager Flow => LevelManager.Instance!;
        public PlayerData Player => GameDataManager.GameData.Player;

        /// <summary>Starts level 1 with the backend and loads its scene.</summary>
        public void Start(bool resume)
        {
            // Stored before the scene loads, because the level picks it up while starting; the
            // resume test sees it back at false afterwards.
            PlayerPrefsModule.SaveData(DataKey.ResumeIncompleteGame, resume);
            Session.Run(new StartGameServerFunction(new Dictionary<string, string>
            {
                ["map"] = "Level1", ["startedFromUnfinishedLevel"] = resume ? "True" : "False",
            }));
            Host.Scenes.LoadScene("Level1");
            Host.Step();
            // Phases are ended by hand later, so the board must have finished its opening merges
            // first.
            Assert.True(Host.StepUntil(() => !MatchThreeManager.Instance!.BusyWaiting, 2000));
        }

        /// <summary>Plays one wave; true once the level has ended. A wave before the last saves the board.</summary>
        public bool PlayWave()
        {
            Flow.Match3PhaseCompleted();
            // The waves take their time: the backend refuses a level that ends faster than its waves spawn.
            Session.Clock.Advance(TimeSpan.FromMinutes(2));
            Flow.CombatPhaseCompleted();
            // A result, won or lost, means that there is no further board to wait for.
            if (Flow.LevelResult is not null) return true;

            Session.WaitUntil(() => Flow.LastSaveCall is { IsWaiting: false });
            // Checked before the board is read, so that a refusal shows the backend's error
            // instead of a failure while parsing.
            Assert.True(Flow.LastSaveCall!.Succeeded, "the backend refused the board: " + Flow.LastSaveCall.Error);
            Host.Step(2);
            var saved = JObject.Parse(Player.SavedGameBoard.Value!);
            // The saved wave is the number of waves finished: after the first one the board
            // carries level "1" and wave 1.
            Assert.Equal(("1", Flow.CurrentWave), ((string)saved["Level"]!, (int)saved["CurrentWave"]!));
            return false;
        }

        /// <summary>
        /// Waits for the backend's answer to the level's end, then compares the win modal, the
        /// progress and the inventory. It expects a player with no earlier win, as CompletedLevels
        /// must be exactly 1.
        /// </summary>
        public void AssertWonAndGranted(int totalWaves)
        {
            Session.WaitUntil(() => Flow.LevelEndFinished);
            Assert.True(Flow.LevelResult);
            Assert.Equal(totalWaves, Flow.CurrentWave);
            Assert.True(GameEndModal.Instance!.PlayWinAnimation);
            Assert.NotEmpty(GameEndModal.Instance.Rewards);
            Assert.Equal(1, Player.CompletedLevels.Value);
            Assert.Equal("null", Player.SavedGameBoard.Value);
            foreach (var reward in GameEndModal.Instance.Rewards)
            {
                Assert.True(Player.PlayerInventory.TryGetValue(reward.Id, out var held), "reward not in the inventory: " + reward.Id);
                // At least the reward's count, since the player may have held some of the item
                // before.
                Assert.True(held!.Amount.Value >= reward.Count);
            }
        }

        /// <summary>
        /// Takes the scene down without touching the session. It runs between two battles and again
        /// from Dispose, and resets the time scale, which a combat phase may have changed.
        /// </summary>
        public void Leave()
        {
            foreach (var root in Host.Scenes.ActiveScene.Roots.ToList()) EngineObject.Destroy(root);
            Host.Step();
            Time.TimeScale = 1f;
        }

        public void Dispose()
        {
            Leave();
            Session.Dispose();
        }
    }

    [Fact]
    public void A_played_level_saves_its_board_each_wave_and_its_win_is_granted_by_the_backend()
    {
        using var battle = new OnlineBattle();
        battle.Start(resume: false);
        Assert.Equal(0, battle.Player.CompletedLevels.Value);
        int totalWaves = battle.Flow.LevelAssetHandler!.totalWaves;
        // With a single wave, PlayWave would return true at once and no save would be checked.
        Assert.True(totalWaves >= 2, "level 1 has a wave after which the board is saved");

        // The loop body is empty because PlayWave does the work; it repeats until the level has a
        // result.
        while (!battle.PlayWave()) { }
        battle.AssertWonAndGranted(totalWaves);
    }

    [Fact]
    public void A_battle_left_after_a_wave_resumes_from_its_saved_board_and_is_still_granted()
    {
        using var battle = new OnlineBattle();
        battle.Start(resume: false);
        int totalWaves = battle.Flow.LevelAssetHandler!.totalWaves;
        Assert.False(battle.PlayWave());
        // Kept as the raw text, so that the comparison after the reload shows the board was not
        // rewritten by resuming.
        string saved = battle.Player.SavedGameBoard.Value!;
        battle.Leave();

        battle.Start(resume: true);
        // The battle goes on after the finished wave instead of starting from 0.
        Assert.Equal(1, battle.Flow.CurrentWave);
        Assert.Equal(saved, battle.Player.SavedGameBoard.Value);
        Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.ResumeIncompleteGame));
        // The board was saved settled, so it comes back cell for cell.
        var pieces = ReadPieces();
        var record = (JArray)JObject.Parse(saved)["GridData"]!;
        Assert.Equal(36, record.Count);
        foreach (var c in record)
        {
            // A cell that came back without a piece has no entry, so the lookup throws and the
            // test fails there too.
            Assert.Equal(((string)c["Id"]!, (int)c["ObjectLevel"]!), pieces[((int)c["X"]!, (int)c["Y"]!)]);
        }

        while (!battle.PlayWave()) { }
        battle.AssertWonAndGranted(totalWaves);
    }

    /// <summary>
    /// Maps the (X, Y) of a cell to its piece's id and level. Empty cells are left out, and the
    /// keys match the X and Y of the saved records.
    /// </summary>
    private static Dictionary<(int, int), (string, int)> ReadPieces()
    {
        var board = MatchThreeManager.Instance!;
        var pieces = new Dictionary<(int, int), (string, int)>();
        foreach (var cell in board.GridCells)
        {
            if (cell.TileController is { } piece) pieces[(cell.XCoordinate, cell.YCoordinate)] = (piece.Id, piece.ObjectLevel);
        }
        return pieces;
    }

    [Fact]
    public void A_level_lost_after_a_wave_is_recorded_without_progress()
    {
        using var battle = new OnlineBattle();
        battle.Start(resume: false);
        Assert.False(battle.PlayWave());

        battle.Flow.Match3PhaseCompleted();
        // The time is moved on for a loss as well, so that the second wave is not reported as
        // implausibly short.
        battle.Session.Clock.Advance(TimeSpan.FromMinutes(2));
        // Ends the level in the middle of the second combat, without CombatPhaseCompleted, so the
        // level ends unwon.
        battle.Flow.LevelCompleted();
        battle.Session.WaitUntil(() => battle.Flow.LevelEndFinished);

        Assert.False(battle.Flow.LevelResult);
        Assert.False(GameEndModal.Instance!.PlayWinAnimation);
        Assert.Equal(0, battle.Player.CompletedLevels.Value);
        // Answered: the battle is over and cannot be resumed.
        Assert.Equal("null", battle.Player.SavedGameBoard.Value);
    }
}
