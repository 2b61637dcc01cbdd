using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.InGameUI;
using VornGUI.Core.Components;
using VornGUI.Core.Modules.Notification;

namespace Game.Scenes.MainUI;

/// <summary>The menu's badges: the notification module with its red-dot template, and the slot a badge appears in.</summary>
public static class MenuBadges
{
    public const float Size = 56f;

    /// <summary>The module, with the sources the screens registered; the menu's start runs it.</summary>
    public static NotificationManager Build(GameObject menu, IReadOnlyList<UIObject> sources)
    {
        var templates = GameObject.Create<RectTransform>("BadgeTemplates", menu, active: false);
        var dot = UiParts.Rect("RedDot", templates, Vector2.Zero, new Vector2(Size, Size));
        UiParts.AddImage(dot, UiParts.Art("UI/BadgeRed"));
        dot.GameObject.AddComponent<NotificationBadge>();
        var manager = menu.AddComponent<NotificationManager>();
        manager.m_NotificationBadges = new NotificationBadges
        {
            m_NotificationBadges = new[]
            {
                new NotificationBadgeModel { m_BadgeType = NotificationBadgeType.Type1, m_Priority = NotificationBadgePriority.Low, m_Alias = "red dot", m_Badge = dot.GameObject },
            },
        };
        manager.m_NotificationUIObjects = new List<UIObject>(sources).ToArray();
        return manager;
    }

    /// <summary>Makes <paramref name="source"/> a badge source with its own badge at <paramref name="slotOwner"/>'s
    /// top-right corner; the tabs and display buttons above it show one while it does.</summary>
    public static void Source(UIObject source, GameObject slotOwner)
    {
        source.m_IsNotificationObject = true;
        source.m_NotificationBadgeType = NotificationBadgeType.Type1;
        source.m_NotificationBadgeGenerator = Slot(slotOwner);
    }

    /// <summary>Makes <paramref name="button"/> the display button of <paramref name="modal"/>: it shows a badge
    /// while any source inside the modal does.</summary>
    public static void DisplayButton(VornGUI.Core.Navigation.Modal modal, Pressable button)
    {
        modal.displayButton = button;
        button.m_ShowNotificationBadge = true;
        button.m_NotificationBadgeGenerator = Slot(button.GameObject);
    }

    /// <summary>The slot at <paramref name="owner"/>'s top-right corner in which a badge is made.</summary>
    public static NotificationBadgeGenerator Slot(GameObject owner)
    {
        var slot = UiParts.Rect("BadgeSlot", owner, new Vector2(1f, 1f), new Vector2(-Size / 2f, -Size / 2f), new Vector2(Size, Size));
        return slot.GameObject.AddComponent<NotificationBadgeGenerator>();
    }
}
