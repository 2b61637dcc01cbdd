using Engine.Core;
using Engine.UI;

namespace Controllers.MainUI.Leaderboard;

/// <summary>One row of the leaderboard: the rank (in a medal for the first three, as text otherwise), the avatar
/// in its frame, the name and the score. The screen fills it; the row itself does nothing when pressed.</summary>
public class LeaderboardItem : VornGUI.BaseBehaviour
{
    public GameObject? m_Badge;
    public Image? m_BadgeImage;
    public Label? m_BadgeText;
    public Label? m_OnlyTextBadge;
    public Image? m_UserProfileAvatar;
    public Image? m_UserProfileFrame;
    public Label? m_UserName;
    public Label? m_UserScore;
    /// <summary>The name's largest size; a longer name is drawn smaller so it stays on its one line.</summary>
    public float m_UserNameFontSize = 42f;

    public void HandleLeaderboardItem()
    {
    }
}
