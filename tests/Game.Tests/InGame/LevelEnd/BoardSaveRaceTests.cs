/*
 * Plays one wave against a scripted backend that withholds the answer to the board save, then
 * releases it either after the level's end or while the level still runs. The saved board in the
 * player data decides the outcome: a late confirmation must leave it at "null" once the level is
 * over, but must fill it while the level goes on. Battle does the shared setup and teardown, and
 * the tests drive the phases through its Flow.
 */
using Engine.Core;
using Game.Tests.PlayFabTests.Support;
using InGame.Core;
using InGame.Match3;
using Modules;
using Newtonsoft.Json.Linq;
using PlayFab.Data;

namespace Game.Tests.InGame.LevelEnd;

/// <summary>A board save whose answer comes late, around the level's end.</summary>
public class BoardSaveRaceTests
{
    private sealed class Battle : IDisposable
    {
        public Battle()
        {
            Session = BackendSession.Scripted();
            GameSetup.Configure(Host.Runtime);
            PlayerPrefsModule.SaveData(DataKey.TutorialControlForFirstMatch, true);
            PlayerPrefsModule.SaveData(DataKey.TutorialControl, true);
            // Saves are confirmed, the level's end lists no reward; saves answer only when released.
            Transport.Answer("CloudScript/ExecuteFunction", request => new JObject
            {
                ["FunctionName"] = request["FunctionName"],
                ["FunctionResult"] = (string?)request["FunctionName"] == "SaveGameBoard" ? new JObject { ["success"] = true } : new JArray(),
            });
            // Holds back only the board saves; the other functions, the level's end among them,
            // are answered without a release.
            Transport.HoldWhen = request => (string?)request["FunctionName"] == "SaveGameBoard";
            Host.Scenes.LoadScene("Level5");
            Host.Step();
            // The board has to settle before a phase may be ended, and the single step above lets
            // the scene create the manager that is asked here.
            Assert.True(Host.StepUntil(() => !MatchThreeManager.Instance!.BusyWaiting, 2000));
        }

        public BackendSession Session { get; }
        public Engine.Hosting.HeadlessHost Host => Session.Game.Host;
        public ScriptedTransport Transport => Session.Transport!;
        public LevelManager Flow => LevelManager.Instance!;

        public void Dispose()
        {
            // The roots are copied to a list because destroying them can change the collection
            // being walked. The step lets the destruction take effect before the session goes, and
            // the time scale is static, so it is reset for later tests.
            foreach (var root in Host.Scenes.ActiveScene.Roots.ToList()) EngineObject.Destroy(root);
            Host.Step();
            Time.TimeScale = 1f;
            Session.Dispose();
        }
    }

    [Fact]
    public void A_save_confirmed_after_the_level_has_ended_does_not_bring_the_board_back()
    {
        using var battle = new Battle();
        battle.Flow.Match3PhaseCompleted();
        battle.Flow.CombatPhaseCompleted();
        // Proves that the save is still unanswered; without this the test could pass with no race
        // at all.
        Assert.True(battle.Flow.LastSaveCall is { IsWaiting: true });

        battle.Flow.StartRoutine(battle.Flow.IELevelCompleted(false));
        Assert.True(battle.Host.StepUntil(() => battle.Flow.LevelEndFinished, 30));
        // The cleared board is the four-letter text "null", not a null reference.
        Assert.Equal("null", GameDataManager.GameData.Player.SavedGameBoard.Value);

        battle.Transport.ReleaseHeld();
        Assert.True(battle.Host.StepUntil(() => battle.Flow.LastSaveCall is { IsWaiting: false }, 30));
        // Further steps give the confirmed save a chance to write the board, so that the check
        // below would catch it.
        battle.Host.Step(2);
        Assert.True(battle.Flow.LastSaveCall!.Succeeded);
        Assert.Equal("null", GameDataManager.GameData.Player.SavedGameBoard.Value);
    }

    [Fact]
    public void A_save_confirmed_late_but_while_the_level_runs_is_kept()
    {
        using var battle = new Battle();
        battle.Flow.Match3PhaseCompleted();
        battle.Flow.CombatPhaseCompleted();
        // The level runs on for ten steps while the answer is held, which makes the save late
        // without ending the level.
        battle.Host.Step(10);
        battle.Transport.ReleaseHeld();
        Assert.True(battle.Host.StepUntil(() => battle.Flow.LastSaveCall is { IsWaiting: false }, 30));
        battle.Host.Step(2);
        var saved = JObject.Parse(GameDataManager.GameData.Player.SavedGameBoard.Value!);
        // Level5 is stored as "5", and one finished wave gives CurrentWave 1.
        Assert.Equal(("5", 1), ((string)saved["Level"]!, (int)saved["CurrentWave"]!));
    }
}
