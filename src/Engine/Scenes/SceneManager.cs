using System.Diagnostics;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// The scene registry and loader. A scene is a named builder that creates the scene's objects; loading replaces the
/// active scene (its objects are disabled and destroyed) while persistent objects survive.
///
/// A builder may leave parts of its work to <see cref="BuildLater"/>. An asynchronous load then builds the scene over
/// several frames, up to <see cref="StepBudget"/> of steps each, so no frame holds the whole build; meanwhile the host keeps
/// showing the last frame drawn (the transition that covered the old scene), and the scene's components are created
/// and enabled only once the last step has run, exactly as after a build in one go. An asynchronous load also takes
/// the old scene down in a frame of its own when that alone spends half the budget. A load at once runs every step at once.
/// </summary>
public sealed class SceneManager
{
    /// <summary>How far into a frame the steps of a scene built over several frames may go, counted from the frame's
    /// start (at least one step runs each frame).</summary>
    public TimeSpan StepBudget { get; set; } = TimeSpan.FromMilliseconds(30);

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Queue<SceneLoadOperation> _pending = new();
    private readonly Queue<Action> _laterSteps = new();
    private readonly Lifecycle _lifecycle;
    private Scene? _building;
    private StagedBuild? _staged;

    internal SceneManager(Lifecycle lifecycle)
    {
        _lifecycle = lifecycle;
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene PersistentScene { get; } = new("DontDestroyOnLoad") { IsLoaded = true };

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    internal Scene SceneForNewObject => _building ?? _staged?.Scene ?? ActiveScene;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Queues a load; it happens at the start of the next frame. An unknown name logs an error and gives null.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        var op = new SceneLoadOperation(name);
        _pending.Enqueue(op);
        return op;
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public void LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        Replace(name, builder);
    }

    /// <summary>True while a scene is being built over several frames: nothing new is drawn until it is done.</summary>
    public bool IsBuilding => _staged is not null;

    /// <summary>Whether a load has been asked for and not yet started.</summary>
    public bool HasPendingLoad => _pending.Count > 0;

    /// <summary>True in the frame in which a scene loaded over several frames was created. That frame runs the whole
    /// scene's creation and first-frame hooks, so it keeps the frame on screen (the transition's) and the scene is first
    /// drawn, its pictures first uploaded, in the next one.</summary>
    public bool CreatedThisFrame { get; private set; }

    /// <summary>True in the frame after <see cref="CreatedThisFrame"/>: the new scene is drawn for the first time. A
    /// host that uploads pictures may upload the frame's new ones and keep the last frame on screen instead of showing
    /// this one, so the first layout and drawing of a scene, its uploads and its first display do not share a frame.</summary>
    public bool FirstDrawThisFrame { get; private set; }

    /// <summary>
    /// Leaves a step of the scene being built to later: after the builder and the steps queued before it, over the
    /// next frames of an asynchronous load. Outside a build (a piece built on its own, as tests do) the step runs at once.
    /// </summary>
    public void BuildLater(Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (_building is null) { step(); return; }
        _laterSteps.Enqueue(step);
    }

    /// <summary>Runs the frame's share of the scene loads; <paramref name="frameBegan"/> (a <see cref="Stopwatch"/>
    /// timestamp) is when the frame began, so the work already done in it counts against <see cref="StepBudget"/>.</summary>
    internal void ProcessPendingLoads(long frameBegan)
    {
        FirstDrawThisFrame = CreatedThisFrame;
        CreatedThisFrame = false;
        if (_staged is not null)
        {
            ContinueStaged(frameBegan);
            return;
        }
        if (_pending.Count == 0) return;
        var op = _pending.Dequeue();
        long began = Stopwatch.GetTimestamp();
        var scene = BeginReplace(op.SceneName);
        var scope = _lifecycle.DeferCreation();
        _staged = new StagedBuild(scene, op, scope) { BuilderPending = true };
        // Taking a large scene down can fill most of a frame by itself (its length standing for the builder's); the
        // builder then runs in the next one.
        if (Stopwatch.GetElapsedTime(frameBegan) + Stopwatch.GetElapsedTime(began) >= StepBudget) return;
        ContinueStaged(frameBegan);
    }

    private void ContinueStaged(long frameBegan)
    {
        var staged = _staged!;
        if (staged.BuilderPending)
        {
            staged.BuilderPending = false;
            long builderBegan = Stopwatch.GetTimestamp();
            RunBuilder(staged.Scene, _builders[staged.Operation.SceneName]);
            // A scene without later steps is done in this frame. Otherwise the first steps share the builder's frame
            // as far as the budget allows, the builder's own length standing for the next step's.
            if (_laterSteps.Count > 0)
            {
                RunSteps(frameBegan, Stopwatch.GetElapsedTime(builderBegan), atLeastOne: false);
                return;
            }
        }
        if (_laterSteps.Count == 0) CreateStaged();
        else RunSteps(frameBegan, TimeSpan.Zero, atLeastOne: true);
    }

    /// <summary>The build is over: the scene is created, in a frame of its own that draws nothing new.</summary>
    private void CreateStaged()
    {
        var staged = _staged!;
        _staged = null;
        EndReplace(staged.Scene, staged.Creation);
        CreatedThisFrame = true;
        staged.Operation.Finish();
    }

    /// <summary>
    /// Runs steps while one as long as the last still fits in what is left of the frame's budget: the frame on screen
    /// does not change meanwhile, so the build may take most of a frame, never a long one. The creation of the whole
    /// scene (all its creation and first-frame hooks, a level's as long as a frame's budget) gets a frame of its own.
    /// </summary>
    private void RunSteps(long frameBegan, TimeSpan last, bool atLeastOne)
    {
        var staged = _staged!;
        _building = staged.Scene;
        try
        {
            while (_laterSteps.Count > 0)
            {
                if (!atLeastOne && Stopwatch.GetElapsedTime(frameBegan) + last >= StepBudget) break;
                atLeastOne = false;
                long stepBegan = Stopwatch.GetTimestamp();
                RunStep(staged.Scene, _laterSteps.Dequeue());
                last = Stopwatch.GetElapsedTime(stepBegan);
            }
        }
        finally { _building = null; }
    }

    private sealed record StagedBuild(Scene Scene, SceneLoadOperation Operation, Lifecycle.DeferScope Creation)
    {
        /// <summary>The old scene is down and the builder has yet to run.</summary>
        public bool BuilderPending { get; set; }
    }

    private void Replace(string name, Action<Scene> builder)
    {
        var scene = BeginReplace(name);
        var scope = _lifecycle.DeferCreation();
        RunBuilder(scene, builder);
        _building = scene;
        try
        {
            while (_laterSteps.Count > 0) RunStep(scene, _laterSteps.Dequeue());
        }
        finally { _building = null; }
        EndReplace(scene, scope);
    }

    /// <summary>Destroys the active scene's objects and starts the new, empty scene; it turns active once built.</summary>
    private Scene BeginReplace(string name)
    {
        // A scene still being built when another load comes is dropped unfinished: its objects were never created.
        if (_staged is { } dropped)
        {
            _staged = null;
            _laterSteps.Clear();
            foreach (var root in dropped.Scene.RootList.ToArray()) EngineObject.Destroy(root);
            dropped.Creation.Dispose();
            dropped.Operation.Finish();
        }
        var old = ActiveScene;
        using (LoadTrace.Measure("take down scene", old.Name))
        {
            foreach (var root in old.RootList.ToArray()) root.SetActive(false);
            foreach (var root in old.RootList.ToArray()) EngineObject.Destroy(root);
        }
        old.IsLoaded = false;
        _laterSteps.Clear();
        return new Scene(name);
    }

    private void RunBuilder(Scene scene, Action<Scene> builder)
    {
        _building = scene;
        try { using (LoadTrace.Measure("build scene", scene.Name)) builder(scene); }
        catch (Exception ex) { Log.Exception(ex, $"building scene {scene.Name}"); }
        finally { _building = null; }
    }

    private static void RunStep(Scene scene, Action step)
    {
        try { using (LoadTrace.Measure("build step of", scene.Name)) step(); }
        catch (Exception ex) { Log.Exception(ex, $"building scene {scene.Name}"); }
    }

    /// <summary>The build is over: the scene turns active and every component of it is created and enabled.</summary>
    private void EndReplace(Scene scene, Lifecycle.DeferScope creation)
    {
        ActiveScene = scene;
        scene.IsLoaded = true;
        creation.Dispose();
    }

    internal void MakePersistent(GameObject go)
    {
        if (go.Parent is not null) { Log.Warning("Only root objects can be kept across scene loads."); return; }
        if (ReferenceEquals(go.Scene, PersistentScene)) return;
        go.Scene.RemoveRoot(go);
        PersistentScene.AddRoot(go);
        SetScene(go, PersistentScene);
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.Children) SetScene(child, scene);
    }

    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in ActiveScene.RootList.ToArray()) yield return r;
        foreach (var r in PersistentScene.RootList.ToArray()) yield return r;
    }

    /// <summary>Walks every root (active scene first, then persistent objects) without allocating.</summary>
    public void ForEachRoot(Action<GameObject> visit)
    {
        var a = ActiveScene.RootList;
        for (int i = 0; i < a.Count; i++) visit(a[i]);
        var p = PersistentScene.RootList;
        for (int i = 0; i < p.Count; i++) visit(p[i]);
    }
}
