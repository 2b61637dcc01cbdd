using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> RootList = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<GameObject> Roots => RootList;

    public bool IsLoaded { get; internal set; }

    internal void AddRoot(GameObject go) => RootList.Add(go);
    internal void RemoveRoot(GameObject go) => RootList.Remove(go);
    internal int RootIndex(GameObject go) => RootList.IndexOf(go);
}
