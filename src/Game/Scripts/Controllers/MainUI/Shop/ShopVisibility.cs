using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Controllers.MainUI.Shop;

/// <summary>Which shop rows a player sees, by the levels completed.</summary>
public static class ShopVisibility
{
    /// <summary>A booster pack shows while the completed levels lie within its "customData"."visibiltyLevel"
    /// {"min", "max"} (texts, bounds included). A bound that is absent or empty does not restrict; one that is given
    /// but does not parse hides the pack.</summary>
    public static bool BoosterPackVisible(JObject? displayProperties, int completedLevels)
    {
        var range = displayProperties?["customData"]?["visibiltyLevel"];
        if (!TryBound(range?["min"], out int? min) || !TryBound(range?["max"], out int? max)) return false;
        return (min is null || completedLevels >= min) && (max is null || completedLevels <= max);
    }

    /// <summary>A chapter pack whose friendly id ends in "_N" names the level it needs: it shows once N ≤ completed
    /// + 1. An id whose last part is no number names no level, and the pack always shows.</summary>
    public static bool ChapterReached(string? friendlyId, int completedLevels)
    {
        if (string.IsNullOrEmpty(friendlyId)) return true;
        int cut = friendlyId.LastIndexOf('_');
        if (!int.TryParse(friendlyId.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int level)) return true;
        return level <= completedLevels + 1;
    }

    /// <summary>Reads one bound: null (no restriction) when absent, null or empty; false when given and no whole
    /// number.</summary>
    private static bool TryBound(JToken? token, out int? value)
    {
        value = null;
        if (token is null || token.Type == JTokenType.Null) return true;
        if (token is not JValue { Type: JTokenType.String or JTokenType.Integer } v) return false;
        string text = v.ToString(CultureInfo.InvariantCulture);
        if (text.Length == 0) return true;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed)) return false;
        value = parsed;
        return true;
    }
}
