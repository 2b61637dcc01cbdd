using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using InGame.Combat.Wave;
using InGame.Core;
using InGame.Match3;
using SharedWave = PlayFab.Data.DataModels.Shared.Wave;

namespace Battle.Bench;

/// <summary>
/// Holds crowds of a given size alive in combat in front of a board of fighting towers, and prints what a frame costs
/// with each crowd, the cost per enemy (over the empty field) and the bytes allocated per frame. The enemies are too
/// tough to die and too slow to reach the castle, so the crowd stays the size asked for while the towers fire at it.
/// </summary>
public static class CrowdBench
{
    private const double BudgetMs = 1000.0 / 60.0;
    private const float Speed = 0.02f, Health = 1e9f;

    public static void Run(HeadlessHost host, LevelManager flow, IReadOnlyList<int> sizes, int frames, AllocationSampler? sampler)
    {
        var board = MatchThreeManager.Instance ?? throw new InvalidOperationException("the level scene has no board");
        var waves = WaveManager.Instance ?? throw new InvalidOperationException("the level scene has no wave manager");
        var kind = flow.LevelAssetHandler?.waves.FirstOrDefault()?.enemyAsset ?? throw new InvalidOperationException("the level has no enemy kind");

        // A board of level-2 towers of every kind, as a player would have after some merging.
        var deck = board.Deck;
        board.FillBoard((x, y) => (deck[(x + 2 * y) % deck.Count], 2), glideIn: false);
        host.Step(60);
        // The level's wave is one enemy that neither dies nor arrives: it holds the combat open for the crowds.
        waves.UseWaveData(new List<SharedWave> { new() { DragonCount = 1, DragonSpeed = Speed, SpawnDelay = 1f, DragonHealthPoint = Health, DragonAttackPoint = 0f } });
        flow.Match3PhaseCompleted();
        host.Step(30);

        Console.WriteLine($"crowd benchmark, level {LevelManager.ActiveLevel}, {frames} frames per crowd");
        Console.WriteLine("enemies | frame mean ms | worst ms | of budget (worst) | per extra enemy us | bytes/frame | frames with 0 B");
        double baseMean = 0;
        int baseAlive = 0;
        var random = new Random(3);
        foreach (int size in sizes)
        {
            for (int guard = 0; WaveManager.ActiveEnemies.Count < size && guard < size * 4; guard++)
            {
                var at = new Vector3(-2.5f + random.Next(WaveManager.LaneCount), WaveManager.SpawnY, -9.5f + (float)random.NextDouble() * 7f);
                waves.InstantiateNewEnemy(kind, at, Speed, Health, 0f);
            }
            // Warm-up: the pools of projectiles and effects fill for this crowd.
            host.Step(180);
            if (sampler is not null) sampler.Recording = FrameProbe.Recording = true;

            var clock = new Stopwatch();
            double total = 0, worst = 0;
            long bytes = 0;
            int zero = 0;
            var allocating = new List<string>();
            for (int i = 0; i < frames; i++)
            {
                FrameProbe.BeginFrame(i);
                long before = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                host.Step();
                clock.Stop();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                double ms = clock.Elapsed.TotalMilliseconds;
                total += ms;
                worst = Math.Max(worst, ms);
                bytes += allocated;
                if (allocated == 0) zero++;
                else if (allocating.Count < 10) allocating.Add($"{i} ({allocated} B)");
            }
            if (sampler is not null) sampler.Recording = FrameProbe.Recording = false;
            double mean = total / frames;
            int alive = WaveManager.ActiveEnemies.Count;
            if (size <= 1) (baseMean, baseAlive) = (mean, alive);
            string perEnemy = alive > baseAlive ? ((mean - baseMean) * 1000.0 / (alive - baseAlive)).ToString("0.00", CultureInfo.InvariantCulture) : "-";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{alive,7} | {mean,13:0.000} | {worst,8:0.000} | {worst / BudgetMs,17:0.000} | {perEnemy,18} | {bytes / (double)frames,11:0.0} | {zero,6} of {frames}"));
            if (allocating.Count > 0) Console.WriteLine("        frames that allocated: " + string.Join(", ", allocating));
            if (sampler is not null)
            {
                Program.PrintAllocatingSites(frames);
                FrameProbe.Clear();
            }
        }
    }
}
