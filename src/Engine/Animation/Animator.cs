using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A bag of named parameters (integers, floats, bools and triggers) driving procedural animations attached with
/// <see cref="Add{T}"/>. A trigger stays set until an animation consumes it (or it is reset), so a trigger set while the
/// animator is disabled plays once it is enabled again. Animations advance by game time times <see cref="Speed"/>.
/// </summary>
public sealed class Animator : Component
{
    [Saved] private Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    [Saved] private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    [Saved] private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    [Saved] private HashSet<string> _triggers = new(StringComparer.Ordinal);
    [Saved] private List<ProceduralAnimation> _animations = new();

    public float Speed { get; set; } = 1f;

    /// <summary>Raised when an integer parameter takes a new value (for looks that follow a level).</summary>
    public event Action<string, int>? IntegerChanged;

    public IReadOnlyList<ProceduralAnimation> Animations => _animations;

    public T Add<T>(T animation) where T : ProceduralAnimation
    {
        animation.Owner = this;
        _animations.Add(animation);
        return animation;
    }

    public void SetInteger(string name, int value)
    {
        if (_ints.TryGetValue(name, out var old) && old == value) return;
        _ints[name] = value;
        IntegerChanged?.Invoke(name, value);
    }

    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Clears the trigger and tells whether it was set: how animations take a trigger.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    protected internal override void OnCreate()
    {
        // The copy's list holds the template's animations: each gets one of its own, bound to this animator.
        var copies = new List<ProceduralAnimation>(_animations.Count);
        foreach (var a in _animations) copies.Add(a.Owner is null || a.Owner == this ? a : a.CloneFor(this));
        _animations = copies;
        foreach (var a in _animations) a.Owner = this;
        // A copy's sets start without storage; triggers come and go all through its life, so the first one of a pooled
        // object should not allocate in the frame it is set.
        _triggers.EnsureCapacity(4);
        _ints.EnsureCapacity(4);
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime * Speed;
        for (int i = 0; i < _animations.Count; i++) _animations[i].Step(this, dt);
    }
}
