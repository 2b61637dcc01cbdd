using Engine.Core;

namespace VornGUI.Core.Modules.Notification;

/// <summary>One row of the badge table: a type, its priority and the badge template it shows.</summary>
[Serializable]
public sealed class NotificationBadgeModel
{
    public NotificationBadgeType m_BadgeType;
    public NotificationBadgePriority m_Priority;
    public string m_Alias = "";
    public GameObject? m_Badge;

    public NotificationBadgeType BadgeType => m_BadgeType;
    public NotificationBadgePriority Priority => m_Priority;
    public string Alias => m_Alias;
    public GameObject? Badge => m_Badge;
}
