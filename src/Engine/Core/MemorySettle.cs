using System.Runtime;

namespace Engine.Core;

/// <summary>
/// Gives back the memory a load leaves behind. Building a scene (and making content ahead on workers) makes much
/// short-lived data; the collector grows its heap for it and keeps that room committed long after the garbage is gone.
/// Once a scene has been shown for a while with nothing else loading, one full collection frees that garbage. It runs
/// once per scene (and once more when the caller's background work ends), never while a scene is built or a load is
/// pending, so no load or transition frame pays for it. Usually it runs in the background beside the game, which
/// frees the garbage but gives back almost none of the room; when the heap has grown by a large step since the last
/// give-back (the start-up's content and first scenes, a load that made much), the collection compacts the heap and
/// returns the emptied room to the system: measured, about 20 MB less peak memory over the whole road, for one
/// pause of about 25 ms, a road's first settle and seldom another.
/// </summary>
public sealed class MemorySettle : IFrameSystem
{
    private readonly int _quietFrames;
    private readonly Func<bool> _backgroundBusy;
    private readonly long _compactGrowthBytes;
    private long _committedAfterCompaction;
    private Scenes.Scene? _settledScene;
    private bool _backgroundWasBusy;
    private int _quiet;

    /// <param name="quietFrames">Frames a scene must have been shown, with no load pending, before settling.</param>
    /// <param name="backgroundBusy">True while work that makes garbage off the main thread is running (content made
    /// ahead); its end asks for one more settle.</param>
    /// <param name="compactGrowthBytes">How much the collector's committed memory must have grown since the last
    /// compacting settle (or the start) for a settle to compact and give the room back.</param>
    public MemorySettle(int quietFrames, Func<bool>? backgroundBusy = null, long compactGrowthBytes = DefaultCompactGrowthBytes)
    {
        if (compactGrowthBytes < 0) throw new ArgumentOutOfRangeException(nameof(compactGrowthBytes));
        _compactGrowthBytes = compactGrowthBytes;
        if (quietFrames < 1) throw new ArgumentOutOfRangeException(nameof(quietFrames), "Settling needs at least one quiet frame.");
        _quietFrames = quietFrames;
        _backgroundBusy = backgroundBusy ?? (static () => false);
    }

    /// <summary>Growth of the committed heap that makes a settle compact: below it the room to win is not worth a pause.</summary>
    public const long DefaultCompactGrowthBytes = 12L << 20;

    public FramePhase Phase => FramePhase.EndOfFrame;
    public int Order => int.MaxValue;

    /// <summary>Collections run so far, and the last one's figures (for the logs and tests).</summary>
    public int Settles { get; private set; }
    /// <summary>Settles that compacted the heap and gave its room back.</summary>
    public int Compactions { get; private set; }
    public long LastFreedBytes { get; private set; }
    public TimeSpan LastPause { get; private set; }

    public void Run(EngineRuntime runtime)
    {
        var scenes = runtime.Scenes;
        bool busy = _backgroundBusy();
        if (scenes.IsBuilding || scenes.HasPendingLoad || busy)
        {
            _quiet = 0;
            _backgroundWasBusy |= busy;
            return;
        }
        bool due = !ReferenceEquals(_settledScene, scenes.ActiveScene) || _backgroundWasBusy;
        if (!due || ++_quiet < _quietFrames) return;
        _settledScene = scenes.ActiveScene;
        _backgroundWasBusy = false;
        _quiet = 0;
        Settle();
    }

    private void Settle()
    {
        long before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var pausedBefore = GC.GetTotalPauseDuration();
        bool compact = before - _committedAfterCompaction >= _compactGrowthBytes;
        if (compact)
        {
            // Only a blocking, compacting collection empties whole regions to return; it stops the game for about
            // 25 ms (more on a busy machine), so it is kept for the large steps.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            _committedAfterCompaction = GC.GetGCMemoryInfo().TotalCommittedBytes;
            Compactions++;
        }
        else
        {
            // A background collection runs beside the game: it frees the garbage for later allocations to reuse.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
        }
        LastPause = GC.GetTotalPauseDuration() - pausedBefore;
        LastFreedBytes = before - GC.GetGCMemoryInfo().TotalCommittedBytes;
        Settles++;
        Log.Info($"Memory settled{(compact ? " and compacted" : "")}: {LastFreedBytes / 1048576.0:0.0} MB given back at once, paused {LastPause.TotalMilliseconds:0} ms");
    }
}
