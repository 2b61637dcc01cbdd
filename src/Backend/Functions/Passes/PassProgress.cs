using Backend.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Passes;

/// <summary>A ladder's claimed progress per track, kept as one JSON record such as {"normal":0,"tier1":0,"tier2":0}.
/// Every track the ladder has is always written back, since the client enables no track whose key is missing.</summary>
internal sealed class PassProgress
{
    private readonly Dictionary<string, long> _tracks = new(StringComparer.Ordinal);
    private readonly string _record;
    private readonly string[] _trackNames;

    private PassProgress(string record, string[] trackNames)
    {
        _record = record;
        _trackNames = trackNames;
    }

    public static PassProgress Read(PlayerState player, string record, string[] trackNames)
    {
        var progress = new PassProgress(record, trackNames);
        var stored = player.GetJsonObject(record);
        foreach (var track in trackNames)
            progress._tracks[track] = stored?[track] is JValue { Type: JTokenType.Integer } value ? Math.Max(0, (long)value) : 0;
        return progress;
    }

    public static void WriteZero(PlayerState player, string record, string[] trackNames) =>
        new PassProgress(record, trackNames).Write(player);

    public long this[string track]
    {
        get => _tracks[track];
        set => _tracks[track] = value;
    }

    public void Write(PlayerState player)
    {
        var json = new JObject();
        foreach (var track in _trackNames)
            json[track] = _tracks.TryGetValue(track, out var value) ? value : 0;
        player.SetData(_record, json.ToString(Formatting.None));
    }
}
