using Engine.Input;
using Engine.Rendering;
using Engine.Resources;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Core;

/// <summary>
/// One running engine: the scene tree, the lifecycle, routines, clock, input, systems and the frame's draw list.
/// <see cref="RunFrame"/> is the one place that owns the order of a frame:
/// clock → input → main-thread queue → scene loads → delayed destroys → first-frame hooks → physics steps →
/// input systems → frame calls → routines → update systems → late frame calls → late systems → drawing → present →
/// end-of-frame routines and systems.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? s_current;

    private readonly List<IFrameSystem> _systems = new();
    private readonly List<(EngineObject target, double at)> _delayedDestroys = new();
    private double _physicsAccumulator;
    private Preferences? _preferences;

    public EngineRuntime()
    {
        Lifecycle = new Lifecycle();
        RoutineScheduler = new RoutineScheduler(this);
        Scenes = new SceneManager(Lifecycle);
    }

    /// <summary>The runtime game code talks to. Hosts make theirs current; a bare runtime is made on first use.</summary>
    public static EngineRuntime Current
    {
        get => s_current ??= new EngineRuntime();
        private set => s_current = value;
    }

    public static bool HasCurrent => s_current is not null;

    public void MakeCurrent() => Current = this;

    public Lifecycle Lifecycle { get; }
    public RoutineScheduler RoutineScheduler { get; }
    public SceneManager Scenes { get; }
    public TimeState Time { get; } = new();
    public DispatchQueue Dispatcher { get; } = new();
    public PointerState Pointer { get; } = new();
    public KeyboardState Keyboard { get; } = new();
    public ResourceStore Resources { get; } = new();
    public DrawList DrawList { get; } = new();

    public Preferences Preferences
    {
        get => _preferences ??= new Preferences(Application.PersistentDataPath);
        set => _preferences = value;
    }

    public long PhysicsStepCount { get; private set; }
    internal bool InEndOfFrame { get; private set; }

    /// <summary>Bumped when any object is re-parented, re-ordered or destroyed (UI caches watch it).</summary>
    public int HierarchyVersion { get; private set; }

    internal void NotifyHierarchyChanged() => HierarchyVersion++;

    public void AddSystem(IFrameSystem system)
    {
        if (_systems.Contains(system)) return;
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order.CompareTo(b.Order));
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    public void RemoveSystem(IFrameSystem system) => _systems.Remove(system);

    internal void ScheduleDestroy(EngineObject target, float delay) => _delayedDestroys.Add((target, Time.GameTime + delay));

    /// <summary>Whether this frame's draw list was made anew; false while a scene is built, when the list is the last
    /// frame's, unchanged, so a host that still shows that frame has nothing to draw.</summary>
    public bool Redrawn { get; private set; }

    /// <summary>Runs one whole frame of the given real length; <paramref name="present"/> draws it (null when headless).</summary>
    public void RunFrame(float realDeltaSeconds, Action<DrawList>? present = null)
    {
        MakeCurrent();
        Time.Advance(realDeltaSeconds);
        Pointer.BeginFrame();
        Keyboard.BeginFrame();
        using (LoadTrace.Measure("main-thread queue")) Dispatcher.Pump();
        long began = FrameProbe.Begin();
        using (LoadTrace.Measure("scene loads")) Scenes.ProcessPendingLoads(Time.FrameBeganTimestamp);
        RunDelayedDestroys();
        using (LoadTrace.Measure("first-frame hooks")) Lifecycle.RunStarts();
        FrameProbe.End(began, typeof(EngineRuntime), "scene loads, delayed destroys and first-frame hooks");

        _physicsAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_physicsAccumulator >= Time.FixedDeltaTime && steps < 5)
        {
            _physicsAccumulator -= Time.FixedDeltaTime;
            steps++;
            PhysicsStepCount++;
            Lifecycle.RunPhysics();
            RoutineScheduler.ResumePhysicsWaits();
        }
        if (steps == 5) _physicsAccumulator = 0;

        RunSystems(FramePhase.Input);
        using (LoadTrace.Measure("frame calls")) Lifecycle.RunUpdate();
        using (LoadTrace.Measure("routines")) RoutineScheduler.ResumeFrameWaits();
        using (LoadTrace.Measure("update systems")) RunSystems(FramePhase.Update);
        Lifecycle.RunLateUpdate();
        RunSystems(FramePhase.LateUpdate);

        // While a scene is built over several frames the last frame drawn (the transition over the old scene) stays,
        // and in the frame that creates it too.
        Redrawn = !Scenes.IsBuilding && !Scenes.CreatedThisFrame;
        if (Redrawn)
        {
            DrawList.Clear();
            using (LoadTrace.Measure("drawing")) RunSystems(FramePhase.Render);
        }
        using (LoadTrace.Measure("present")) present?.Invoke(DrawList);

        InEndOfFrame = true;
        using (LoadTrace.Measure("end of frame")) RoutineScheduler.ResumeEndOfFrameWaits();
        RunSystems(FramePhase.EndOfFrame);
        InEndOfFrame = false;
        began = FrameProbe.Begin();
        using (LoadTrace.Measure("preferences")) FlushPreferences(WritesPreferencesInBackground);
        FrameProbe.End(began, typeof(Preferences), "written at the frame's end");
    }

    /// <summary>Whether the end of each frame leaves writing the preferences to a worker (a window, whose frames must
    /// not wait for the disk); they are still written in order, and at the end at once.</summary>
    public bool WritesPreferencesInBackground { get; set; }

    /// <summary>Writes the preferences changed during the frame: at most one write per frame.</summary>
    public void FlushPreferences() => FlushPreferences(inBackground: false);

    /// <summary>Waits for the preference writes still running on a worker (a host ending on an error, which skips
    /// the quit).</summary>
    public void WaitForPreferenceWrites()
    {
        try { _preferences?.WaitForWrites(); }
        catch (Exception ex) { Log.Exception(ex, "preferences"); }
    }

    private void FlushPreferences(bool inBackground)
    {
        try
        {
            if (inBackground) _preferences?.FlushInBackground();
            else _preferences?.Flush();
        }
        catch (Exception ex) { Log.Exception(ex, "preferences"); }
    }

    private void RunSystems(FramePhase phase)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            if (s.Phase != phase) continue;
            long began = FrameProbe.Begin();
            try { s.Run(this); }
            catch (Exception ex) { Log.Exception(ex, s.GetType().Name); }
            FrameProbe.End(began, s.GetType(), "frame system");
        }
    }

    private void RunDelayedDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = _delayedDestroys[i];
            if (Time.GameTime < at) continue;
            _delayedDestroys.RemoveAt(i);
            EngineObject.Destroy(target);
        }
    }

    public void SendApplicationPause(bool paused) => Lifecycle.RunApplication(c => c.OnApplicationPause(paused));

    public void SendApplicationFocus(bool focused)
    {
        Application.IsFocused = focused;
        Lifecycle.RunApplication(c => c.OnApplicationFocus(focused));
    }

    public void SendApplicationQuit()
    {
        Lifecycle.RunApplication(static c => c.OnApplicationQuit());
        FlushPreferences();
    }

    /// <summary>
    /// Destroys every object of the active and the persistent scene, as the end of the process does, so the
    /// destroy hooks that let go of static references (scene singletons, listeners) run. Hooks may spawn objects
    /// of their own; those go too, a bounded number of rounds.
    /// </summary>
    public void DestroyAllObjects()
    {
        var previous = s_current;
        s_current = this;
        try
        {
            for (int round = 0; round < 8; round++)
            {
                bool any = false;
                foreach (var root in Scenes.AllRoots())
                {
                    any = true;
                    EngineObject.Destroy(root);
                }
                if (!any) break;
            }
            _delayedDestroys.Clear();
            // The end of the process: what the last frame and the destroy hooks changed is kept.
            FlushPreferences();
        }
        finally { s_current = previous; }
    }
}
