using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Advances the tweens of one runtime once a frame, after the components' frame calls and routines. It is added to
/// the current runtime by the first tween made there, so each runtime (each test host) starts with no tweens.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly EngineRuntime _runtime;

    private TweenRunner(EngineRuntime runtime) => _runtime = runtime;

    public FramePhase Phase => FramePhase.Update;
    public int Order => 0;

    /// <summary>The live tweens that are not inside a sequence (killed ones leave at the end of the frame).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++) if (_tweens[i].IsActive && _tweens[i].Parent is null) n++;
            return n;
        }
    }

    public static TweenRunner ForCurrentRuntime()
    {
        var runtime = EngineRuntime.Current;
        var runner = runtime.GetSystem<TweenRunner>();
        if (runner is null)
        {
            runner = new TweenRunner(runtime);
            runtime.AddSystem(runner);
        }
        return runner;
    }

    internal void Add(Tween tween)
    {
        tween.CreatedFrame = _runtime.Time.FrameCount;
        _tweens.Add(tween);
    }

    public void Run(EngineRuntime runtime)
    {
        var time = runtime.Time;
        long frame = time.FrameCount;
        float scaled = time.DeltaTime, unscaled = time.UnscaledDeltaTime;
        // Tweens made during this pass (in callbacks) wait for the next frame, like those made earlier this frame.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null) continue;
            if (tween.IsTargetDead)
            {
                tween.KillSilently();
                continue;
            }
            if (!tween.IsPlaying || tween.CreatedFrame >= frame) continue;
            try
            {
                tween.Advance(tween.IgnoreTimeScale ? unscaled : scaled);
            }
            catch (Exception ex)
            {
                // A setter that throws would throw every frame: the tween goes.
                Log.Exception(ex, "tween");
                tween.KillSilently();
            }
        }
        Compact();
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null) _tweens[kept++] = tween;
        }
        if (kept < _tweens.Count) _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    internal int Kill(object idOrTarget, bool complete)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        int killed = 0, count = _tweens.Count; // not the tweens its callbacks make
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!Matches(tween, idOrTarget)) continue;
            tween.KillCore(complete);
            killed++;
        }
        return killed;
    }

    internal int Complete(object idOrTarget, bool withCallbacks)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        int done = 0, count = _tweens.Count; // not the tweens its callbacks make
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!Matches(tween, idOrTarget) || tween.IsComplete) continue;
            tween.CompleteCore(withCallbacks);
            done++;
        }
        return done;
    }

    internal int KillAll(bool complete)
    {
        int killed = 0, count = _tweens.Count; // not the tweens its callbacks make
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null) continue;
            tween.KillCore(complete);
            killed++;
        }
        return killed;
    }

    internal int CompleteAll(bool withCallbacks)
    {
        int done = 0, count = _tweens.Count; // not the tweens its callbacks make
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null || tween.IsComplete) continue;
            tween.CompleteCore(withCallbacks);
            done++;
        }
        return done;
    }

    private static bool Matches(Tween tween, object idOrTarget) =>
        tween.IsActive && tween.Parent is null && (ReferenceEquals(tween.Target, idOrTarget) || Equals(tween.Id, idOrTarget));
}
