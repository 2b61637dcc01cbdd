/*
 * Runs the AutoPlayer component in a real level scene and checks that it can finish a level, close
 * the lucky wheel and get through the tutorial. Adding the component to a new GameObject is
 * enough: from then on it acts by itself as the host steps frames, and the tests wait for a state
 * with an upper limit of frames. The first test covers the board's look-ahead,
 * LinkLengthAfterSwap, on its own.
 */
using Game.Scenes.Battle;
using InGame.Core;
using Engine.Core;
using GameMode = global::InGame.Core.GameMode;

namespace Game.Tests.InGame.Combat;

/// <summary>The scripted player of the autoplay mode and the benchmark.</summary>
public class AutoPlayerTests
{
    [Fact]
    public void The_link_a_swap_would_make_is_read_without_moving_pieces()
    {
        using var battle = new BattleHarness("Level1");
        battle.Lay(
            "W0 I0 N0 W0 I0 N0",
            "I0 N0 W0 I0 N0 W0",
            "N0 W0 I0 N0 W0 I0",
            "W0 I0 W0 W0 I0 N0",
            "I0 W0 N0 I0 N0 W0",
            "N0 I0 W0 N0 W0 I0");
        var board = battle.Board;
        // Row y = 2: W0 I0 W0 W0 — moving the W0 of (1, 1) up into (1, 2) makes W W W W.
        Assert.Equal(4, board.LinkLengthAfterSwap(board.GetGridCell(1, 1)!, board.GetGridCell(1, 2)!));
        // Exchanging N0 and I0 at the left of the bottom row lines nothing up, and this is
        // reported as 0 and not as a shorter length.
        Assert.Equal(0, board.LinkLengthAfterSwap(board.GetGridCell(0, 0)!, board.GetGridCell(1, 0)!));
        Assert.Equal("W0", battle.Read()[3].Split(' ')[0]);
    }

    [Fact]
    public void The_scripted_player_plays_a_level_to_its_end()
    {
        using var battle = new BattleHarness("Level1");
        var player = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.SwapInterval = 0f;
        player.ReviveDelay = 0f;
        // The limit of 72,000 frames is twenty minutes at 60 frames a second. Winning and losing
        // both count as an end; a result just has to exist.
        Assert.True(battle.Host.StepUntil(() => battle.Flow.LevelEndFinished, 60 * 60 * 20));
        Assert.NotNull(battle.Flow.LevelResult);
        Assert.True(player.LinkingSwaps > 0, $"{player.LinkingSwaps} of {player.Swaps} swaps made a link");
    }

    [Fact]
    public void The_scripted_player_closes_the_lucky_wheel_before_it_swaps_again()
    {
        using var battle = new BattleHarness("Level1");
        var player = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.SwapInterval = 0f;
        player.ReviveDelay = 0.5f;
        bool closed = false;
        global::Controllers.VornUI.Modals.LuckySpinModal.LuckySpinModal.Show(() => closed = true);
        var wheel = global::Controllers.VornUI.Modals.LuckySpinModal.LuckySpinModal.Instance!;
        Assert.True(wheel.IsShown);

        // Ten frames are about a sixth of a second, less than the 0.5 s delay, so the wheel is
        // still up and no swap may have been made.
        battle.Host.Step(10);
        Assert.Equal(0, player.Swaps);
        Assert.True(battle.Host.StepUntil(() => !wheel.IsShown, 120));
        Assert.Equal(1, player.WheelsClosed);
        // The wheel is hidden before its callback has necessarily run, so the callback gets a wait
        // of its own.
        Assert.True(battle.Host.StepUntil(() => closed, 120), "the wheel's callback moves the strip on");
        Assert.True(battle.Host.StepUntil(() => player.Swaps > 0, 120));
    }

    [Fact]
    public void On_a_new_install_the_scripted_player_takes_the_guided_swaps_and_the_first_wave_sends_two_enemies()
    {
        // With the first match not yet done, the board starts in tutorial mode, which must be over
        // once combat begins.
        using var battle = new BattleHarness("Level1", firstMatchDone: false);
        Assert.True(battle.Board.TutorialModeActive);
        var player = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.SwapInterval = 0f;
        Assert.True(battle.Host.StepUntil(() => battle.Flow.GameMode == GameMode.Combat, 60 * 60));
        Assert.False(battle.Board.TutorialModeActive);
        Assert.True(battle.Host.StepUntil(() => global::InGame.Combat.Wave.WaveManager.Instance!.CurrentWaveTotalEnemyCount == 2, 60));
        Assert.True(battle.Host.StepUntil(() => battle.Flow.GameMode == GameMode.Match3, 60 * 60));
        // The stored mark of the finished tutorial is looked for last, once the first fight is
        // over and the board is back in play.
        Assert.True(battle.Host.StepUntil(() => global::Modules.PlayerPrefsModule.GetData<bool>(global::Modules.DataType.Boolean, global::Modules.DataKey.TutorialControlForFirstMatch), 10));
    }
}
