using Engine.Core;

namespace Controllers.MainUI.Shop;

/// <summary>Shows a hint in place of a row of tiles while none of them is shown (tiles hide themselves by their
/// rules, e.g. packs not reached yet or bought), and hides it as soon as one is, so the hint never shows through the
/// gaps between tiles.</summary>
public class EmptyRowHint : Component
{
    public GameObject? m_Row;
    public GameObject? m_Hint;

    protected override void OnLateUpdate()
    {
        if (m_Row == null || m_Hint == null) return;
        bool empty = true;
        var tiles = m_Row.Children;
        for (int i = 0; i < tiles.Count && empty; i++) empty = !tiles[i].ActiveSelf;
        if (m_Hint.ActiveSelf != empty) m_Hint.SetActive(empty);
    }
}
