using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Group settings for a subtree: alpha multiplies into every graphic below, and interactable and blocks-raycasts are
/// and-ed down the tree (any group above that says no wins) unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    [Saved] private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>
    /// While the group is translucent its subtree is drawn as one layer, opaque inside, and the layer takes the alpha
    /// as a whole: pictures that overlap below it fade as one even picture instead of showing brighter where they lie
    /// over one another. A layer inside another layer draws as part of the outer one.
    /// </summary>
    public bool FadesAsOneLayer { get; set; }

    /// <summary>Starts a fresh chain here: groups above this one have no effect below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined group state that applies to an object (its own groups and those of its ancestors).</summary>
    public static GroupState StateOf(GameObject go)
    {
        var state = GroupState.Default;
        for (var p = go; p is not null; p = p.Parent)
        {
            if (!p.ActiveInHierarchy) continue;
            var g = p.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            state = state.With(g);
            if (g.IgnoreParentGroups) break;
        }
        return state;
    }

    /// <summary>What a root canvas inherits from the groups above it.</summary>
    internal static GroupState InheritedBy(GameObject root) => root.Parent is { } parent ? StateOf(parent) : GroupState.Default;

    /// <summary>The state a tree walk carries below an object: its enabled group joins the chain or starts a new one.</summary>
    internal static GroupState Enter(GroupState above, GameObject go)
    {
        var group = go.GetComponent<CanvasGroup>();
        if (group is null || !group.Enabled) return above;
        return Enter(above, group);
    }

    /// <summary>The same, for the enabled group already found on the object.</summary>
    internal static GroupState Enter(GroupState above, CanvasGroup group) =>
        group.IgnoreParentGroups ? GroupState.Default.With(group) : above.With(group);
}
