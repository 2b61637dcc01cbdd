using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Instantiation: a deep copy of an object tree with field-by-field copies of its components. References that point
/// inside the copied tree (to its objects or components, directly, in arrays or in lists) are redirected to the copies;
/// everything else is shared, as an editor's prefab copy would do.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static GameObject Clone(GameObject template, GameObject? parent)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        GameObject root;
        using (EngineRuntime.Current.Lifecycle.DeferCreation())
        {
            root = CloneTree(template, parent, map, copies, isRoot: true);
            foreach (var c in copies) Remap(c, map);
        }
        return root;
    }

    private static GameObject CloneTree(GameObject source, GameObject? parent, Dictionary<EngineObject, EngineObject> map, List<Component> copies, bool isRoot)
    {
        var transformType = source.Transform.GetType();
        var go = (GameObject)typeof(GameObject)
            .GetMethod(nameof(GameObject.Create))!.MakeGenericMethod(transformType)
            .Invoke(null, new object?[] { isRoot ? source.Name + "(Clone)" : source.Name, parent, source.ActiveSelf })!;
        go.Tag = source.Tag;
        go.Layer = source.Layer;
        go.Transform.CopyFrom(source.Transform);
        go.Transform.CopyExtraFrom(source.Transform);
        map[source] = go;
        map[source.Transform] = go.Transform;
        for (int i = 1; i < source.Components.Count; i++)
        {
            var original = source.Components[i];
            if (original.IsDestroyed) continue;
            var copy = original.CloneShallow();
            go.AttachClonedComponent(copy);
            map[original] = copy;
            copies.Add(copy);
        }
        foreach (var child in source.Children) CloneTree(child, go, map, copies, isRoot: false);
        return go;
    }

    private static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case null: break;
                case EngineObject eo when map.TryGetValue(eo, out var replacement):
                    field.SetValue(copy, replacement);
                    break;
                case Array array when typeof(EngineObject).IsAssignableFrom(array.GetType().GetElementType()):
                    var newArray = (Array)array.Clone();
                    for (int i = 0; i < newArray.Length; i++)
                        if (newArray.GetValue(i) is EngineObject e && map.TryGetValue(e, out var r)) newArray.SetValue(r, i);
                    field.SetValue(copy, newArray);
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                     && typeof(EngineObject).IsAssignableFrom(value.GetType().GetGenericArguments()[0]):
                    var newList = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                        newList.Add(item is EngineObject e2 && map.TryGetValue(e2, out var r2) ? r2 : item);
                    field.SetValue(copy, newList);
                    break;
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                result.Add(f);
        return result.ToArray();
    });
}
