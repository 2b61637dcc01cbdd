using System.Numerics;
using InGame.Combat.Wave;
using static Game.Tests.InGame.Combat.CombatFixture;

namespace Game.Tests.InGame.Combat;

/// <summary>
/// A fight that has filled its pools allocates nothing frame after frame: towers of every kind firing into a crowd,
/// auras slowing it, projectiles landing. Allocation in the frames of a battle is what
/// makes the collector stop the game mid-fight.
/// </summary>
public class SteadyCombatAllocationTests
{
    [Fact]
    public void A_board_of_towers_fighting_a_crowd_allocates_nothing_per_frame_or_per_shot()
    {
        using var battle = new BattleHarness("Level5");
        var deck = battle.Board.Deck;
        battle.Board.FillBoard((x, y) => (deck[(x + 2 * y) % deck.Count], 2), glideIn: false);
        battle.Host.Step(30);
        // One enemy that neither dies nor arrives holds the combat open.
        battle.UseWaves(Record(1, speed: 0.05f, health: 1e9f, attack: 0f));
        battle.Flow.Match3PhaseCompleted();
        battle.Host.Step(10);
        // A crowd across the field, too tough to die: the towers in reach of it shoot at it for as long as the test runs.
        var random = new Random(7);
        for (int i = 0; i < 150; i++)
            battle.Spawn(new Vector3(-2.5f + random.Next(WaveManager.LaneCount), WaveManager.SpawnY, -9.5f + (float)random.NextDouble() * 7f),
                speed: 0f, health: 1e9f, attack: 0f);
        // The first seconds fill the pools of projectiles and effects.
        battle.Host.Advance(4f);
        int shotsBefore = ShotsFired();

        long before = GC.GetAllocatedBytesForCurrentThread();
        battle.Host.Advance(5f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(151, WaveManager.ActiveEnemies.Count);
        int shots = ShotsFired() - shotsBefore;
        Assert.True(shots > 20, $"the towers hardly fought: {shots} shots");
        // 300 frames and dozens of shots: a byte a frame or a few bytes a shot would add up far beyond this.
        Assert.InRange(allocated, 0, 256);
    }

    private static int ShotsFired() =>
        Engine.Core.EngineObject.FindObjectsOfType<global::InGame.Combat.Towers.ProjectileTower>().Sum(t => t.ShotsFired);
}
