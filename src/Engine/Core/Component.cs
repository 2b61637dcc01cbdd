using System.Collections;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// A piece of behaviour on a game object. The lifecycle hooks run in the engine's order:
/// OnCreate (once, when the object is first active), OnEnable, OnStart (once, before the first frame while enabled),
/// OnPhysicsStep, OnUpdate, OnLateUpdate, OnDisable (also before destruction), OnDestroy (also for a component
/// that never became active).
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Created;
    internal bool StartCalled;
    internal bool EnabledCalled;
    internal LifecycleHooks Hooks = LifecycleHooks.None;
    internal List<Routine> Routines = new(0);

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>Whether the component takes part in the lifecycle; a disabled component gets no frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || _gameObject is null || !_gameObject.ActiveInHierarchy) return;
            var lifecycle = EngineRuntime.Current.Lifecycle;
            if (value) lifecycle.Activate(this);
            else lifecycle.Deactivate(this, stopRoutines: false);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is not null && _gameObject.ActiveInHierarchy;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        Hooks = LifecycleHookTable.Get(GetType());
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    // ---- routines ----

    /// <summary>
    /// Starts a step-wise routine. It runs synchronously up to its first wait, then resumes as its waits allow.
    /// Routines stop when the object is deactivated or the component destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (_gameObject is null || !_gameObject.ActiveInHierarchy || IsDestroyed)
        {
            Log.Warning($"Routine not started: {Name} is inactive.");
            return Routine.Finished;
        }
        var r = new Routine(this, routine);
        Routines.Add(r);
        EngineRuntime.Current.RoutineScheduler.Start(r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        for (int i = Routines.Count - 1; i >= 0; i--) Routines[i].Stop();
        Routines.Clear();
    }

    /// <summary>Calls a method of this component after a delay in scaled seconds (repeating when a rate is given).</summary>
    public Routine Invoke(Action action, float delaySeconds, float repeatRate = 0f) => StartRoutine(InvokeRoutine(action, delaySeconds, repeatRate));

    private static IEnumerator InvokeRoutine(Action action, float delay, float repeatRate)
    {
        yield return new WaitSeconds(delay);
        action();
        while (repeatRate > 0f)
        {
            yield return new WaitSeconds(repeatRate);
            action();
        }
    }

    // ---- lifecycle hooks ----

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (this is Transform) { GameObject.DestroyNow(); return; }
        var lifecycle = EngineRuntime.Current.Lifecycle;
        if (EnabledCalled) lifecycle.Deactivate(this);
        lifecycle.Destroy(this);
        GameObject.RemoveComponent(this);
    }

    /// <summary>Sets the enabled flag of a copy being made, before its lifecycle starts.</summary>
    internal void SetEnabledSilently(bool value) => _enabled = value;
}
