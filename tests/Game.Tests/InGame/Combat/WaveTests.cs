/*
 * Runs whole waves in a BattleHarness and checks who spawns, where, when, and how the wave ends. A
 * typical test sets the wave records with UseWaves, starts combat with Match3PhaseCompleted, steps
 * the host and reads WaveManager and the flow. WaveManager.ActiveEnemies is static, so it is
 * shared by successive battles and must be emptied when one ends. Most waves use a speed of zero,
 * which keeps enemies away from the castle so that their number changes only through spawning or
 * through damage dealt by the test. Tests that depend on the lane draw seed RandomSource before
 * the phase starts.
 */
using System.Numerics;
using Controllers.VornUI.Modals;
using Engine.Core;
using InGame.Combat.Castle;
using InGame.Combat.Enemies;
using InGame.Combat.Wave;
using Modules;
using static Game.Tests.InGame.Combat.CombatFixture;
using GameMode = global::InGame.Core.GameMode;

namespace Game.Tests.InGame.Combat;

/// <summary>Waves: lanes and passes, the records in use, the tutorial wave, the end watch and the pool.</summary>
public class WaveTests
{
    /// <summary>Records the frame and lane of every spawn.</summary>
    private sealed class EnemyCounter
    {
        /// <summary>
        /// Steps the host and notes each enemy object the first time it is seen active, with frame
        /// number, X and game time. An object reused from the pool would not be noted twice, so
        /// this suits only waves in which nobody dies.
        /// </summary>
        public static List<(int frame, float x, float time)> Watch(BattleHarness battle, int frames)
        {
            var seen = new HashSet<GameObject>();
            var spawns = new List<(int, float, float)>();
            for (int i = 0; i < frames; i++)
            {
                battle.Host.Step();
                foreach (var e in WaveManager.ActiveEnemies)
                {
                    if (seen.Add(e)) spawns.Add(((int)Time.FrameCount, e.Transform.Position.X, Time.GameTime));
                }
            }
            return spawns;
        }
    }

    [Fact]
    public void Ten_enemies_spread_over_the_lanes_one_per_lane_per_pass_a_spawn_delay_apart()
    {
        using var battle = new BattleHarness("Level1");
        // Fixes the draw of lanes, so the spread over the lanes is the same on every run.
        RandomSource.Seed(7);
        battle.UseWaves(Record(10, speed: 0f, delay: 1f));
        battle.Flow.Match3PhaseCompleted();
        // Twelve seconds are enough even if all ten enemies fell on one lane and came a second
        // apart.
        var spawns = EnemyCounter.Watch(battle, 60 * 12);

        Assert.Equal(10, spawns.Count);
        var lanes = WaveManager.Instance!.DragonCountOnLane;
        Assert.Equal(10, lanes.Sum());
        // The n-th enemy of a lane comes in pass n, and passes are a spawn delay apart.
        for (int lane = 0; lane < 6; lane++)
        {
            float x = WaveManager.Instance.SpawnXPositions[lane];
            // An enemy appears up to a third of a unit to either side of its lane. Lanes are one
            // unit apart, so the bands do not overlap and X identifies the lane.
            var times = spawns.Where(s => MathF.Abs(s.x - x) <= 1f / 3f + 1e-4f).Select(s => s.time).ToList();
            Assert.Equal(lanes[lane], times.Count);
            for (int k = 1; k < times.Count; k++) Assert.InRange(times[k] - times[k - 1], 0.95f, 1.2f);
        }
    }

    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(1f, 2f, 30)]   // the pause counts game time: double speed halves it
    public void A_pass_spawns_one_enemy_a_frame_lane_by_lane_and_the_next_pass_follows_the_spawn_delay(float delay, float timeScale, int pauseFrames)
    {
        using var battle = new BattleHarness("Level1");
        RandomSource.Seed(11);
        battle.UseWaves(Record(12, speed: 0f, delay: delay));
        battle.Flow.Match3PhaseCompleted();
        Time.TimeScale = timeScale;
        // The record's twelve enemies must fit into eight seconds. That holds because the seed
        // spreads them over several lanes; another seed could crowd one lane and need more passes.
        var spawns = EnemyCounter.Watch(battle, 60 * 8);
        Assert.Equal(12, spawns.Count);

        // Pass p takes, in lane order, every lane that has at least p enemies.
        var wave = WaveManager.Instance!;
        var expectedLanes = new List<int>();
        // With lane counts 2, 0, 1 the order would be lane 0, lane 2, then lane 0 again. The loop
        // ends once twelve lanes are listed, so it relies on the counts adding up to twelve.
        for (int pass = 1; expectedLanes.Count < 12; pass++)
            for (int lane = 0; lane < WaveManager.LaneCount; lane++)
                if (wave.DragonCountOnLane[lane] >= pass) expectedLanes.Add(lane);
        var lanes = spawns.Select(s => wave.SpawnXPositions.ToList().FindIndex(x => MathF.Abs(s.x - x) <= 1f / 3f + 1e-4f)).ToList();
        Assert.Equal(expectedLanes, lanes);

        // A pass's first spawn comes when its pause ends and the next at that frame's end; every later one at the next
        // frame's end. The pause begins at the frame end after a pass's last spawn and lasts the spawn delay.
        int inPass = 0;
        for (int i = 1; i < spawns.Count; i++)
        {
            int gap = spawns[i].frame - spawns[i - 1].frame;
            // A lane joins a pass only if it was in the pass before, so the first lane of a new
            // pass can never lie beyond the last lane of the previous one. A rising lane number
            // therefore means the same pass, and an equal or lower one means a new pass.
            if (lanes[i] > lanes[i - 1])
            {
                inPass++;
                Assert.Equal(inPass == 1 ? 0 : 1, gap);
            }
            else
            {
                inPass = 0;
                // The extra frame or two come from the pause starting a frame after the last spawn
                // and from rounding to whole frames: a pause of 60 frames gives a gap of 61 or 62.
                Assert.InRange(gap, pauseFrames + 1, pauseFrames + 2);
            }
        }
    }

    [Theory]
    [InlineData("LevelGoldEvent", 0, 1, 1)]
    [InlineData("LevelGoldEvent", 6, 3, 21)]  // the player's level + 1 for each kill
    [InlineData("Level1", 6, 3, 0)]           // a normal level pays no gold for kills
    public void In_the_gold_event_every_kill_pays_the_players_level_plus_one_in_gold(string level, int playerLevel, int kills, int gold)
    {
        using var battle = new BattleHarness(level);
        battle.Flow.PlayerLevel = playerLevel;
        int before = battle.Flow.GoldAmount;
        // The damage far exceeds the health, so each enemy dies at once and is gone before the
        // next one spawns.
        for (int i = 0; i < kills; i++) battle.Spawn(new Vector3(0.5f, 2f, -6f), health: 10f).TakeDamage(1e6f, false);
        Assert.Empty(WaveManager.ActiveEnemies);
        // Compared as a difference, because the battle may start with gold: three kills at level 6
        // pay 3 × (6 + 1) = 21.
        Assert.Equal(gold, battle.Flow.GoldAmount - before);
    }

    [Theory]
    [InlineData(0, 4)]   // the first record
    [InlineData(2, 9)]   // the last record, unchanged at its own index
    [InlineData(3, 9)]   // one past the list: the last record still without extra enemies (w = n)
    [InlineData(5, 15)]  // w = n + 2: three more enemies per wave past the list
    public void The_record_in_use_and_its_enemy_count_follow_the_wave_index(int wave, int expected)
    {
        using var battle = new BattleHarness("Level1");
        // With three records, wave index 5 uses the last one and adds 3 × (5 − 3) = 6 enemies to
        // its 9, making 15. The short delay lets even that wave spawn fully within the 120 frames
        // below.
        battle.UseWaves(Record(4, speed: 0f, delay: 0.01f), Record(6, speed: 0f, delay: 0.01f), Record(9, speed: 0f, delay: 0.01f));
        battle.Flow.CurrentWave = wave;
        battle.Flow.Match3PhaseCompleted();
        battle.Host.Step(120);
        Assert.Equal(expected, WaveManager.Instance!.CurrentWaveTotalEnemyCount);
        Assert.Equal(expected, WaveManager.ActiveEnemies.Count);
    }

    [Fact]
    public void The_first_match_tutorial_sends_two_enemies_on_lane_three()
    {
        using var battle = new BattleHarness("Level1");
        battle.UseWaves(Record(8, speed: 0f, delay: 0.5f));
        // False marks the tutorial as not yet done. It must be saved before the phase completes,
        // since that is when the wave is set up.
        PlayerPrefsModule.SaveData(DataKey.TutorialControlForFirstMatch, false);
        battle.Flow.Match3PhaseCompleted();
        var spawns = EnemyCounter.Watch(battle, 120);
        Assert.Equal(2, spawns.Count);
        // Lane 3 is centred on X 0.5. The tutorial replaces the record's eight enemies and their
        // lanes but keeps its spawn delay of 0.5 s.
        Assert.All(spawns, s => Assert.InRange(s.x, 0.5f - 0.34f, 0.5f + 0.34f));
        Assert.InRange(spawns[1].time - spawns[0].time, 0.45f, 0.6f);
    }

    [Fact]
    public void A_wave_of_no_enemies_ends_at_once()
    {
        using var battle = new BattleHarness("Level1");
        battle.UseWaves(Record(0));
        battle.Flow.Match3PhaseCompleted();
        // With nobody to spawn or kill, the end watch itself must return the flow to the board
        // phase; the next line checks that the wave also counted as played.
        Assert.True(battle.Host.StepUntil(() => battle.Flow.GameMode == GameMode.Match3, 30));
        Assert.Equal(1, battle.Flow.CurrentWave);
    }

    [Fact]
    public void A_level_without_wave_records_ends_its_wave_instead_of_failing()
    {
        using var battle = new BattleHarness("Level1");
        // No arguments means an empty list of records, so there is no last record to fall back on.
        battle.UseWaves();
        battle.Flow.Match3PhaseCompleted();
        Assert.True(battle.Host.StepUntil(() => battle.Flow.GameMode == GameMode.Match3, 30));
    }

    [Fact]
    public void The_wave_ends_when_every_enemy_has_spawned_and_none_is_left()
    {
        using var battle = new BattleHarness("Level1");
        battle.UseWaves(Record(3, speed: 0f, delay: 0.1f));
        battle.Flow.Match3PhaseCompleted();
        battle.Host.Step(60);
        Assert.Equal(3, WaveManager.ActiveEnemies.Count);
        // Iterates over a copy, because a killed enemy is removed from ActiveEnemies during the
        // call.
        foreach (var e in WaveManager.ActiveEnemies.ToList()) e.GetComponent<EnemyController>()!.TakeDamage(100f, false);
        Assert.Empty(WaveManager.ActiveEnemies);
        // The last death does not end the wave inside the damage call. The watch sees the empty
        // list in a later frame, so the mode is still Combat here.
        Assert.Equal(GameMode.Combat, battle.Flow.GameMode);
        Assert.True(battle.Host.StepUntil(() => battle.Flow.GameMode == GameMode.Match3, 30));
        Assert.Equal(3, WaveManager.Instance!.EnemyPool.Count);
    }

    /// <summary>
    /// From a speed of 1.5, a percent of −0.2 gives 1.5 × 0.8 = 1.2. A positive value would speed
    /// enemies up and is ignored, a fixed −3 stops at 0 instead of turning them round, and an
    /// unknown type changes nothing.
    /// </summary>
    [Theory]
    [InlineData("percent", -0.2f, 1.2f)]
    [InlineData("percent", 0.2f, 1.5f)]
    [InlineData("fixed", -0.5f, 1.0f)]
    [InlineData("fixed", -3f, 0f)]
    [InlineData("other", -0.5f, 1.5f)]
    public void The_speed_talent_only_slows_enemies(string type, float value, float expected)
    {
        Assert.Equal(expected, WaveManager.AdjustSpeed(1.5f, Effect(type, value)), 4);
    }

    [Fact]
    public void Enemies_are_reused_from_the_pool_with_fresh_numbers()
    {
        using var battle = new BattleHarness("Level1");
        var first = battle.Spawn(new Vector3(0.5f, 2f, -5f), health: 10f);
        // The damage exceeds the 10 health, so the enemy is retired to the pool, inactive, before
        // the next request.
        first.TakeDamage(20f, false);
        Assert.False(first.GameObject.ActiveSelf);
        var again = battle.Spawn(new Vector3(-1.5f, 2f, -6f), speed: 1f, health: 30f, attack: 7f);
        Assert.Same(first, again);
        Assert.True(again.GameObject.ActiveSelf);
        // Both health values must be reset along with attack and speed; a leftover from the first
        // life would carry its damage into the second.
        Assert.Equal((30f, 30f, 7f, 1f), (again.Health, again.CurrentHealth, again.AttackPoint, again.CurrentSpeed));
        Assert.Equal(new Vector3(-1.5f, 2f, -6f), again.Transform.Position);
    }

    // The board phase makes the coming wave's enemies ahead; they must spawn as new copies would (the same hooks at
    // the same moment, the same random draws), or the wave would take another course than it does without them.
    [Fact]
    public void Enemies_made_ahead_in_the_board_phase_spawn_as_new_copies_would()
    {
        (int madeAhead, List<(Vector3 position, Vector3 scale, string? picture)> enemies, float next) Play(int boardFrames)
        {
            using var battle = new BattleHarness("Level1");
            battle.UseWaves(Record(6, speed: 0.5f, delay: 0.1f));
            battle.Host.Step(boardFrames);
            int madeAhead = WaveManager.Instance!.MadeAhead.Count;
            // Seeded after the board frames, so both runs enter combat with the same random state
            // however many frames came before.
            RandomSource.Seed(11);
            battle.Flow.Match3PhaseCompleted();
            battle.Host.Step(100);
            var enemies = WaveManager.ActiveEnemies
                .Select(e => (e.Transform.Position, e.Transform.LocalScale, e.GetComponentInChildren<Engine.World.SpriteRenderer>()?.Sprite?.Name))
                .ToList();
            // The next random value shows whether the two runs drew equally often, even where the
            // enemies themselves look alike.
            return (madeAhead, enemies, RandomSource.Value);
        }

        var ahead = Play(boardFrames: 30);
        var fewer = Play(boardFrames: 0);

        Assert.Equal(6, ahead.madeAhead);
        // Without board frames the wave cannot be fully prepared. This confirms that the two runs
        // really took different routes before their results are compared.
        Assert.InRange(fewer.madeAhead, 0, 5);
        Assert.Equal(6, ahead.enemies.Count);
        Assert.Equal(fewer.enemies, ahead.enemies);
        Assert.Equal(fewer.next, ahead.next);
    }

    [Fact]
    public void A_fallen_castle_stops_the_wave_and_retires_every_enemy()
    {
        using var battle = new BattleHarness("Level1");
        battle.UseWaves(Record(12, speed: 0f, delay: 0.2f));
        battle.Flow.Match3PhaseCompleted();
        // Ten frames cover the first pass only, so some of the twelve enemies are out and others
        // are still to come when the castle falls.
        battle.Host.Step(10);
        int spawned = WaveManager.ActiveEnemies.Count;
        Assert.InRange(spawned, 1, 11);

        CastleController.TakeDamage(10000f);

        Assert.Empty(WaveManager.ActiveEnemies);
        Assert.True(ReviveModal.Instance!.IsShown);
        // Two seconds are ten spawn delays, so a spawner still running would have shown itself.
        battle.Host.Step(120);
        Assert.Empty(WaveManager.ActiveEnemies);
        // The pool holds exactly the enemies that had spawned, so none was lost or returned twice.
        Assert.Equal(spawned, WaveManager.Instance!.EnemyPool.Count);
    }

    [Fact]
    public void A_new_battle_starts_with_no_enemies_left_from_a_battle_quit_mid_wave()
    {
        using (var quit = new BattleHarness("Level1"))
        {
            quit.UseWaves(Record(6, speed: 0f, delay: 0.01f));
            quit.Flow.Match3PhaseCompleted();
            quit.Host.Step(30);
            Assert.NotEmpty(WaveManager.ActiveEnemies);
            // The scene is left in the middle of a wave with no call to end it. The list is static
            // and outlives the scene, so leaving must clear it, or the next battle would begin
            // with dead entries.
            quit.Host.Scenes.LoadScene("Level2");
            quit.Host.Step(3);
            Assert.Empty(WaveManager.ActiveEnemies);
        }
    }
}
