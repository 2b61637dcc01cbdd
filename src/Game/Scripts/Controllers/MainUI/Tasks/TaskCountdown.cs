using System.Globalization;

namespace Controllers.MainUI.Tasks;

/// <summary>The ends of the task periods and the timer texts of the daily and weekly tabs, in UTC.</summary>
public static class TaskCountdown
{
    /// <summary>Today's end: the current UTC date at 23:59:00.</summary>
    public static DateTime EndOfToday(DateTime utcNow) => utcNow.Date.AddHours(23).AddMinutes(59);

    /// <summary>The coming Sunday (today when today is Sunday) at 23:59:00 UTC.</summary>
    public static DateTime EndOfWeek(DateTime utcNow) =>
        utcNow.Date.AddDays((7 - (int)utcNow.DayOfWeek) % 7).AddHours(23).AddMinutes(59);

    /// <summary>"hh:mm:ss" of the remaining time's hours, minutes and seconds.</summary>
    public static string DailyText(TimeSpan remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", remaining.Hours, remaining.Minutes, remaining.Seconds);

    /// <summary>"Nd hh:mm:ss" while a whole day remains, else "hh:mm:ss".</summary>
    public static string WeeklyText(TimeSpan remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1:00}:{2:00}:{3:00}",
            remaining.Days >= 1 ? remaining.Days.ToString(CultureInfo.InvariantCulture) + "d " : "",
            remaining.Hours, remaining.Minutes, remaining.Seconds);
}
