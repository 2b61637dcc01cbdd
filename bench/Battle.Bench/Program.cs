using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Game;
using Game.Scenes.Battle;
using InGame.Combat.Wave;
using InGame.Core;
using InGame.Match3;
using Modules;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using SharedWave = PlayFab.Data.DataModels.Shared.Wave;

namespace Battle.Bench;

/// <summary>
/// Plays one level headless from its first board phase to its end with the scripted player, on a full board and with
/// waves heavy enough that dozens of enemies fly at once, and prints the cost of a frame against the 60 fps budget,
/// the bytes allocated per frame once the battle runs steadily, and the level's result.
///
/// Options: --level N (default 12), --extra N (enemies added to every wave, default 35), --attack-scale F (castle damage
/// of an enemy against the level's, default 0.05, so that the scripted player can hold), --seed N, --max-minutes N,
/// --without NAME (switch a root object of the scene off, repeatable), --alloc-trace (sample allocations by type and
/// name the hooks, routines and systems that allocate and take the time), --probe (allocation per object),
/// --balance [--seeds N] [--levels A-B] (the balance report: every level at real damage, several seeds),
/// --modals (the first openings of the revive and game-end modals), --cold (without the game's warm-up of its code and content),
/// --crowd 1,100,200,400 (hold crowds of these sizes alive and print the cost per enemy; --frames N per crowd).
/// </summary>
public static class Program
{
    private const double BudgetMs = 1000.0 / 60.0;

    public static int Main(string[] args)
    {
        if (args.Contains("--balance")) return BalanceReport.Run(args);

        string level = Arg(args, "--level", "12");
        int extra = int.Parse(Arg(args, "--extra", "35"), CultureInfo.InvariantCulture);
        int seed = int.Parse(Arg(args, "--seed", "1"), CultureInfo.InvariantCulture);
        float attackScale = float.Parse(Arg(args, "--attack-scale", "0.05"), CultureInfo.InvariantCulture);
        double maxMinutes = double.Parse(Arg(args, "--max-minutes", "30"), CultureInfo.InvariantCulture);

        Log.ConsoleEnabled = false;
        using var sampler = args.Contains("--alloc-trace") ? new AllocationSampler() : null;
        FrameProbe.Enabled = sampler is not null;
        using var host = new HeadlessHost(seed: seed);
        GameSetup.Configure(host.Runtime, CommandLineOptions.Parse(Array.Empty<string>()));
        // A balance game measures no time: it leaves the warm-up out.
        if (!args.Contains("--cold") && !args.Contains("--play")) WarmUpAsTheGameDoes(host);
        Platform.Backend.BackendRuntime.Use(new Platform.Backend.BackendClient(new OfflineTransport(), Platform.Backend.EngineMainThreadPoster.Instance));
        RandomSource.Seed(seed);
        PlayerPrefsModule.SaveData(DataKey.TutorialControlForFirstMatch, true);
        PlayerPrefsModule.SaveData(DataKey.TutorialControl, true);
        PlayerPrefsModule.SaveData(DataKey.ResumeIncompleteGame, false);

        host.Scenes.LoadScene(LevelScene.LevelPrefix + level);
        host.Step();
        var flow = LevelManager.Instance ?? throw new InvalidOperationException("the level scene has no level flow");
        // One game at the level's own waves and damage, for the balance report.
        if (args.Contains("--play")) return BalanceReport.Play(host, flow);
        if (args.Contains("--modals"))
        {
            ModalBench.Run(host);
            return 0;
        }
        HeavierWaves(flow, extra, attackScale);

        if (args.Contains("--crowd"))
        {
            var sizes = Arg(args, "--crowd", "1,100,200,400").Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToList();
            if (sizes[0] > 1) sizes.Insert(0, 1);
            CrowdBench.Run(host, flow, sizes, int.Parse(Arg(args, "--frames", "600"), CultureInfo.InvariantCulture), sampler);
            if (sampler is not null) foreach (var (type, ticks) in sampler.Top(15)) Console.WriteLine($"  allocation ticks {ticks,5}  {type}");
            return 0;
        }

        if (args.Contains("--probe"))
        {
            Probe(host, "idle board", 300);
            foreach (var go in host.Scenes.ActiveScene.Roots.ToList())
            {
                if (!go.ActiveSelf) continue;
                go.SetActive(false);
                Probe(host, "without " + go.Name, 120);
            }
            return 0;
        }

        // --without NAME switches a root object of the scene off (repeatable), to see what the rest costs alone.
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] != "--without") continue;
            var root = host.Scenes.ActiveScene.Roots.FirstOrDefault(r => r.Name == args[i + 1]);
            if (root is null) Console.WriteLine($"no scene root named {args[i + 1]}");
            else root.SetActive(false);
        }

        var player = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.SwapInterval = 0f;
        player.ReviveDelay = 0f;
        player.UseRewardedAd = false;

        var frameMs = new List<double>(200_000);
        var steadyBytes = new List<long>(200_000);
        var steadyMs = new List<double>(200_000);
        var clock = new Stopwatch();
        long maxFrames = (long)(maxMinutes * 60 * 60);
        int combatFrames = 0;
        int warmup = 600;
        double worstMs = 0;
        string worstAt = "";
        var overBudget = new List<string>();
        var allocatingFrames = new List<string>();

        for (long frame = 0; frame < maxFrames && !flow.LevelEndFinished; frame++)
        {
            bool combat = flow.GameMode == GameMode.Combat;
            // Only the frames that may count as steady combat frames are recorded.
            if (sampler is not null) sampler.Recording = FrameProbe.Recording = combat && combatFrames >= warmup;
            FrameProbe.BeginFrame(frame);
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step();
            clock.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before - FrameProbe.OwnBytesInFrame;
            frameMs.Add(clock.Elapsed.TotalMilliseconds);
            if (frame >= 120 && clock.Elapsed.TotalMilliseconds > BudgetMs)
            {
                overBudget.Add($"  over budget: frame {frame}, {clock.Elapsed.TotalMilliseconds:0.0} ms, {allocated} bytes, wave {flow.CurrentWave}, {(combat ? "combat" : "board")} before, {flow.GameMode} after, revive shown {Controllers.VornUI.Modals.ReviveModal.Instance?.IsShown}");
            }
            if (frame >= 120 && clock.Elapsed.TotalMilliseconds > worstMs)
            {
                worstMs = clock.Elapsed.TotalMilliseconds;
                worstAt = $"frame {frame}, wave {flow.CurrentWave}, {(combat ? "combat" : "board")} before, {flow.GameMode} after, {allocated} bytes, revive shown {Controllers.VornUI.Modals.ReviveModal.Instance?.IsShown}, enemy kinds {string.Join("/", WaveManager.ActiveEnemies.Select(e => e.Name).Distinct())}";
            }
            if (combat && flow.GameMode == GameMode.Combat)
            {
                combatFrames++;
                // The first combat frames fill the pools (enemies, projectiles, effects); after that the battle should
                // only reuse what it has.
                if (combatFrames > warmup && WaveManager.ActiveEnemies.Count > 0)
                {
                    steadyBytes.Add(allocated);
                    steadyMs.Add(clock.Elapsed.TotalMilliseconds);
                    if (allocated > 0 && allocatingFrames.Count < (FrameProbe.Enabled ? 40 : 10))
                    {
                        string sources = FrameProbe.Enabled ? FrameProbe.DescribeFrame() : "";
                        allocatingFrames.Add(sources.Length == 0
                            ? $"{frame} ({allocated} B, wave {flow.CurrentWave})"
                            : $"{frame} ({allocated} B, wave {flow.CurrentWave}: {sources})");
                    }
                }
            }
        }

        // The first frames build the scene; they are not the battle's frame cost.
        var measured = frameMs.Skip(Math.Min(120, frameMs.Count / 10)).ToList();
        double mean = measured.Count > 0 ? measured.Average() : 0;
        double worst = measured.Count > 0 ? measured.Max() : 0;
        double p99 = Percentile(measured, 0.99);
        double bytes = steadyBytes.Count > 0 ? steadyBytes.Average() : 0;
        long zeroFrames = steadyBytes.Count(b => b == 0);

        string result = flow.LevelResult switch { true => "won", false => "lost", null => "unfinished" };
        Console.WriteLine($"level {level} (+{extra} enemies per wave), seed {seed}");
        Console.WriteLine($"frames {frameMs.Count} ({frameMs.Count / 60.0:0.0} s of game at 60 fps), combat frames {combatFrames}");
        Console.WriteLine($"peak enemies alive {WaveManager.Instance?.PeakActiveEnemies ?? 0}");
        Console.WriteLine($"swaps {player.Swaps} (linking {player.LinkingSwaps}), revives {player.Revives}");
        Console.WriteLine($"frame update mean {mean:0.000} ms = {mean / BudgetMs:0.000} of the 16.7 ms budget");
        Console.WriteLine($"frame update p99  {p99:0.000} ms = {p99 / BudgetMs:0.000} of the budget");
        Console.WriteLine($"frame update worst {worst:0.000} ms = {worst / BudgetMs:0.000} of the budget (first combat frames included)");
        Console.WriteLine($"worst frame: {worstAt}");
        Console.WriteLine($"frames over the budget: {overBudget.Count}");
        foreach (var line in overBudget.Take(10)) Console.WriteLine(line);
        double steadyWorst = steadyMs.Count > 0 ? steadyMs.Max() : 0;
        double steadyMean = steadyMs.Count > 0 ? steadyMs.Average() : 0;
        Console.WriteLine($"steady combat mean {steadyMean:0.000} ms = {steadyMean / BudgetMs:0.000}, worst {steadyWorst:0.000} ms = {steadyWorst / BudgetMs:0.000} of the budget");
        long median = steadyBytes.Count > 0 ? steadyBytes.OrderBy(b => b).ElementAt(steadyBytes.Count / 2) : 0;
        Console.WriteLine($"steady-state allocation {bytes:0.0} bytes per frame on average, median {median} bytes, over {steadyBytes.Count} combat frames ({zeroFrames} frames with none)");
        if (allocatingFrames.Count > 0)
        {
            Console.WriteLine(FrameProbe.Enabled
                ? "steady combat frames that allocated:\n  " + string.Join("\n  ", allocatingFrames)
                : "steady combat frames that allocated: " + string.Join(", ", allocatingFrames));
        }
        Console.WriteLine($"result {result}, waves {flow.CurrentWave}/{flow.LevelAssetHandler?.totalWaves ?? 0}");
        if (sampler is not null)
        {
            foreach (var (type, ticks) in sampler.Top(15)) Console.WriteLine($"  allocation ticks {ticks,5}  {type}");
            PrintAllocatingSites(steadyBytes.Count);
        }
        return flow.LevelResult is null ? 1 : 0;
    }

    /// <summary>
    /// The game makes its pictures and sounds and compiles its code on worker threads while its loading screen shows,
    /// before any level opens; the benchmark waits for the same warm-up, so that its frames cost what a player's do.
    /// </summary>
    private static void WarmUpAsTheGameDoes(HeadlessHost host)
    {
        var clock = Stopwatch.StartNew();
        GameSetup.BeginWarmUp(host.Runtime);
        host.Step();
        Game.Content.ContentWarmUp.Wait(TimeSpan.FromMinutes(2));
        while (CodeWarmUp.Running && clock.Elapsed < TimeSpan.FromMinutes(2)) Thread.Sleep(20);
        Console.WriteLine($"warm-up as the game's loading screen does it: {clock.Elapsed.TotalSeconds:0.0} s");
    }

    /// <summary>The level's own waves with more enemies each, so that many fly at once.</summary>
    private static void HeavierWaves(LevelManager flow, int extra, float attackScale)
    {
        var source = flow.LevelInfo?.WaveData;
        if (source is null || WaveManager.Instance == null) return;
        var heavier = new List<SharedWave>();
        foreach (var w in source)
        {
            heavier.Add(new SharedWave
            {
                DragonCount = w.DragonCount + extra,
                DragonSpeed = w.DragonSpeed,
                SpawnDelay = w.SpawnDelay * 0.5f,
                DragonHealthPoint = w.DragonHealthPoint,
                DragonAttackPoint = w.DragonAttackPoint * attackScale,
            });
        }
        flow.LevelInfo = new LevelInfo
        {
            SceneName = flow.LevelInfo!.SceneName,
            LevelDataName = flow.LevelInfo.LevelDataName,
            Type = flow.LevelInfo.Type,
            WaveData = heavier,
        };
        WaveManager.Instance.UseWaveData(heavier);
    }

    /// <summary>What allocated in the recorded frames, by the component hook, routine, system or callback that did.</summary>
    internal static void PrintAllocatingSites(int frames)
    {
        var sites = FrameProbe.Allocating();
        if (sites.Count == 0) Console.WriteLine("allocating call sites: none");
        foreach (var site in sites.Take(25))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  allocated {site.Bytes / (double)Math.Max(1, frames),8:0.0} B/frame in {site.Frames,5} frames, {site.AllocatingCalls,6} calls  {site.Name} {site.Hook}"));
        }
        Console.WriteLine("own time of the calls (as measured, so above their cost unmeasured):");
        foreach (var site in FrameProbe.Slowest().Take(20))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {site.Milliseconds * 1000.0 / Math.Max(1, frames),8:0.0} us/frame  {site.Name} {site.Hook}"));
        }
    }

    private static long Measure(HeadlessHost host, int frames)
    {
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Probe(HeadlessHost host, string label, int frames)
    {
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        Console.WriteLine($"{label}: {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames:0.0} bytes per frame");
    }

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }

    private static string Arg(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
