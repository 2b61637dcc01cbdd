using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Events;

/// <summary>
/// The record of every call the game made to an outside service (analytics, crash reports, messaging,
/// attribution, the social network, the store and the ads): one JSON object per line in
/// <see cref="FileName"/> in the persistent data folder, so a player or a test can see exactly what was sent.
/// Writing never throws: a full disk loses log lines, not the game.
/// </summary>
public sealed class EventLog
{
    public const string FileName = "event_log.jsonl";

    private static readonly object s_gate = new();
    private static EventLog? s_current;

    private readonly object _writeGate = new();

    public EventLog(string dataFolder)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
    }

    /// <summary>The log of the current persistent data folder; made anew when the folder moved (a new headless host).</summary>
    public static EventLog Current
    {
        get
        {
            lock (s_gate)
            {
                var path = System.IO.Path.Combine(Application.PersistentDataPath, FileName);
                if (s_current is null || s_current.Path != path)
                    s_current = new EventLog(Application.PersistentDataPath);
                return s_current;
            }
        }
    }

    public string Path { get; }

    /// <summary>Appends one line {"time", "service", "call", "data"}.</summary>
    public void Write(string service, string call, JObject? data = null)
    {
        var line = new JObject
        {
            ["time"] = Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture),
            ["service"] = service,
            ["call"] = call,
        };
        if (data is not null)
            line["data"] = data;
        var text = line.ToString(Formatting.None) + "\n";
        lock (_writeGate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                File.AppendAllText(Path, text);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning("event log not written: " + exception.Message);
            }
        }
    }

    /// <summary>Every line written so far, oldest first; unreadable lines are skipped.</summary>
    public List<JObject> ReadAll()
    {
        var entries = new List<JObject>();
        string[] lines;
        lock (_writeGate)
        {
            if (!File.Exists(Path))
                return entries;
            lines = File.ReadAllLines(Path);
        }
        foreach (var line in lines)
        {
            if (line.Length == 0)
                continue;
            try
            {
                entries.Add(JObject.Parse(line));
            }
            catch (JsonException)
            {
            }
        }
        return entries;
    }

    /// <summary>The lines of one service and call, oldest first.</summary>
    public List<JObject> Find(string service, string call)
    {
        var found = new List<JObject>();
        foreach (var entry in ReadAll())
        {
            if ((string?)entry["service"] == service && (string?)entry["call"] == call)
                found.Add(entry);
        }
        return found;
    }
}
