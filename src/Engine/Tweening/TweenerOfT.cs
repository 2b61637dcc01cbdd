namespace Engine.Tweening;

/// <summary>
/// Tweens a value read and written through a getter and a setter. The start value is read through the getter when
/// the tween first starts playing (after its delay) and kept for loops and restarts; <see cref="From()"/> and
/// <see cref="From(T)"/> fix it at once instead.
/// </summary>
public class Tweener<T> : Tweener
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenValue<T> _math;
    private readonly T _endValue;
    private T _start = default!;
    private T _end = default!;
    private T _lastApplied = default!;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValue<T> math) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        _math = math;
    }

    /// <summary>
    /// Adds the change since the last update to whatever the value is now, instead of setting it, so the tween
    /// combines with other changes to the same value (a spin on top of a swing).
    /// </summary>
    internal bool Additive { get; set; }

    /// <summary>The value it starts from (known once it has started, or after From).</summary>
    public T StartValue => _start;

    /// <summary>The value it ends at (known once it has started, or after From).</summary>
    public T EndValue => Captured ? _end : _endValue;

    /// <summary>Plays from the given end value back to the current value; the target jumps to the end value now.
    /// Call SetRelative first if the value is meant as an offset.</summary>
    public Tweener<T> From()
    {
        CheckNotStarted();
        var current = _getter();
        var from = IsRelative ? _math.Add(current, _endValue) : _endValue;
        return Fix(from, ResolveEnd(from, current));
    }

    /// <summary>Plays from the given value to the end value; the target jumps to the given value now.</summary>
    public Tweener<T> From(T startValue)
    {
        CheckNotStarted();
        var end = IsRelative ? _math.Add(startValue, _endValue) : ResolveEnd(startValue, _endValue);
        return Fix(startValue, end);
    }

    private Tweener<T> Fix(T start, T end)
    {
        _start = start;
        _end = end;
        Captured = true;
        _lastApplied = start;
        Apply(start);
        return this;
    }

    private void CheckNotStarted()
    {
        if (Started || ElapsedTime > 0f || IsComplete || !IsActive)
            throw new InvalidOperationException("From must be set before the tween starts.");
    }

    /// <summary>Lets a subclass change where the tween ends once it knows the start (the shorter way round).</summary>
    private protected virtual T ResolveEnd(T start, T end) => end;

    private protected override void CaptureStartValues()
    {
        var current = _getter();
        _start = current;
        _end = IsRelative ? _math.Add(current, _endValue) : ResolveEnd(current, _endValue);
        _lastApplied = current;
    }

    private protected override void ResetValues() => Apply(_start);

    private protected override void ApplyLeg(int loop, float previous, float pos, bool fresh, bool insertedCallbacks)
    {
        float d = DurationValue;
        float x = d > 0f ? pos / d : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) x = 1f - x;
        T a = _start, b = _end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var shift = _math.Scale(_math.Subtract(_end, _start), loop);
            a = _math.Add(a, shift);
            b = _math.Add(b, shift);
        }
        float e = EaseFunctions.Evaluate(Ease, x, Overshoot);
        Apply(e >= 1f && x >= 1f ? b : e <= 0f && x <= 0f ? a : _math.Lerp(a, b, e));
    }

    private void Apply(T value)
    {
        if (Additive)
        {
            var delta = _math.Subtract(value, _lastApplied);
            _lastApplied = value;
            _setter(_math.Add(_getter(), delta));
        }
        else _setter(value);
    }
}
