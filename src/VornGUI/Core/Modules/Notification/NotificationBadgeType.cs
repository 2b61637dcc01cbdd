namespace VornGUI.Core.Modules.Notification;

/// <summary>What a badge shows comes from the badge table; the types only name its rows.</summary>
public enum NotificationBadgeType
{
    None = 0,
    Type1 = 1, Type2 = 2, Type3 = 3, Type4 = 4, Type5 = 5, Type6 = 6, Type7 = 7, Type8 = 8, Type9 = 9, Type10 = 10,
    Type11 = 11, Type12 = 12, Type13 = 13, Type14 = 14, Type15 = 15, Type16 = 16, Type17 = 17, Type18 = 18, Type19 = 19, Type20 = 20,
}
