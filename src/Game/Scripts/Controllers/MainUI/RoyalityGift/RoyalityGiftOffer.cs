using System.Globalization;
using Engine.Core;
using Modules;

namespace Controllers.MainUI.RoyalityGift;

/// <summary>
/// The royalty gift's offer window, kept in the device's preferences as its end in UTC ticks: a closed offer runs
/// for one hour (a running one keeps its end), and a purchase ends it (0). A missing or unreadable end counts as 0.
/// </summary>
public static class RoyalityGiftOffer
{
    public static readonly TimeSpan Length = TimeSpan.FromHours(1);

    /// <summary>The stored end in UTC ticks; 0 when none runs or was ever started.</summary>
    public static long StoredEnd()
    {
        var text = PlayerPrefsModule.GetData<string>(DataType.String, DataKey.RoyalityGiftModalLastOfferTime);
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) ? ticks : 0L;
    }

    public static bool IsRunning(DateTime utcNow) => utcNow.Ticks < StoredEnd();

    /// <summary>The time left of the running offer; zero or less when none runs.</summary>
    public static TimeSpan Left(DateTime utcNow) => TimeSpan.FromTicks(StoredEnd() - utcNow.Ticks);

    /// <summary>Starts a new hour when no offer runs; a running offer keeps its end.</summary>
    public static void StartOrKeep(DateTime utcNow)
    {
        if (IsRunning(utcNow)) return;
        PlayerPrefsModule.SaveData(DataKey.RoyalityGiftModalLastOfferTime, (utcNow + Length).Ticks);
    }

    /// <summary>A bought offer is over.</summary>
    public static void Clear() => PlayerPrefsModule.SaveData(DataKey.RoyalityGiftModalLastOfferTime, 0L);

    /// <summary>The count down as "hh:mm:ss"; "00:00:00" once it has run out.</summary>
    public static string Format(TimeSpan left)
    {
        if (left <= TimeSpan.Zero) return "00:00:00";
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);
    }
}
