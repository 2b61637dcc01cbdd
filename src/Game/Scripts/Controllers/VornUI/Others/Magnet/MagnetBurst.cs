using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Engine.UI;
using InGame.Modules;
using Modules.AudioModule;

namespace Controllers.VornUI.Others.Magnet;

/// <summary>
/// One magnet in flight: each particle pops (scale 0 to 1 in 0.2 s), scatters (0.2 s, out-back) and then flies into
/// the nest (0.3 s, in-sine), on the same timeline a tween sequence of those steps would follow, frame for frame.
/// Bursts are kept and reused by <see cref="MagnetBurstRunner"/>, so a burst in steady play allocates nothing.
/// </summary>
internal sealed class MagnetBurst
{
    private const float PopSeconds = 0.2f, ScatterSeconds = 0.2f, FlightSeconds = 0.3f;
    private const float EvenPopDelay = 0.1f, EvenFlightDelay = 0.05f;

    private enum Step : byte { Pop, Scatter, Flight }

    private struct Entry : Engine.Tweening.ITimelineEntry
    {
        public float Time { get; set; }
        public Step Step;
        public int Slot;
        public bool Started, Done;
        public float Elapsed;
        public Vector3 From; // the value read when the step starts
    }

    internal readonly MagnetParticleInstance?[] Slots;
    private readonly Entry[] _entries;
    private readonly Vector2[] _scatterTo;
    private int _count, _entryCount;
    private Vector3 _target;
    private MagnetNest? _nest;
    private Action? _onMagnetDead, _onParticleDead;
    private float _duration, _elapsed;
    private bool _started;
    private bool _ignoreTimeScale;

    internal long CreatedFrame;
    internal bool Running;

    internal MagnetBurst(int capacity)
    {
        Slots = new MagnetParticleInstance?[capacity];
        _entries = new Entry[capacity * 3];
        _scatterTo = new Vector2[capacity];
    }

    /// <summary>Lays out the timeline for the particles already taken into the first <paramref name="count"/> slots,
    /// dressing each one and drawing its scatter offset.</summary>
    internal void Start(int count, Vector2 origin, Vector3 target, Sprite? sprite, List<Sprite>? sprites, Vector2? imageSize,
        MagnetNest? nest, Action? onMagnetDead, Action? onParticleDead, long frame)
    {
        _count = count;
        _target = target;
        _nest = nest;
        _onMagnetDead = onMagnetDead;
        _onParticleDead = onParticleDead;
        _entryCount = 0;
        _duration = 0f;
        _elapsed = 0f;
        _started = false;
        _ignoreTimeScale = TweenSettings.DefaultIgnoreTimeScale;
        CreatedFrame = frame;
        Running = true;

        bool firstPop = true;
        for (int i = 0; i < count; i++)
        {
            var p = Slots[i];
            var rt = p?.magnetParticle.rectTransform;
            if (p == null || rt == null) continue;
            var image = p.particleImage.imageComponent;
            if (image != null)
            {
                if (imageSize is { } s) image.RectTransform.SizeDelta = s;
                image.PreserveAspect = true;
                image.Sprite = sprites != null ? sprites[RandomSource.Range(0, sprites.Count)] : sprite;
            }
            rt.AnchoredPosition = origin;
            rt.LocalScale = Vector3.Zero;
            bool even = i % 2 == 0;
            var offset = new Vector2(
                even ? RandomSource.Range(-150f, 0f) : RandomSource.Range(0f, 150f),
                RandomSource.Range(-150f, 150f));
            _scatterTo[i] = origin + offset;
            Add(firstPop || !even ? 0f : EvenPopDelay, PopSeconds, Step.Pop, i);
            firstPop = false;
            Add(0f, ScatterSeconds, Step.Scatter, i);
        }

        bool firstFlight = true;
        float flightsAt = _duration;
        for (int i = 0; i < count; i++)
        {
            var p = Slots[i];
            if (p == null || p.magnetParticle.rectTransform == null) continue;
            bool even = i % 2 == 0;
            Add(flightsAt + (firstFlight || !even ? 0f : EvenFlightDelay), FlightSeconds, Step.Flight, i);
            firstFlight = false;
        }
        SortEntries();
    }

    private void Add(float start, float seconds, Step step, int slot)
    {
        _entries[_entryCount++] = new Entry { Time = start, Step = step, Slot = slot };
        float end = start + seconds;
        if (end > _duration) _duration = end;
    }

    private void SortEntries() => Engine.Tweening.TimelineOrder.Sort(_entries.AsSpan(0, _entryCount));

    /// <summary>One frame; returns false once the burst has ended (its callbacks fired, its slots handed back).</summary>
    internal bool Advance(TimeState time)
    {
        float to = _elapsed + (_ignoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime);
        if (!(to > 0f)) to = 0f;
        if (to > _duration) to = _duration;
        if (!_started)
        {
            _started = true;
            for (int i = 0; i < _count; i++) Slots[i]?.particleImage.sceneObject.SetActive(true);
        }
        else if (to == _elapsed) return true;

        if (_duration > 0f)
        {
            for (int i = 0; i < _entryCount; i++)
            {
                ref var e = ref _entries[i];
                float local = to - e.Time;
                if (local < 0f || e.Done) continue;
                Move(ref e, local);
            }
        }
        _elapsed = to;
        if (_elapsed < _duration) return true;
        var onMagnetDead = _onMagnetDead;
        End();
        Fire(onMagnetDead);
        return false;
    }

    private void Move(ref Entry e, float to)
    {
        var p = Slots[e.Slot]!;
        var rt = p.magnetParticle.rectTransform!;
        if (rt.IsDestroyed) return; // gone with its scene: nothing more to move or call back
        float seconds = e.Step switch { Step.Pop => PopSeconds, Step.Scatter => ScatterSeconds, _ => FlightSeconds };
        if (to > seconds) to = seconds;
        if (!e.Started)
        {
            e.Started = true;
            e.From = e.Step switch
            {
                Step.Pop => rt.LocalScale,
                Step.Scatter => new Vector3(rt.AnchoredPosition, 0f),
                _ => rt.Position,
            };
            if (e.Step == Step.Pop)
            {
                UISounds.Play(SoundEffectName.UIMagnetParticle);
                VibrationModule.VibrateHaptic(ImpactFeedbackStyle.Rigid);
            }
        }
        else if (to == e.Elapsed) return;

        float x = to / seconds;
        switch (e.Step)
        {
            case Step.Pop:
                rt.LocalScale = Lerp(e.From, Vector3.One, EaseFunctions.Evaluate(TweenSettings.DefaultEase, x), x);
                break;
            case Step.Scatter:
                var from = new Vector2(e.From.X, e.From.Y);
                float s = EaseFunctions.Evaluate(Ease.OutBack, x);
                rt.AnchoredPosition = s >= 1f && x >= 1f ? _scatterTo[e.Slot] : s <= 0f && x <= 0f ? from : from + (_scatterTo[e.Slot] - from) * s;
                break;
            default:
                rt.Position = Lerp(e.From, _target, EaseFunctions.Evaluate(Ease.InSine, x), x);
                break;
        }
        e.Elapsed = to;
        if (to < seconds) return;
        e.Done = true;
        if (e.Step != Step.Flight) return;
        p.IsSelected = false;
        p.particleImage.sceneObject.SetActive(false);
        if (_nest != null) _nest.PlayAnimation();
        Fire(_onParticleDead);
    }

    private static Vector3 Lerp(Vector3 a, Vector3 b, float eased, float x) =>
        eased >= 1f && x >= 1f ? b : eased <= 0f && x <= 0f ? a : a + (b - a) * eased;

    /// <summary>Forgets the callers and the particles, so a kept burst holds on to nothing.</summary>
    internal void End()
    {
        Running = false;
        _nest = null;
        _onMagnetDead = _onParticleDead = null;
        Array.Clear(Slots, 0, _count);
    }

    private static void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) { Log.Exception(ex, "magnet callback"); }
    }
}

/// <summary>
/// Runs the magnets of one runtime right after the tweens, on the tweens' clock: a burst made during a frame first
/// moves in the next one. Ended bursts are kept for the next magnets.
/// </summary>
internal sealed class MagnetBurstRunner : IFrameSystem
{
    private readonly List<MagnetBurst> _running = new();
    private readonly Stack<MagnetBurst> _free = new();
    private readonly EngineRuntime _runtime;

    private MagnetBurstRunner(EngineRuntime runtime) => _runtime = runtime;

    public FramePhase Phase => FramePhase.Update;
    public int Order => 1; // after the tween runner

    public static MagnetBurstRunner ForCurrentRuntime()
    {
        var runtime = EngineRuntime.Current;
        var runner = runtime.GetSystem<MagnetBurstRunner>();
        if (runner is null)
        {
            runner = new MagnetBurstRunner(runtime);
            runtime.AddSystem(runner);
        }
        return runner;
    }

    internal MagnetBurst Take(int capacity)
    {
        var burst = _free.Count > 0 ? _free.Pop() : Made(capacity);
        _running.Add(burst);
        return burst;
    }

    /// <summary>Makes bursts ahead until <paramref name="count"/> exist, so that as many at once make nothing.</summary>
    internal void Reserve(int count, int capacity)
    {
        while (_running.Count + _free.Count < count) _free.Push(Made(capacity));
    }

    // Every burst made can end in the same frame as all the others: the lists keep room for each.
    private MagnetBurst Made(int capacity)
    {
        int made = _running.Count + _free.Count + 1;
        _running.EnsureCapacity(made);
        _free.EnsureCapacity(made);
        return new MagnetBurst(capacity);
    }

    internal long Frame => _runtime.Time.FrameCount;

    public void Run(EngineRuntime runtime)
    {
        var time = runtime.Time;
        long frame = time.FrameCount;
        int count = _running.Count; // bursts made in this pass (in callbacks) wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var burst = _running[i];
            if (!burst.Running || burst.CreatedFrame >= frame) continue;
            try
            {
                burst.Advance(time);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "magnet");
                burst.End();
            }
        }
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var burst = _running[i];
            if (burst.Running) _running[kept++] = burst;
            else _free.Push(burst);
        }
        if (kept < _running.Count) _running.RemoveRange(kept, _running.Count - kept);
    }
}
