using System.Text.RegularExpressions;
using Backend.Errors;
using Backend.Storage;
using Newtonsoft.Json.Linq;

namespace Backend.Api;

/// <summary>The player's own key/text records. Records the service writes are readable but not writable by the
/// client; the client may keep records of its own.</summary>
internal static partial class UserDataOperations
{
    private const int MaxKeysPerUpdate = 10;
    private const int MaxValueLength = 10_000;

    /// <summary>Limits on what the client keeps of its own, so one player cannot grow the file without bound.</summary>
    public const int MaxClientRecords = 100;
    public const int MaxClientCharacters = 200_000;

    public static JToken Get(OperationContext context, JObject request) => Read(context, request, readOnly: false);

    public static JToken GetReadOnly(OperationContext context, JObject request) => Read(context, request, readOnly: true);

    public static JToken Update(OperationContext context, JObject request)
    {
        var data = RequestReader.OptionalObject(request, "Data") ?? new JObject();
        var remove = RequestReader.TextList(request, "KeysToRemove");
        if (data.Count + remove.Count == 0)
            throw BackendException.InvalidParams("Data", "names no record to write or remove");
        if (data.Count + remove.Count > MaxKeysPerUpdate)
            throw BackendException.InvalidParams("Data", $"may change at most {MaxKeysPerUpdate} records at once");
        foreach (var (key, value) in data)
        {
            CheckKey(key);
            if (value is null || value.Type == JTokenType.Null)
            {
                context.Player.RemoveClientData(key);
                continue;
            }
            if (value.Type != JTokenType.String)
                throw BackendException.InvalidParams("Data." + key, "must be a text");
            var text = (string)value!;
            if (text.Length > MaxValueLength)
                throw BackendException.InvalidParams("Data." + key, $"must be at most {MaxValueLength} characters");
            context.Player.SetClientData(key, text);
        }
        foreach (var key in remove)
        {
            CheckKey(key);
            context.Player.RemoveClientData(key);
        }
        var (count, characters) = context.Player.ClientDataUsage();
        if (count > MaxClientRecords || characters > MaxClientCharacters)
            throw new BackendException(ErrorCodes.UserDataLimitExceeded,
                $"The player's own records would be {count} records of {characters} characters; at most {MaxClientRecords} records of {MaxClientCharacters} characters in all are kept.",
                400, new Dictionary<string, string[]> { ["Data"] = new[] { $"at most {MaxClientRecords} records", $"at most {MaxClientCharacters} characters" } });
        return new JObject { ["DataVersion"] = context.Player.DataVersion };
    }

    public static JObject Records(PlayerState player, bool readOnly, IReadOnlyCollection<string>? keys)
    {
        // Periods end while nobody looks: the task tracks are brought up to date whenever the records are read.
        Functions.Tasks.TaskTracks.ApplyPeriods(player);
        // The season pass ends with the month while nobody looks: it is brought up to date whenever records are read.
        Functions.Passes.SeasonReset.Apply(player);
        var records = new JObject();
        foreach (var row in player.ReadData(readOnly, keys))
            records[row.Key] = new JObject
            {
                ["Value"] = row.Value,
                ["LastUpdated"] = WireFormat.Time(row.UpdatedTicks),
                ["Permission"] = "Private",
            };
        return records;
    }

    private static JToken Read(OperationContext context, JObject request, bool readOnly)
    {
        var keys = RequestReader.TextList(request, "Keys");
        return new JObject
        {
            ["Data"] = Records(context.Player, readOnly, keys),
            ["DataVersion"] = context.Player.DataVersion,
        };
    }

    private static void CheckKey(string key)
    {
        if (!KeyPattern().IsMatch(key))
            throw BackendException.InvalidParams("Data", $"the key '{key}' must be 1 to 64 letters, digits, '_', '-' or '.'");
    }

    [GeneratedRegex(@"^[A-Za-z0-9_.\-]{1,64}$")]
    private static partial Regex KeyPattern();
}
