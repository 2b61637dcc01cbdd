using Engine.Core;
using VornGUI;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Tasks;

/// <summary>A list of task rows made from one template under a scroll area; claimable rows stand first.</summary>
public class AchievementManagerBase : BaseBehaviour
{
    public ScrollArea? m_ScrollArea;
    public AchievementItemBase? m_ScrollItem;

    public List<AchievementItemBase> ScrollItems { get; } = new();

    public virtual void Init() { }

    /// <summary>Makes a row from the template under the list's content.</summary>
    protected T? CreateRow<T>() where T : AchievementItemBase
    {
        if (m_ScrollArea?.m_ScrollAreaContent == null || m_ScrollItem is not T template) return null;
        var copy = m_ScrollArea.m_ScrollAreaContent.InstertChild(template.GameObject);
        copy.SetActive(true);
        var row = copy.GetComponent<T>()!;
        row.AchievementManager = this;
        ScrollItems.Add(row);
        return row;
    }

    public void UpdateSortOfScrollItems()
    {
        // Claimable first; a stable sort keeps the table's order among equals, which reads better than the
        // unordered sort the list is allowed.
        var sorted = new List<AchievementItemBase>(ScrollItems.Count);
        foreach (var row in ScrollItems) if (row.Claimable) sorted.Add(row);
        foreach (var row in ScrollItems) if (!row.Claimable) sorted.Add(row);
        ScrollItems.Clear();
        ScrollItems.AddRange(sorted);
        for (int i = 0; i < ScrollItems.Count; i++) ScrollItems[i].Transform.SiblingIndex = i;
    }
}
