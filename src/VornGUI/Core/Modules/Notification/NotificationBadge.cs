using Engine.Core;

namespace VornGUI.Core.Modules.Notification;

/// <summary>Marks the root of a badge template.</summary>
public sealed class NotificationBadge : Component
{
}
