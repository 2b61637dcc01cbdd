using Controllers.MainUI.Components;
using Engine.Core;
using Engine.UI;

namespace Controllers.MainUI.NewbiePack;

/// <summary>One day row of a newbie tier: the row, its title and the holder of its reward widgets.</summary>
public sealed class NewbiePackModalTierDayModel
{
    public GameObject? m_Parent;
    public Label? m_Title;
    public RectTransform? m_RewardItemParent;

    public GameObject? Parent => m_Parent;
    public Label? Title => m_Title;
    public RectTransform? RewardItemParent => m_RewardItemParent;

    /// <summary>The widgets made for this row's days, in order.</summary>
    public List<RewardItem> RewardItems { get; } = new();
}
