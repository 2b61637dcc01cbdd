using Controllers.MainUI.Components;

namespace Controllers.MainUI.Assets;

/// <summary>One coloured reward widget to make copies of.</summary>
[Serializable]
public class RewardItemVariant
{
    public RewardItemColor m_Color;
    public RewardItem? Template;

    public RewardItemColor Color => m_Color;
}
