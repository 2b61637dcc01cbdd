using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Instantiation, by the rule of an editor's prefab copy. The object tree is copied; each component of the copy is a
/// fresh instance (its constructor and field initialisers run) into which only what an editor saves is copied: public
/// fields, public auto-properties and fields marked <see cref="SavedAttribute"/>, plus the enabled flag. Copied values
/// are taken by value: arrays, lists, dictionaries and sets are new collections, and plain records marked
/// [Serializable] are copied field by field. References to objects or components inside the copied tree (directly or
/// inside copied collections and records) point at their copies; references outside it (assets, other objects) are
/// shared. Everything else (caches, runtime state, event subscribers, fields marked [NonSerialized]) starts fresh, so a
/// copy never shares mutable state with its template or with other copies.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_savedFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_recordFields = new();
    private static readonly MethodInfo s_createObject = typeof(GameObject).GetMethod(nameof(GameObject.Create))!;
    // Per type, as the field lists: a board's pieces are copied by the dozen in one frame, and reading an assembly's
    // name or making a generic method allocates each time.
    private static readonly ConcurrentDictionary<Type, MethodInfo> s_createFor = new();
    private static readonly ConcurrentDictionary<Type, bool> s_isRecord = new();

    public static GameObject Clone(GameObject template, GameObject? parent)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component original, Component copy)>();
        GameObject root;
        using (EngineRuntime.Current.Lifecycle.DeferCreation())
        {
            root = CloneTree(template, parent, map, pairs, isRoot: true);
            var records = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            foreach (var (original, copy) in pairs)
            {
                foreach (var field in SavedFieldsOf(original.GetType()))
                    field.SetValue(copy, CopyValue(field.GetValue(original), map, records));
                copy.SetEnabledSilently(original.Enabled);
            }
        }
        return root;
    }

    private static GameObject CloneTree(GameObject source, GameObject? parent, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var go = (GameObject)s_createFor.GetOrAdd(source.Transform.GetType(), static t => s_createObject.MakeGenericMethod(t))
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
            var copy = (Component)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
            go.AttachClonedComponent(copy); // its hooks wait for the end of the copy, when its fields are set
            map[original] = copy;
            pairs.Add((original, copy));
        }
        foreach (var child in source.Children) CloneTree(child, go, map, pairs, isRoot: false);
        return go;
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> records)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var replacement) ? replacement : eo;
            case string: return value;
            case Delegate: return null;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (records.TryGetValue(value, out var done)) return done;
        switch (value)
        {
            case Array array:
            {
                var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                records[value] = copy;
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map, records), i);
                return copy;
            }
            case IList list when IsGeneric(type, typeof(List<>)):
            {
                var copy = (IList)Activator.CreateInstance(type, list.Count)!;
                records[value] = copy;
                foreach (var item in list) copy.Add(CopyValue(item, map, records));
                return copy;
            }
            case IDictionary dictionary when IsGeneric(type, typeof(Dictionary<,>)):
            {
                var comparer = type.GetProperty("Comparer")!.GetValue(value);
                var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
                records[value] = copy;
                foreach (DictionaryEntry entry in dictionary) copy[CopyValue(entry.Key, map, records)!] = CopyValue(entry.Value, map, records);
                return copy;
            }
        }
        if (IsGeneric(type, typeof(HashSet<>)))
        {
            var comparer = type.GetProperty("Comparer")!.GetValue(value);
            var copy = Activator.CreateInstance(type, value, comparer)!;
            records[value] = copy;
            return copy;
        }
        if (IsRecord(type))
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            records[value] = copy;
            foreach (var field in RecordFieldsOf(type)) field.SetValue(copy, CopyValue(field.GetValue(value), map, records));
            return copy;
        }
        return value; // an asset or a service: shared, as an editor's reference would be
    }

    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    /// <summary>A plain class of the program's own marked [Serializable]: saved with its owner, by value.</summary>
    private static bool IsRecord(Type type) => s_isRecord.GetOrAdd(type, static t => IsRecordType(t));

    private static bool IsRecordType(Type type)
    {
        if (!type.IsClass || !type.IsSerializable || typeof(EngineObject).IsAssignableFrom(type)) return false;
        var assembly = type.Assembly.GetName().Name ?? "";
        return !(assembly.StartsWith("System", StringComparison.Ordinal) || assembly.StartsWith("Microsoft", StringComparison.Ordinal)
                 || assembly == "netstandard" || assembly == "mscorlib" || assembly.StartsWith("Newtonsoft", StringComparison.Ordinal));
    }

    private static FieldInfo[] SavedFieldsOf(Type type) => s_savedFields.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) || f.IsNotSerialized) continue;
                if (f.IsPublic || f.IsDefined(typeof(SavedAttribute), false) || IsPublicAutoProperty(x, f)) result.Add(f);
            }
        }
        return result.ToArray();
    });

    private static bool IsPublicAutoProperty(Type declaring, FieldInfo field)
    {
        var name = field.Name;
        if (!name.StartsWith('<') || !name.EndsWith(">k__BackingField", StringComparison.Ordinal)) return false;
        var property = declaring.GetProperty(name[1..name.IndexOf('>')],
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return property?.GetMethod is { IsPublic: true };
    }

    private static FieldInfo[] RecordFieldsOf(Type type) => s_recordFields.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsNotSerialized) result.Add(f);
        return result.ToArray();
    });
}
