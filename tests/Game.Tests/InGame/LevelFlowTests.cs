/*
 * Drives LevelManager through its phases by calling the phase methods directly, without playing
 * out moves or fights, and checks the mode, wave count, speed, camera and modals that follow. A
 * wave is one Match3PhaseCompleted followed by one CombatPhaseCompleted; Fail stands for the
 * fallen castle. BattleHarness loads the scene and is disposed at the end of the test. Game data,
 * preferences and the time scale are shared static state, so tests that change the catalog or
 * request state restore them in a finally block.
 */
using Controllers.VornUI.Modals;
using Controllers.VornUI.Organism.HUD;
using Engine.Core;
using global::InGame.Assets;
using global::InGame.Core;
using global::InGame.Match3;
using global::InGame.World;
using Modules;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using GameMode = global::InGame.Core.GameMode;

namespace Game.Tests.InGame;

/// <summary>The level flow: phases, waves, the level's end, revive and the game speed.</summary>
public class LevelFlowTests
{
    /// <summary>
    /// Moves the flow from Match3 to Combat whatever moves are left; called during combat it has no
    /// effect.
    /// </summary>
    private static void EndBoardPhase(BattleHarness battle) => battle.Flow.Match3PhaseCompleted();

    [Fact]
    public void Combat_starts_at_the_combat_speed_with_the_wider_camera_and_the_bonus_deck_away()
    {
        using var battle = new BattleHarness("Level1");
        Assert.Equal(GameMode.Match3, battle.Flow.GameMode);
        // The request is accepted during the board phase, but the time scale stays at 1 until
        // combat begins, where it becomes 2.
        Assert.True(LevelManager.AccelerateGameTime(true));
        Assert.Equal(1f, Time.TimeScale);

        EndBoardPhase(battle);

        Assert.Equal(GameMode.Combat, battle.Flow.GameMode);
        Assert.Equal(2f, Time.TimeScale);
        Assert.Equal(CameraController.Instance!.BaseSize * 1.4f, CameraController.Instance.TargetSize, 3);
        Assert.True(BonusDeck.Instance!.Hidden);
    }

    [Fact]
    public void After_a_wave_the_board_gets_one_phase_of_moves_at_normal_speed()
    {
        using var battle = new BattleHarness("Level1");
        int phaseMoves = battle.Flow.LevelAssetHandler!.additionalMoveAmount;
        // Starts from zero, so the count after the wave is exactly what the wave added.
        battle.SetMoves(0);
        LevelManager.AccelerateGameTime(true);
        EndBoardPhase(battle);

        battle.Flow.CombatPhaseCompleted();

        Assert.Equal(GameMode.Match3, battle.Flow.GameMode);
        Assert.Equal(1, battle.Flow.CurrentWave);
        Assert.Equal(phaseMoves, battle.Board.ActiveMoveAmount);
        // The double speed asked for above belongs to combat only, so the board phase is back at
        // 1.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, PhaseBar.Instance!.CurrentPhase);
        Assert.Equal(CameraController.Instance!.BaseSize, CameraController.Instance.TargetSize, 3);
        Assert.False(BonusDeck.Instance!.Hidden);
    }

    [Fact]
    public void A_level_of_three_waves_is_won_when_the_third_wave_is_over()
    {
        using var battle = new BattleHarness("Level1");
        Assert.Equal(3, battle.Flow.LevelAssetHandler!.totalWaves);
        for (int wave = 0; wave < 3; wave++)
        {
            // Checked before each wave, so the level may not be decided after the first or second
            // one.
            Assert.Null(battle.Flow.LevelResult);
            EndBoardPhase(battle);
            battle.Flow.CombatPhaseCompleted();
        }
        Assert.Equal(3, battle.Flow.CurrentWave);
        Assert.True(battle.Flow.LevelResult);
        // The last wave does not switch back to the board, unlike the waves before it.
        Assert.Equal(GameMode.Combat, battle.Flow.GameMode);
    }

    [Fact]
    public void Phase_calls_out_of_turn_change_nothing()
    {
        using var battle = new BattleHarness("Level1");
        // Still in the board phase, so this must not count a wave.
        battle.Flow.CombatPhaseCompleted();
        Assert.Equal((GameMode.Match3, 0), (battle.Flow.GameMode, battle.Flow.CurrentWave));
        EndBoardPhase(battle);
        // The second call arrives in combat and is ignored; the one CombatPhaseCompleted after it
        // brings the wave to 1, not 2.
        EndBoardPhase(battle);
        battle.Flow.CombatPhaseCompleted();
        Assert.Equal((GameMode.Match3, 1), (battle.Flow.GameMode, battle.Flow.CurrentWave));
    }

    [Fact]
    public void A_fallen_castle_offers_one_revive_which_counts_the_wave_and_a_second_fall_loses()
    {
        using var battle = new BattleHarness("Level1");
        EndBoardPhase(battle);
        battle.Flow.CombatPhaseCompleted();
        EndBoardPhase(battle);

        // The castle falls in the second wave. The result stays open while the modal waits for the
        // player's choice.
        battle.Flow.Fail();
        var modal = ReviveModal.Instance!;
        Assert.True(modal.IsShown);
        Assert.Null(battle.Flow.LevelResult);

        // The callback is called as the modal's button would. It counts the interrupted wave as
        // done, which takes CurrentWave from 1 to 2 and returns to the board.
        modal.ReviveCallback!();
        // Hidden by hand, since otherwise the check after the second fall could see the modal left
        // over from the first.
        ReviveModal.Hide();
        Assert.Equal((GameMode.Match3, 2), (battle.Flow.GameMode, battle.Flow.CurrentWave));

        EndBoardPhase(battle);
        battle.Flow.Fail();
        Assert.False(modal.IsShown);
        Assert.False(battle.Flow.LevelResult);
    }

    [Fact]
    public void Giving_up_the_revive_loses_the_level()
    {
        using var battle = new BattleHarness("Level1");
        EndBoardPhase(battle);
        battle.Flow.Fail();
        // Closing the modal without reviving settles the result as lost.
        ReviveModal.Instance!.HideCallback!();
        Assert.False(battle.Flow.LevelResult);
    }

    [Fact]
    public void A_gold_event_never_offers_a_revive()
    {
        using var battle = new BattleHarness("LevelGoldEvent");
        Assert.Equal("GoldEvent", LevelManager.ActiveLevel);
        // The name after "Level" is no number here, so the numeric level falls back to 0.
        Assert.Equal(0, LevelManager.ActiveLevelInt);
        EndBoardPhase(battle);
        battle.Flow.Fail();
        Assert.False(ReviveModal.Instance!.IsShown);
        Assert.False(battle.Flow.LevelResult);
    }

    [Fact]
    public void Double_speed_toggled_in_combat_applies_at_once()
    {
        using var battle = new BattleHarness("Level1");
        EndBoardPhase(battle);
        Assert.Equal(1f, Time.TimeScale);
        // In combat the new speed applies without waiting for the next phase, in both directions.
        LevelManager.AccelerateGameTime(true);
        Assert.Equal(2f, Time.TimeScale);
        LevelManager.AccelerateGameTime(false);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Without_a_level_flow_the_level_reads_as_zero()
    {
        // Only the host is started, with no level scene, so the static members have to cope with a
        // missing instance.
        using var game = new Support.GameHost();
        Assert.Null(LevelManager.Instance);
        Assert.Equal("0", LevelManager.ActiveLevel);
        Assert.Equal(0, LevelManager.ActiveLevelInt);
        Assert.False(LevelManager.AccelerateGameTime(true));
    }

    [Fact]
    public void A_missing_level_choice_plays_level_one_and_stores_it()
    {
        // Static, so it would leak into later tests. The battle is declared inside the try and is
        // therefore disposed before the finally block restores this value.
        var state = GameDataManager.RequestState;
        try
        {
            using var battle = new BattleHarness("Level1");
            // As if started from the menu with game data in place, but nothing chosen.
            GameDataManager.RequestState = RequestState.Finished;
            // An empty string plays the part of a choice that was never made.
            Engine.Storage.Prefs.SetString(nameof(DataKey.SelectedLevel), string.Empty);
            // The scene is Level7 on purpose: getting level 1 shows that the fallback decides and
            // not the scene's name.
            battle.Host.Scenes.LoadScene("Level7");
            battle.Host.Step(3);
            Assert.Equal("1", LevelManager.ActiveLevel);
            Assert.Equal("1", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.SelectedLevel));
            Assert.Equal("Level1", LevelManager.Instance!.LevelAssetHandler!.name);
        }
        finally
        {
            GameDataManager.RequestState = state;
        }
    }

    /// <summary>
    /// A percentage is taken of the base and a fixed value is added to it, with fractions ending on
    /// the next whole move: 20 + 2.5 = 22.5 gives 23, and 15 × 1.05 = 15.75 gives 16. No effect, or
    /// an unknown type, leaves the base as it is.
    /// </summary>
    [Theory]
    [InlineData(20, null, 0f, 20)]
    [InlineData(20, "percent", 0.1f, 22)]
    [InlineData(20, "fixed", 2.5f, 23)]
    [InlineData(15, "percent", 0.05f, 16)]
    [InlineData(20, "other", 5f, 20)]
    public void The_starting_moves_add_the_extra_moves_talent(int moves, string? type, float value, int expected)
    {
        var effect = type is null ? null : new ObservableEffect { Id = "ExtraMovePoints", Type = type, Value = value };
        Assert.Equal(expected, MatchThreeManager.StartingMoves(moves, effect));
    }

    /// <summary>
    /// The text lists the object types in deck order, so a change of order fails as well. The gold
    /// event gets all five although its level number is 0.
    /// </summary>
    [Theory]
    [InlineData("Level1", "Ice Wood Iron")]
    [InlineData("Level2", "Ice Wood Iron")]
    [InlineData("Level3", "Ice Wood Stone Iron")]
    [InlineData("Level4", "Ice Wood Stone Iron Treasure")]
    [InlineData("LevelGoldEvent", "Ice Wood Stone Iron Treasure")]
    public void The_arrow_tower_joins_the_deck_from_level_three_and_the_chest_from_level_four(string level, string kinds)
    {
        using var battle = new BattleHarness(level);
        Assert.Equal(kinds, string.Join(' ', battle.Board.Deck.Select(d => d.gameData.objectType)));
    }

    [Fact]
    public void The_camera_fits_a_board_six_wide_in_portrait()
    {
        using var battle = new BattleHarness("Level1");
        // 1 × 6 × 0.5 ÷ (1080 ÷ 1920) × 1.16 is about 6.2, which the clamp raises to 8.
        Assert.Equal(8f, CameraController.Instance!.BaseSize);
    }

    [Fact]
    public void The_extra_moves_talent_counts_once_at_the_start_and_not_after_each_wave()
    {
        var effects = GameDataManager.GameData.Catalog.TalentCardEffects;
        // Set before the battle is built, because the starting moves are worked out while the
        // level starts.
        effects["ExtraMovePoints"] = new ObservableEffect { Id = "ExtraMovePoints", Type = "percent", Value = 0.1f };
        try
        {
            using var battle = new BattleHarness("Level1");
            // No two neighbours in a row or column are equal (the first column reads W1 N1 W1 N1
            // W1 N1), so no line stands ready to merge and add moves.
            battle.Lay(new[]
            {
                "W1 N1 I1 W1 N1 I1", "N1 I1 W1 N1 I1 W1", "W1 N1 I1 W1 N1 I1",
                "N1 I1 W1 N1 I1 W1", "W1 N1 I1 W1 N1 I1", "N1 I1 W1 N1 I1 W1",
            });
            int phase = battle.Flow.LevelAssetHandler!.additionalMoveAmount;
            // 15 moves and a tenth more, rounded up; the opening merges may have added moves for long lines.
            Assert.True(battle.Board.ActiveMoveAmount >= phase + 2);
            battle.SetMoves(0);
            EndBoardPhase(battle);
            battle.Flow.CombatPhaseCompleted();
            // Exactly the phase's moves: had the talent counted again, 15 would have become 17.
            Assert.Equal(phase, battle.Board.ActiveMoveAmount);
        }
        finally
        {
            // The catalog outlives the battle, so the effect would otherwise raise the starting
            // moves in later tests.
            effects.Remove("ExtraMovePoints");
        }
    }
}
