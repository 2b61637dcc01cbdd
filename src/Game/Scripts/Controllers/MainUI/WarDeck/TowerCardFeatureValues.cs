using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Controllers.MainUI.WarDeck;

/// <summary>The numbers of one feature row of the detail modal, walked over a card's "newLevels".</summary>
public static class TowerCardFeatureValues
{
    /// <summary>For each piece level after "0", in order, until the first level that lacks the feature: with
    /// progression, the value plus the upgrades' increments at the card's level, then the plain value.</summary>
    public static List<float> Walk(JObject newLevels, string feature, bool progression, int cardLevel)
    {
        var values = new List<float>();
        foreach (var (key, entry) in newLevels)
        {
            if (key == "0") continue;
            if (entry is not JObject level || !level.HasValues || level[feature] is not { } token || token.Type == JTokenType.Null) break;
            float value = Parse(token);
            if (progression) values.Add(value + ProgressionSum(level["progression"]?[feature], cardLevel));
            values.Add(value);
        }
        return values;
    }

    /// <summary>The sum of the increments at positions 0 .. min(max(level − 1, 0), count − 1).</summary>
    public static float ProgressionSum(JToken? steps, int cardLevel)
    {
        if (steps is not JArray array || array.Count == 0) return 0f;
        int last = Math.Min(Math.Max(cardLevel - 1, 0), array.Count - 1);
        float sum = 0f;
        for (int i = 0; i <= last; i++) sum += Parse(array[i]);
        return sum;
    }

    private static float Parse(JToken token)
    {
        var text = token.Type == JTokenType.String ? (string?)token : token.ToString(Newtonsoft.Json.Formatting.None);
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
    }
}
