using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Controllers.MainUI.Shop;

/// <summary>Which shop rows a player sees, by the levels completed.</summary>
public static class ShopVisibility
{
    /// <summary>A booster pack shows while the completed levels lie within its "customData"."visibiltyLevel"
    /// {"min", "max"} (texts, bounds included); a bound that is missing or does not parse hides it.</summary>
    public static bool BoosterPackVisible(JObject? displayProperties, int completedLevels)
    {
        var range = displayProperties?["customData"]?["visibiltyLevel"];
        if (!TryBound(range?["min"], out int min) || !TryBound(range?["max"], out int max)) return false;
        return completedLevels >= min && completedLevels <= max;
    }

    /// <summary>A chapter pack's friendly id ends in "_N", the level it needs: it shows once N ≤ completed + 1. An id
    /// without such an ending never shows.</summary>
    public static bool ChapterReached(string? friendlyId, int completedLevels)
    {
        if (string.IsNullOrEmpty(friendlyId)) return false;
        int cut = friendlyId.LastIndexOf('_');
        if (cut < 0 || !int.TryParse(friendlyId.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int level)) return false;
        return level <= completedLevels + 1;
    }

    private static bool TryBound(JToken? token, out int value)
    {
        value = 0;
        return token is JValue { Type: JTokenType.String or JTokenType.Integer } v
               && int.TryParse(v.ToString(CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
