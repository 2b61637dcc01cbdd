using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// The scene registry and loader. A scene is a named builder that creates the scene's objects; loading replaces the
/// active scene (its objects are disabled and destroyed) while persistent objects survive.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Queue<SceneLoadOperation> _pending = new();
    private readonly Lifecycle _lifecycle;
    private Scene? _building;

    internal SceneManager(Lifecycle lifecycle)
    {
        _lifecycle = lifecycle;
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene PersistentScene { get; } = new("DontDestroyOnLoad") { IsLoaded = true };

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    internal Scene SceneForNewObject => _building ?? ActiveScene;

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

    internal void ProcessPendingLoads()
    {
        if (_pending.Count == 0) return;
        var op = _pending.Dequeue();
        Replace(op.SceneName, _builders[op.SceneName]);
        op.Finish();
    }

    private void Replace(string name, Action<Scene> builder)
    {
        var old = ActiveScene;
        foreach (var root in old.RootList.ToArray()) root.SetActive(false);
        foreach (var root in old.RootList.ToArray()) EngineObject.Destroy(root);
        old.IsLoaded = false;

        var scene = new Scene(name);
        _building = scene;
        try
        {
            using (_lifecycle.DeferCreation())
            {
                try { using (LoadTrace.Measure("build scene", name)) builder(scene); }
                catch (Exception ex) { Log.Exception(ex, $"building scene {name}"); }
                finally { _building = null; ActiveScene = scene; scene.IsLoaded = true; }
            }
        }
        finally { _building = null; }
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
