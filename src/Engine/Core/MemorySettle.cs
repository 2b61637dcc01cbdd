namespace Engine.Core;

/// <summary>
/// Gives back the memory a load leaves behind. Building a scene (and making content ahead on workers) makes much
/// short-lived data; the collector grows its heap for it and keeps that room committed long after the garbage is gone.
/// Once a scene has been shown for a while with nothing else loading, one full collection, run in the background
/// beside the game, frees that garbage and returns the emptied room to the system. It runs once per scene (and once more when the caller's background work
/// ends), never while a scene is built or a load is pending, so no load or transition frame pays for it.
/// </summary>
public sealed class MemorySettle : IFrameSystem
{
    private readonly int _quietFrames;
    private readonly Func<bool> _backgroundBusy;
    private Scenes.Scene? _settledScene;
    private bool _backgroundWasBusy;
    private int _quiet;

    /// <param name="quietFrames">Frames a scene must have been shown, with no load pending, before settling.</param>
    /// <param name="backgroundBusy">True while work that makes garbage off the main thread is running (content made
    /// ahead); its end asks for one more settle.</param>
    public MemorySettle(int quietFrames, Func<bool>? backgroundBusy = null)
    {
        if (quietFrames < 1) throw new ArgumentOutOfRangeException(nameof(quietFrames), "Settling needs at least one quiet frame.");
        _quietFrames = quietFrames;
        _backgroundBusy = backgroundBusy ?? (static () => false);
    }

    public FramePhase Phase => FramePhase.EndOfFrame;
    public int Order => int.MaxValue;

    /// <summary>Collections run so far, and the last one's figures (for the logs and tests).</summary>
    public int Settles { get; private set; }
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
        // A background collection: a blocking, compacting one of the whole heap stops the game for 25-70 ms, a long
        // frame on a shown scene, while this one runs beside the game and its empty regions are still given back.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
        LastPause = GC.GetTotalPauseDuration() - pausedBefore;
        LastFreedBytes = before - GC.GetGCMemoryInfo().TotalCommittedBytes;
        Settles++;
        Log.Info($"Memory settled: {LastFreedBytes / 1048576.0:0.0} MB given back at once, paused {LastPause.TotalMilliseconds:0} ms");
    }
}
