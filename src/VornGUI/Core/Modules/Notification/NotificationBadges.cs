/*
 * Holds the rows that NotificationManager.FindRow scans in order, so the first match for a type
 * wins.
 */
namespace VornGUI.Core.Modules.Notification;

/// <summary>The badge table asset.</summary>
public sealed class NotificationBadges
{
    public NotificationBadgeModel[] m_NotificationBadges = Array.Empty<NotificationBadgeModel>();

    public NotificationBadgeModel[] GetNotificationBadges => m_NotificationBadges;
}
