namespace Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null through == and
/// converts to false, so game code can keep the engine habit of `if (x == null)` after a Destroy.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref s_nextId);

    public int InstanceId { get; }

    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAlive = IsAlive(a), bAlive = IsAlive(b);
        if (!aAlive || !bAlive) return aAlive == bAlive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys a game object (with its children) or a component, now or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (!IsAlive(obj)) return;
        if (delaySeconds > 0f)
        {
            EngineRuntime.Current.ScheduleDestroy(obj!, delaySeconds);
            return;
        }
        switch (obj)
        {
            case GameObject go: go.DestroyNow(); break;
            case Component c: c.DestroyNow(); break;
        }
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => EngineRuntime.Current.Scenes.MakePersistent(go);

    public static T Instantiate<T>(T template, GameObject? parent = null) where T : EngineObject
    {
        return template switch
        {
            GameObject go => (T)(EngineObject)ObjectCloner.Clone(go, parent),
            Component c => (T)(EngineObject)ObjectCloner.Clone(c.GameObject, parent).GetComponent(c.GetType())!,
            _ => throw new ArgumentException("Only game objects and components can be instantiated.", nameof(template)),
        };
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var root in EngineRuntime.Current.Scenes.AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var result = new List<T>();
        foreach (var root in EngineRuntime.Current.Scenes.AllRoots())
            root.GetComponentsInChildren(result, includeInactive);
        return result;
    }
}
