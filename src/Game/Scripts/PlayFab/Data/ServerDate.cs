using System.Globalization;

namespace PlayFab.Data;

/// <summary>Reads the backend's date texts ("2026-12-26T08:00:00Z" and the like). They are UTC points in time, and
/// callers compare them with the UTC clock, so they are read as UTC whatever the device's zone or culture.</summary>
internal static class ServerDate
{
    private const DateTimeStyles Styles = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal | DateTimeStyles.AllowWhiteSpaces;

    public static bool TryParse(string? text, out DateTime value)
    {
        if (!string.IsNullOrWhiteSpace(text)
            && (DateTime.TryParse(text, CultureInfo.InvariantCulture, Styles, out value)
                || DateTime.TryParse(text, CultureInfo.CurrentCulture, Styles, out value)))
        {
            value = DateTime.SpecifyKind(value, DateTimeKind.Utc);
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>The parsed time, or now (UTC) when the text is no date.</summary>
    public static DateTime ParseOrNow(string? text) => TryParse(text, out var value) ? value : Engine.Core.Clock.UtcNow;
}
