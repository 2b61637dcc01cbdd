/*
 * Numbers four corners explicitly, left before right, top row before bottom.
 */
namespace VornGUI.Core.Modules.Notification;

public enum NotificationBadgePosition
{
    TopLeft = 0,
    TopRight = 1,
    BottomLeft = 2,
    BottomRight = 3,
}
