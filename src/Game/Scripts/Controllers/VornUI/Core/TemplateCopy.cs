/*
 * Instantiates a template and then repairs the component of type T on the new tree by reflection.
 * Instantiate lets the engine copy the hierarchy, walks the fields of T and hands each
 * serializable record to CopyRecord, which clones it and goes down into nested records. Map finds
 * the counterpart of a reference by replaying sibling indices from the template's root. Both trees
 * must therefore still have the same shape when this runs.
 */
using System.Reflection;
using Engine.Core;

namespace Controllers.VornUI.Core;

/// <summary>
/// Copies a template that holds widget records. The engine's copy redirects direct references into the copied tree,
/// but the records are plain objects shared with the template; here each record of the copy is replaced by its own
/// copy whose references point into the new tree (found by the same place in the hierarchy).
/// </summary>
public static class TemplateCopy
{
    private static readonly MethodInfo s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T? Instantiate<T>(GameObject template, GameObject parent) where T : Component
    {
        var copy = EngineObject.Instantiate(template, parent);
        var original = template.GetComponent<T>();
        var result = copy.GetComponent<T>();
        if (original == null || result == null) return result;
        foreach (var field in FieldsOf(typeof(T)))
        {
            // The record is read from the template's component, so Map receives references that
            // still point into the template. Null records are left alone.
            if (!IsRecord(field.FieldType) || field.GetValue(original) is not { } record) continue;
            field.SetValue(result, CopyRecord(record, template, copy));
        }
        return result;
    }

    /// <summary>
    /// The declared type of the field decides, not the type of the value in it. Engine objects are
    /// excluded because they are redirected and not cloned.
    /// </summary>
    private static bool IsRecord(Type type) => type.IsClass && type.IsDefined(typeof(SerializableAttribute), false)
        && !typeof(EngineObject).IsAssignableFrom(type);

    private static object CopyRecord(object record, GameObject fromRoot, GameObject toRoot)
    {
        var copy = s_memberwiseClone.Invoke(record, null)!;
        // The run-time type is walked here, so fields that a subclass adds to the record are
        // redirected too. Whatever neither branch handles stays as the shallow clone left it.
        foreach (var field in FieldsOf(record.GetType()))
        {
            var value = field.GetValue(record);
            if (value is EngineObject eo) field.SetValue(copy, Map(eo, fromRoot, toRoot));
            else if (value is not null && IsRecord(field.FieldType)) field.SetValue(copy, CopyRecord(value, fromRoot, toRoot));
        }
        return copy;
    }

    private static EngineObject Map(EngineObject reference, GameObject fromRoot, GameObject toRoot)
    {
        var go = reference switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go == null) return reference;
        // The path is gathered from the object up to the root and replayed backwards. Child 2 of
        // the root's child 0 gives 2, 0 and is found by GetChild(0), then GetChild(2); an empty
        // path is the root itself.
        var path = new List<int>();
        for (var t = go; t != null && !ReferenceEquals(t, fromRoot); t = t.Parent)
        {
            if (t.Parent == null) return reference; // outside the template: shared
            path.Add(t.SiblingIndex);
        }
        var target = toRoot;
        for (int i = path.Count - 1; i >= 0; i--) target = target.GetChild(path[i]);
        if (reference is GameObject) return target;
        if (reference is Transform) return target.Transform;
        // Several components of one type are told apart by order: for the second of its type,
        // index becomes 1, so the loop below passes the first match and returns the second.
        var components = go.Components;
        int index = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (ReferenceEquals(components[i], reference)) break;
            if (components[i].GetType() == reference.GetType()) index++;
        }
        foreach (var c in target.Components)
            if (c.GetType() == reference.GetType() && index-- == 0) return c;
        return reference;
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        // Private fields of a base class are not listed by its subclass, hence the walk up the
        // base types; DeclaredOnly keeps inherited fields from appearing twice. It stops before
        // Component, so the engine's own fields are not touched.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }
}
