using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A node of the scene tree: a name, a tag, an active switch, ordered children and components.
/// Every object carries a <see cref="Transform"/> (or a subclass of it) as its first component.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private readonly List<GameObject> _children = new();
    private GameObject? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private string _name;

    public GameObject(string name = "GameObject", GameObject? parent = null, bool active = true)
        : this(name, parent, active, transform: null)
    {
    }

    /// <summary>Creates an object whose transform is of the given kind (a rect transform for UI objects).</summary>
    public static GameObject Create<TTransform>(string name, GameObject? parent = null, bool active = true)
        where TTransform : Transform, new() => new(name, parent, active, new TTransform());

    private GameObject(string name, GameObject? parent, bool active, Transform? transform)
    {
        _name = name;
        _activeSelf = active;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Scene = EngineRuntime.Current.Scenes.SceneForNewObject;
        if (parent is not null) AttachTo(parent);
        else Scene.AddRoot(this);
        RefreshActiveInHierarchy();
    }

    public override string Name { get => _name; set => _name = value; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; private set; }

    public Scene Scene { get; internal set; }

    public GameObject? Parent => _parent;

    public IReadOnlyList<GameObject> Children => _children;

    public int ChildCount => _children.Count;

    public GameObject GetChild(int index) => _children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so that adding up to that many allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components as the list itself, for walks that run every frame.</summary>
    internal List<Component> ComponentsInOrder => _components;

    /// <summary>The children as the list itself, for walks that run every frame.</summary>
    internal List<GameObject> ChildrenInOrder => _children;

    // One count of every change to which components and children objects have, anywhere: a component added or removed,
    // an object attached, moved or destroyed. A walk that keeps what it found in a subtree (the layout pass keeps
    // whether anything below takes part in layout) holds it while the count stays.
    private static long s_structureChanges;

    internal static long StructureChanges => Volatile.Read(ref s_structureChanges);

    private static void StructureChanged() => Interlocked.Increment(ref s_structureChanges);

    /// <summary>Kept by the layout pass: whether this object or one below it has a part that layout runs.</summary>
    internal bool HasLayoutPartsBelow;

    /// <summary>The <see cref="StructureChanges"/> count at which <see cref="HasLayoutPartsBelow"/> was found.</summary>
    internal long LayoutPartsStamp = -1;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public int SiblingIndex
    {
        get => _parent is null ? Scene.RootIndex(this) : _parent._children.IndexOf(this);
        set
        {
            var list = _parent is null ? Scene.RootList : _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            StructureChanged();
            EngineRuntime.Current.NotifyHierarchyChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public void SetParent(GameObject? parent, bool worldPositionStays = false)
    {
        if (ReferenceEquals(parent, _parent) || IsDestroyed) return;
        for (var p = parent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("An object cannot be its own ancestor.");
        var world = worldPositionStays ? Transform.CaptureWorld() : default;
        if (_parent is not null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        if (parent is null)
        {
            _parent = null;
            Scene.AddRoot(this);
        }
        else AttachTo(parent);
        if (worldPositionStays) Transform.RestoreWorld(world);
        Transform.OnParentChanged();
        StructureChanged();
        EngineRuntime.Current.NotifyHierarchyChanged();
        RefreshActiveInHierarchy();
    }

    private void AttachTo(GameObject parent)
    {
        _parent = parent;
        parent._children.Add(this);
        StructureChanged();
        SetSceneRecursive(parent.Scene);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children) child.SetSceneRecursive(scene);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        if (component is Transform t)
        {
            // A transform of another kind replaces the default one, keeping its place and values.
            t.CopyFrom(Transform);
            _components[0] = t;
            Transform.IsDestroyed = true;
            Transform = t;
            t.Attach(this);
            return t;
        }
        component.Attach(this);
        _components.Add(component);
        StructureChanged();
        if (_activeInHierarchy) EngineRuntime.Current.Lifecycle.Activate(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        StructureChanged();
    }

    internal void AttachClonedComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        StructureChanged();
        if (_activeInHierarchy) EngineRuntime.Current.Lifecycle.Activate(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(into);
        foreach (var child in _children) child.GetComponentsInChildren(into, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p is not null; p = p._parent)
        {
            var c = p.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    // ---- activation and destruction ----

    private void RefreshActiveInHierarchy()
    {
        bool value = _activeSelf && (_parent is null || _parent._activeInHierarchy) && !IsDestroyed;
        if (value == _activeInHierarchy) return;
        _activeInHierarchy = value;
        var lifecycle = EngineRuntime.Current.Lifecycle;
        // Snapshots from the shared pool: pooled objects are switched on and off many times a frame, and a callback may
        // add or remove components or children meanwhile.
        int count = _components.Count;
        var components = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                if (value) lifecycle.Activate(c);
                else lifecycle.Deactivate(c);
            }
        }
        finally
        {
            System.Buffers.ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }

        int childCount = _children.Count;
        if (childCount == 0) return;
        var children = System.Buffers.ArrayPool<GameObject>.Shared.Rent(childCount);
        _children.CopyTo(children);
        try
        {
            for (int i = 0; i < childCount; i++) children[i].RefreshActiveInHierarchy();
        }
        finally
        {
            System.Buffers.ArrayPool<GameObject>.Shared.Return(children, clearArray: true);
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in _children.ToArray()) child.DestroyNow();
        var lifecycle = EngineRuntime.Current.Lifecycle;
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            foreach (var c in _components.ToArray()) if (!c.IsDestroyed) lifecycle.Deactivate(c);
        }
        foreach (var c in _components.ToArray()) lifecycle.Destroy(c);
        IsDestroyed = true;
        if (_parent is not null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        StructureChanged();
        EngineRuntime.Current.NotifyHierarchyChanged();
    }
}
