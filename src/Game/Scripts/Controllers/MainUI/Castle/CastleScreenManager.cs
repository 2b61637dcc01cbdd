using Engine.Core;
using PlayFab.Data;
using VornGUI;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Castle;

/// <summary>The castle tab: one task row per castle upgrade of the title data, in order, the level bar and the
/// upgrade button, bound once the game data is loaded.</summary>
public class CastleScreenManager : BaseBehaviour
{
    public ScrollArea? m_ScrollArea;
    public CastleTaskItem? m_RowTemplate;
    public CastleLevelProgressBar? m_ProgressBar;
    public CastleScreenUpgradeButton? m_UpgradeButton;

    private readonly List<CastleTaskItem> m_rows = new();
    private bool m_initialised;

    public IReadOnlyList<CastleTaskItem> Rows => m_rows;

    public void Init()
    {
        if (m_initialised) return;
        m_initialised = true;
        var upgrades = GameDataManager.GameData.Catalog.TitleData?.CastleUpgrades;
        if (upgrades is not null && m_ScrollArea?.m_ScrollAreaContent is { } content && m_RowTemplate != null)
        {
            foreach (var _ in upgrades)
            {
                var copy = content.InstertChild(m_RowTemplate.GameObject);
                copy.SetActive(true);
                m_rows.Add(copy.GetComponent<CastleTaskItem>()!);
            }
            for (int i = 0; i < m_rows.Count; i++)
                m_rows[i].Init(upgrades[i], m_rows[i].Transform as Engine.UI.RectTransform, m_ScrollArea, i + 1 < m_rows.Count ? m_rows[i + 1] : null);
        }
        m_ProgressBar?.Init();
        m_UpgradeButton?.Init();
    }
}
