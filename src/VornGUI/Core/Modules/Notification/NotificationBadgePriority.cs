namespace VornGUI.Core.Modules.Notification;

/// <summary>How a seen notification clears; High is the most important and never clears by being seen.</summary>
public enum NotificationBadgePriority
{
    High = 0,
    Medium = 1,
    Low = 2,
    Trivial = 3,
}
