using Engine.Core;

namespace Engine.World;

/// <summary>
/// A one-shot visual effect: it plays when enabled (or on <see cref="Play"/>) and is playing while its duration runs or
/// any particle emitter on it or below it still plays. A duration of 0 leaves the end to the emitters alone.
/// </summary>
public sealed class WorldEffect : Component
{
    private List<ParticleEmitter> _emitters = new();
    private float _elapsed;
    private bool _started, _collected;

    public float Duration { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Playback speed; emitters are not sped up, only the duration clock.</summary>
    public float Speed { get; set; } = 1f;

    public float Elapsed => _elapsed;

    public bool IsPlaying
    {
        get
        {
            if (!_started || !IsActiveAndEnabled) return false;
            if (Duration > 0f && _elapsed < Duration) return true;
            CollectEmitters();
            for (int i = 0; i < _emitters.Count; i++) if (_emitters[i].IsActiveAndEnabled && _emitters[i].IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Raised once when the effect stops playing by itself.</summary>
    public event Action<WorldEffect>? Finished;

    /// <summary>Restarts the effect and every emitter on it.</summary>
    public void Play()
    {
        Restart();
        CollectEmitters();
        for (int i = 0; i < _emitters.Count; i++) if (_emitters[i].IsActiveAndEnabled) _emitters[i].Play();
    }

    private void Restart()
    {
        _elapsed = 0f;
        _started = true;
        _collected = false;
    }

    // Children are not yet active while the effect's own enable runs, so the emitters are gathered on first need.
    private void CollectEmitters()
    {
        if (_collected) return;
        _collected = true;
        _emitters.Clear();
        GameObject.GetComponentsInChildren(_emitters);
    }

    protected internal override void OnCreate() => _emitters = new List<ParticleEmitter>();

    public void Stop()
    {
        for (int i = 0; i < _emitters.Count; i++) _emitters[i].Stop(clear: true);
        _started = false;
    }

    protected internal override void OnEnable()
    {
        _started = false;
        // Emitters that play on enable start themselves; the effect only starts its clock.
        if (PlayOnEnable) Restart();
    }

    protected internal override void OnUpdate()
    {
        if (!_started) return;
        _elapsed += Time.DeltaTime * Speed;
        if (!IsPlaying)
        {
            _started = false;
            Finished?.Invoke(this);
        }
    }
}
