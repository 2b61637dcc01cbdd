namespace Engine.UI;

/// <summary>
/// The one switch of UI input, counted: every holder takes a handle of its own and gives back only that handle, so
/// an operation that ends cannot unlock the screen under another that still runs. Input is on exactly when no handle
/// is held. Taking the first handle ends every press in progress as a cancel (up, end-drag and exit, never a click);
/// touches already down then stay ignored until lifted. Used from the main thread.
/// </summary>
public sealed class InputLock
{
    private readonly List<InputLockHandle> _held = new();
    private readonly Action _onLocked;

    internal InputLock(Action onLocked) => _onLocked = onLocked;

    /// <summary>Whether some holder keeps input off.</summary>
    public bool IsLocked => _held.Count > 0;

    /// <summary>How many handles are held.</summary>
    public int Count => _held.Count;

    /// <summary>Raised with <see cref="IsLocked"/> when input turns off (first handle) or on again (last release).</summary>
    public event Action<bool>? Changed;

    /// <summary>Who holds the lock, in the order they took it (for logs and tests).</summary>
    public IReadOnlyList<string> Holders
    {
        get
        {
            var names = new string[_held.Count];
            for (int i = 0; i < names.Length; i++) names[i] = _held[i].Holder;
            return names;
        }
    }

    /// <summary>Turns input off until the returned handle is released (and every other handle too).</summary>
    public InputLockHandle Acquire(string holder)
    {
        var handle = new InputLockHandle(this, holder);
        _held.Add(handle);
        if (_held.Count == 1)
        {
            _onLocked();
            Changed?.Invoke(true);
        }
        return handle;
    }

    internal void Release(InputLockHandle handle)
    {
        if (!_held.Remove(handle)) return;
        if (_held.Count == 0) Changed?.Invoke(false);
    }
}

/// <summary>One holder's share of the <see cref="InputLock"/>. Releasing it more than once does nothing.</summary>
public sealed class InputLockHandle : IDisposable
{
    private InputLock? _lock;

    internal InputLockHandle(InputLock owner, string holder)
    {
        _lock = owner;
        Holder = holder;
    }

    public string Holder { get; }

    /// <summary>True until released.</summary>
    public bool IsHeld => _lock is not null;

    public void Release()
    {
        var owner = _lock;
        if (owner is null) return;
        _lock = null;
        owner.Release(this);
    }

    public void Dispose() => Release();

    public override string ToString() => IsHeld ? $"input lock held by {Holder}" : $"input lock released by {Holder}";
}
