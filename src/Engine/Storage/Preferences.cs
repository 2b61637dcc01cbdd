using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Storage;

/// <summary>
/// Typed key-value preferences (int, float, text) kept in one JSON file in the persistent data folder.
/// Changes are collected and written by <see cref="Flush"/>, which the engine calls at the end of every frame (and
/// on quitting), so a slider dragged across a frame writes the file once, and a crash loses at most the changes of
/// the frame it happens in (in a window, which writes them on a worker, of the last frame or two). The file is written atomically (a new file, then a rename), then to a second copy beside it. A damaged or missing file is restored from that copy; only when both are
/// unreadable does the store start empty. Every restore and every loss is logged as an error.
/// </summary>
public sealed class Preferences
{
    private enum Kind { Int, Float, Text }

    private readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly string _path;
    private bool _dirty;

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
            if (_entries.Remove(key)) _dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _entries.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes the collected changes now (the engine does it at the end of the frame anyway).</summary>
    public void Save() => Flush();

    /// <summary>Whether changes wait for the next <see cref="Flush"/>.</summary>
    public bool HasUnsavedChanges { get { lock (_gate) return _dirty; } }

    /// <summary>Writes the file when something changed since the last write; nothing otherwise. A write still running
    /// in the background is waited for first, so this one lands last.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            _writing.Wait();
            if (!_dirty) return;
            _dirty = false;
            WriteText(Text());
        }
    }

    // The background writes in order: each waits for the one before it.
    private Task _writing = Task.CompletedTask;

    /// <summary>
    /// As <see cref="Flush"/>, but the file (a new file made safe on the disk, then its copy) is written on a worker:
    /// the changes are taken now, and the write lands after any before it. The window's frames use this, as waiting
    /// for the disk can hold a frame for tens of milliseconds; <see cref="Flush"/> at the end waits for it.
    /// </summary>
    public void FlushInBackground()
    {
        lock (_gate)
        {
            if (!_dirty) return;
            _dirty = false;
            var text = Text();
            _writing = _writing.ContinueWith(_ =>
            {
                try { WriteText(text); }
                catch (Exception ex) { Log.Exception(ex, "preferences"); }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Waits for the writes handed to the worker, without writing the changes made since: how a program
    /// ending on an error keeps what the frames before it had saved.</summary>
    public void WaitForWrites()
    {
        Task writing;
        lock (_gate) writing = _writing;
        writing.Wait();
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var old) && old == entry) return;
            _entries[key] = entry;
            _dirty = true;
        }
    }

    private void Load()
    {
        var copy = CopyPath;
        string? problem = null;
        if (File.Exists(_path))
        {
            if (TryRead(_path, out var text, out problem))
            {
                // The copy follows the file that was read, so it is good from the first start on.
                if (!File.Exists(copy) || SafeRead(copy) != text)
                    TryWriteCopy(text);
                return;
            }
        }
        if (File.Exists(copy) && TryRead(copy, out var copied, out var copyProblem))
        {
            if (problem is not null)
            {
                var aside = SetAside();
                Log.Error($"Preferences file {_path} is unreadable ({problem}); moved to {aside} and restored from its copy {copy}.");
            }
            else
            {
                Log.Error($"Preferences file {_path} is missing; restored from its copy {copy}.");
            }
            AtomicFile.WriteAllText(_path, copied);
            return;
        }
        if (problem is not null)
        {
            var aside = SetAside();
            Log.Error($"Preferences file {_path} is unreadable ({problem}) and has no readable copy; moved to {aside} and started empty.");
        }
    }

    private string CopyPath => _path + CopySuffix;

    /// <summary>The second copy of the file, written after it at every change, so one damaged file loses nothing.</summary>
    public const string CopySuffix = ".copy";

    private bool TryRead(string path, out string text, out string? problem)
    {
        text = "";
        problem = null;
        _entries.Clear();
        try
        {
            text = File.ReadAllText(path);
            var root = JObject.Parse(text);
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
            return true;
        }
        // Whatever a damaged entry throws while it is read (a number too large, a missing value) means the same.
        catch (Exception ex) when (ex is JsonException or InvalidCastException or FormatException or OverflowException
                                       or ArgumentException or NullReferenceException or IOException)
        {
            _entries.Clear();
            problem = ex.Message;
            return false;
        }
    }

    private static string? SafeRead(string path)
    {
        try { return File.ReadAllText(path); }
        catch (IOException) { return null; }
    }

    private string SetAside()
    {
        var aside = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        try { File.Move(_path, aside, overwrite: true); } catch (IOException) { }
        return aside;
    }

    private void TryWriteCopy(string text)
    {
        try
        {
            AtomicFile.WriteAllText(CopyPath, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The copy of the preferences {CopyPath} could not be written ({ex.Message}).");
        }
    }

    private string Text()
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
        return root.ToString(Formatting.Indented);
    }

    private void WriteText(string text)
    {
        AtomicFile.WriteAllText(_path, text);
        TryWriteCopy(text);
    }
}
