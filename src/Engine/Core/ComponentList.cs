namespace Engine.Core;

/// <summary>
/// An ordered list of components that tolerates adds and removes while it is being walked: removal leaves a hole
/// that is compacted later, and components added during a walk get their first call on the next one.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] _items = new Component?[16];
    private readonly Dictionary<Component, int> _index = new(ReferenceEqualityComparer.Instance);
    private int _count;
    private int _holes;
    private int _walking;

    public ComponentList(string hook) => Hook = hook;

    /// <summary>The hook the list's walk calls (for the allocation probe's report).</summary>
    public string Hook { get; }

    public int Count => _count - _holes;

    public void Add(Component c)
    {
        if (_index.ContainsKey(c)) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _index[c] = _count;
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        if (!_index.Remove(c, out int i)) return;
        _items[i] = null;
        _holes++;
        // Holes are skipped by the walk, so they are closed only once they make up half the list (and after each
        // walk): destroying a whole scene one component at a time then costs linear time, not quadratic.
        if (_walking == 0 && _holes * 2 > _count) Compact();
    }

    public void ForEach(Action<Component> call)
    {
        _walking++;
        int end = _count;
        try
        {
            for (int i = 0; i < end; i++)
            {
                var c = _items[i];
                if (c is null) continue;
                long began = FrameProbe.Begin();
                try { call(c); }
                catch (Exception ex) { Log.Exception(ex, c.IsDestroyed ? "destroyed" : c.GameObject.Name); }
                FrameProbe.End(began, c.GetType(), Hook);
            }
        }
        finally
        {
            if (--_walking == 0 && _holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c is null) continue;
            _items[w] = c;
            _index[c] = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
