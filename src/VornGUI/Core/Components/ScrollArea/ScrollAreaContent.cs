using Engine.Core;
using Engine.UI;

namespace VornGUI.Core.Components;

/// <summary>Sits on a scroll area's content: keeps the child list in step with the scene and asks for a new layout.</summary>
public class ScrollAreaContent : BaseBehaviour
{
    public RectTransform? m_SelfRectTransform;
    public ScrollArea? m_ScrollArea;

    private int _seenHierarchyVersion = -1;
    private RectTransform?[] _seenChildren = Array.Empty<RectTransform?>();

    public RectTransform? SelfRectTransform => m_SelfRectTransform ??= Transform as RectTransform;

    public event Action<RectTransform?, RectTransform?[]>? OnChildrenChanged;

    /// <summary>The content's direct children as rectangles in sibling order (a child without one gives null).</summary>
    public RectTransform?[] GetChildren()
    {
        var children = GameObject.Children;
        var result = new RectTransform?[children.Count];
        for (int i = 0; i < children.Count; i++) result[i] = children[i].Transform as RectTransform;
        return result;
    }

    /// <summary>Makes a copy of a template as the content's final child.</summary>
    public GameObject InstertChild(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var child = Instantiate(template, GameObject);
        child.SetAsLastSibling();
        return child;
    }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        _seenHierarchyVersion = EngineRuntime.Current.HierarchyVersion;
        _seenChildren = GetChildren();
    }

    // The engine has no children-changed message: the content compares its children when the tree may have changed.
    protected override void FrameCallback()
    {
        base.FrameCallback();
        int version = EngineRuntime.Current.HierarchyVersion;
        var children = GameObject.Children;
        if (version == _seenHierarchyVersion && children.Count == _seenChildren.Length) return;
        _seenHierarchyVersion = version;
        if (SameChildren(children)) return;
        ChildrenChanged();
    }

    private bool SameChildren(IReadOnlyList<GameObject> children)
    {
        if (children.Count != _seenChildren.Length) return false;
        for (int i = 0; i < children.Count; i++)
            if (!ReferenceEquals(children[i].Transform, _seenChildren[i])) return false;
        return true;
    }

    /// <summary>Rebuilds the child list, hands it to the area, tells listeners and asks for a layout.</summary>
    public void ChildrenChanged()
    {
        _seenChildren = GetChildren();
        if (m_ScrollArea != null) m_ScrollArea.Children = _seenChildren;
        OnChildrenChanged?.Invoke(SelfRectTransform, _seenChildren);
        if (m_ScrollArea != null) m_ScrollArea.CalculateContentSizeAndSortChildren();
    }
}
