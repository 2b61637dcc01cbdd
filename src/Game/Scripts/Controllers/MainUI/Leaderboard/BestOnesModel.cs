using Engine.Core;
using Engine.UI;

namespace Controllers.MainUI.Leaderboard;

/// <summary>One place of the leaderboard's podium (1, 2 or 3): shown with a player's avatar, name and score, or
/// hidden while nobody holds it.</summary>
public sealed class BestOnesModel
{
    public GameObject? m_Parent;
    public CanvasGroup? m_CanvasGroup;
    public Image? m_UserProfileFrame;
    public Image? m_UserProfileAvatar;
    public Label? m_UserNameText;
    public Label? m_UserScoreText;
    /// <summary>The name's largest size; a longer name is drawn smaller so it stays on its one line.</summary>
    public float m_UserNameFontSize = 36f;
}
