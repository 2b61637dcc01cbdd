using Backend.Definitions;
using Backend.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>A record that holds a JSON array, such as "claimedLevels" or "seenNews".</summary>
internal static class RecordList
{
    /// <summary>The stored array; empty when there is no record yet, null when the text is no JSON array (so a
    /// caller that guards a one-time grant can refuse rather than grant again).</summary>
    public static JArray? Read(PlayerState player, string key)
    {
        var text = player.GetData(key);
        if (string.IsNullOrWhiteSpace(text))
            return new JArray();
        try
        {
            return ContentFile.Parse(text) as JArray;
        }
        catch (JsonException)
        {
        }
        return null;
    }

    public static void Write(PlayerState player, string key, JArray values) =>
        player.SetData(key, values.ToString(Formatting.None));
}
