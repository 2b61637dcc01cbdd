/*
 * Records a rectangle's parent and sibling index on construction, so it must be created before the
 * rectangle is moved; ReturnToParent later uses both to put it back.
 */
using Engine.Core;
using Engine.UI;
using VornGUI;

namespace Controllers.MainUI;

/// <summary>A rectangle lifted by <see cref="HighlightHub.HighlightMany"/>, with the place it came from.</summary>
public sealed class ToBeHighlightedModel
{
    private readonly RectTransform? m_toBeHighlighted;
    private readonly GameObject? m_parent;
    private readonly int m_siblingIndex;

    public ToBeHighlightedModel(RectTransform? toBeHighlighted)
    {
        m_toBeHighlighted = toBeHighlighted;
        m_parent = toBeHighlighted?.GameObject.Parent;
        m_siblingIndex = toBeHighlighted?.GameObject.SiblingIndex ?? 0;
    }

    public RectTransform? ToBeHighlighted => m_toBeHighlighted;
    public GameObject? Parent => m_parent;
    public int SiblingIndex => m_siblingIndex;

    public void ReturnToParent()
    {
        // Nothing is moved when there was no rectangle, it had no parent, or it was destroyed
        // while lifted.
        if (m_toBeHighlighted == null || m_parent == null || m_toBeHighlighted.IsDestroyed) return;
        BaseBehaviour.SetParentNotified(m_toBeHighlighted.GameObject, m_parent, worldPositionStays: true);
        // Set after reparenting, because the index counts among the children of the current
        // parent.
        m_toBeHighlighted.GameObject.SiblingIndex = m_siblingIndex;
    }
}
