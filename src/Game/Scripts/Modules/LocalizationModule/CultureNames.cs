using System.Globalization;

namespace Modules.LocalizationModule;

/// <summary>
/// Two-letter language and region names of the device. A desktop without a configured locale runs on the
/// invariant culture, whose names ("iv", "IV") are no language at all, so they count as unknown.
/// </summary>
internal static class CultureNames
{
    public static string LanguageOf(CultureInfo culture)
    {
        if (culture == null || culture.Equals(CultureInfo.InvariantCulture))
        {
            return string.Empty;
        }

        string name = culture.TwoLetterISOLanguageName;
        return name == "iv" ? string.Empty : name;
    }

    public static string CurrentRegion()
    {
        try
        {
            if (CultureInfo.CurrentCulture.Equals(CultureInfo.InvariantCulture))
            {
                return string.Empty;
            }

            string name = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            return name == "IV" ? string.Empty : name;
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }
}
