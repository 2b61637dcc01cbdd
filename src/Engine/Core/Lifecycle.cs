namespace Engine.Core;

/// <summary>
/// Runs the component lifecycle and owns the per-frame lists. While a scene is being built, creation is deferred so
/// that a builder can set fields after AddComponent, exactly as an editor would have set them before creation; at the
/// end of the build every component of the scene is created and enabled before any first-frame hook runs.
/// </summary>
public sealed class Lifecycle
{
    private readonly ComponentList _physics = new("OnPhysicsStep");
    private readonly ComponentList _update = new("OnUpdate");
    private readonly ComponentList _lateUpdate = new("OnLateUpdate");
    private readonly ComponentList _application = new("application event");
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBuffer = new();
    private readonly List<Component> _deferred = new();
    private int _deferDepth;

    public int UpdateCount => _update.Count;

    /// <summary>Defers creation hooks until the returned scope is disposed (used while building a scene).</summary>
    public DeferScope DeferCreation()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    public readonly struct DeferScope : IDisposable
    {
        private readonly Lifecycle _owner;
        internal DeferScope(Lifecycle owner) => _owner = owner;
        public void Dispose() => _owner.EndDefer();
    }

    private void EndDefer()
    {
        if (--_deferDepth > 0) return;
        // Components added while flushing (a creation hook that builds more objects) are appended and handled too.
        for (int i = 0; i < _deferred.Count; i++)
        {
            var c = _deferred[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Activate(c);
        }
        _deferred.Clear();
    }

    internal void Activate(Component c)
    {
        if (_deferDepth > 0)
        {
            _deferred.Add(c);
            return;
        }
        if (!c.Created)
        {
            c.Created = true;
            Safe(c, static x => x.OnCreate(), "OnCreate");
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnabledCalled) return;
        c.EnabledCalled = true;
        if ((c.Hooks & LifecycleHooks.PhysicsStep) != 0) _physics.Add(c);
        if ((c.Hooks & LifecycleHooks.Update) != 0) _update.Add(c);
        if ((c.Hooks & LifecycleHooks.LateUpdate) != 0) _lateUpdate.Add(c);
        if ((c.Hooks & LifecycleHooks.Application) != 0) _application.Add(c);
        if (!c.StartCalled) _pendingStart.Add(c);
        Safe(c, static x => x.OnEnable(), "OnEnable");
    }

    internal void Deactivate(Component c, bool stopRoutines = true)
    {
        if (stopRoutines) c.StopAllRoutines();
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Unregister(c);
        Safe(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        c.StopAllRoutines();
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Unregister(c);
            Safe(c, static x => x.OnDisable(), "OnDisable");
        }
        // Also for a component that never became active: screens fill their parts while still hidden, binding them to
        // the player's long-lived data, and only the destroy callback lets go of that; without it a scene once left
        // would stay reachable, and alive, through those bindings.
        Safe(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
    }

    private void Unregister(Component c)
    {
        _physics.Remove(c);
        _update.Remove(c);
        _lateUpdate.Remove(c);
        _application.Remove(c);
    }

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startBuffer.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBuffer)
        {
            if (c.StartCalled || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            c.StartCalled = true;
            long began = LoadTrace.Enabled ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
            Safe(c, static x => x.OnStart(), "OnStart");
            if (began != 0) { using var span = LoadTrace.MeasureSince("first-frame hook " + c.GetType().Name, began); }
        }
        _startBuffer.Clear();
    }

    internal void RunPhysics() => _physics.ForEach(static c => c.OnPhysicsStep());
    internal void RunUpdate() => _update.ForEach(static c => c.OnUpdate());
    internal void RunLateUpdate() => _lateUpdate.ForEach(static c => c.OnLateUpdate());
    internal void RunApplication(Action<Component> call) => _application.ForEach(call);

    internal static void Safe(Component c, Action<Component> call, string hook)
    {
        long began = FrameProbe.Begin();
        try { call(c); }
        catch (Exception ex) { Log.Exception(ex, c.GameObject.Name); }
        FrameProbe.End(began, c.GetType(), hook);
    }
}
