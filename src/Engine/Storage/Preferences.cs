using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Storage;

/// <summary>
/// Typed key-value preferences (int, float, text) kept in one JSON file in the persistent data folder.
/// Every change is written through at once, atomically (a new file, then a rename), so a crash loses nothing.
/// A corrupt file is logged, set aside and replaced by an empty store.
/// </summary>
public sealed class Preferences
{
    private enum Kind { Int, Float, Text }

    private readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly string _path;

    public Preferences(string folder, string fileName = "preferences.json")
    {
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, fileName);
        Load();
    }

    public string FilePath => _path;

    public bool HasKey(string key) { lock (_gate) return _entries.ContainsKey(key); }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text ?? defaultValue : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_entries.Remove(key)) Write();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _entries.Clear();
            Write();
        }
    }

    /// <summary>Nothing to do: every change is already on disk. Kept for callers that save explicitly.</summary>
    public void Save() { }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var old) && old == entry) return;
            _entries[key] = entry;
            Write();
        }
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var root = JObject.Parse(File.ReadAllText(_path));
            foreach (var (key, token) in root)
            {
                if (token is not JObject o) throw new JsonException($"entry '{key}' is not an object");
                var type = (string?)o["type"];
                var value = o["value"];
                _entries[key] = type switch
                {
                    "int" => new Entry(Kind.Int, value!.Value<long>(), 0, null),
                    "float" => new Entry(Kind.Float, 0, value!.Value<double>(), null),
                    "text" => new Entry(Kind.Text, 0, 0, value!.Value<string>() ?? ""),
                    _ => throw new JsonException($"entry '{key}' has unknown type '{type}'"),
                };
            }
        }
        // Whatever a damaged entry throws while it is read (a number too large, a missing value) means the same.
        catch (Exception ex) when (ex is JsonException or InvalidCastException or FormatException or OverflowException
                                       or ArgumentException or NullReferenceException or IOException)
        {
            var aside = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            Log.Error($"Preferences file {_path} is unreadable ({ex.Message}); moved to {aside} and started empty.");
            _entries.Clear();
            try { File.Move(_path, aside, overwrite: true); } catch (IOException) { }
        }
    }

    private void Write()
    {
        var root = new JObject();
        foreach (var (key, e) in _entries)
        {
            root[key] = e.Kind switch
            {
                Kind.Int => new JObject { ["type"] = "int", ["value"] = e.Int },
                Kind.Float => new JObject { ["type"] = "float", ["value"] = e.Float },
                _ => new JObject { ["type"] = "text", ["value"] = e.Text },
            };
        }
        AtomicFile.WriteAllText(_path, root.ToString(Formatting.Indented));
    }
}
