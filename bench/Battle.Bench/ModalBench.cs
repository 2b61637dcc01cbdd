using System.Diagnostics;
using System.Globalization;
using Controllers.VornUI.Modals;
using Engine.Hosting;

namespace Battle.Bench;

/// <summary>
/// Opens the modals the battle opens by itself in a loaded level as the level flow does (the revive, then the game end
/// as a loss and as a win) and prints the worst frame of each opening and the bytes it allocated, the first opening
/// included. The level's first two seconds come first, with the worst frame and what they allocated: the modals'
/// glyphs are made ahead in them.
/// </summary>
public static class ModalBench
{
    private const double BudgetMs = 1000.0 / 60.0;

    public static void Run(HeadlessHost host)
    {
        var clock = new Stopwatch();
        double worstStart = 0;
        int worstStartFrame = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int gen2 = GC.CollectionCount(2);
        int doneAt = -1;
        // The scene's own first frames build it; they are the start-up's measure, not the battle's.
        // Two seconds, or until the glyph warm-up ends if a busy machine makes it take longer: no fight reaches the revive
        // or the game end sooner than a board phase and a wave.
        for (int i = 0; i < 120 || (!WarmUpDone() && i < 600); i++)
        {
            clock.Restart();
            host.Step();
            clock.Stop();
            if (doneAt < 0 && WarmUpDone()) doneAt = i;
            if (i >= 2 && clock.Elapsed.TotalMilliseconds > worstStart) (worstStart, worstStartFrame) = (clock.Elapsed.TotalMilliseconds, i);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"the level's first frames (the first two left out): worst {worstStart:0.00} ms at frame {worstStartFrame}, {(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 1e6:0.0} MB allocated, {GC.CollectionCount(2) - gen2} full collections, glyph warm-up done at frame {doneAt}"));

        Console.WriteLine("modal openings (the frame of the call and the 60 after it)");
        Console.WriteLine("modal           | worst ms | of budget | bytes in worst frame | bytes in all");
        Measure(host, "revive", () => ReviveModal.Show(() => { }, () => { }), ReviveModal.Hide);
        Measure(host, "revive again", () => ReviveModal.Show(() => { }, () => { }), ReviveModal.Hide);
        Measure(host, "game end lost", () => GameEndModal.Show(false, null), GameEndModal.Hide);
        Measure(host, "game end won", () => GameEndModal.Show(true, new List<RewardHandler> { new("currency_gold", 120), new("castle_xp", 35) }), GameEndModal.Hide);
    }

    private static bool WarmUpDone()
    {
        var warmUp = ReviveModal.Instance?.GameObject.Parent?.GetComponent<ModalGlyphWarmUp>();
        return warmUp is null || warmUp.IsDone;
    }

    private static void Measure(HeadlessHost host, string label, Action show, Action hide)
    {
        var clock = new Stopwatch();
        double worst = 0;
        long worstBytes = 0, all = 0;
        for (int i = 0; i <= 60; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            if (i == 0) show();
            host.Step();
            clock.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            all += bytes;
            if (clock.Elapsed.TotalMilliseconds > worst) (worst, worstBytes) = (clock.Elapsed.TotalMilliseconds, bytes);
        }
        hide();
        host.Step(60);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label,-15} | {worst,8:0.00} | {worst / BudgetMs,9:0.00} | {worstBytes,20} | {all,12}"));
    }
}
