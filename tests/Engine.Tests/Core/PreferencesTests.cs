/*
 * Checks that preferences survive on disk: typed lookups, writes at a frame's end or on a worker,
 * recovery from damaged files, and the AtomicFile write. The persistence tests change values
 * through one Preferences instance and then build a second on the same folder, so what they read
 * comes from the files and not from the first one's memory. Some drive the store through a
 * HeadlessHost, whose steps and quit trigger the writes; others call Flush or FlushInBackground
 * themselves.
 */
using Engine.Storage;

namespace Engine.Tests.Core;

public class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the Guid gives every case a
    /// folder of its own and files left by one cannot reach another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a case that never created the folder
        // also ends quietly here.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Typed_entries_give_defaults_for_missing_keys_and_other_types()
    {
        var p = new Preferences(_folder);
        p.SetInt("i", 3);
        p.SetFloat("f", 1.5f);
        p.SetString("s", "hello");
        Assert.Equal(3, p.GetInt("i"));
        Assert.Equal(1.5f, p.GetFloat("f"));
        Assert.Equal("hello", p.GetString("s"));
        Assert.Equal(9, p.GetInt("missing", 9));
        // The fallback also answers for a key that holds another type. Nothing is converted: the
        // int 3 under "i" read as a float gives the fallback 2, not 3.
        Assert.Equal(4, p.GetInt("s", 4));
        Assert.Equal("d", p.GetString("i", "d"));
        Assert.Equal(2f, p.GetFloat("i", 2f));
    }

    /// <summary>A window's frames hand the writes to a worker; they land in order, and quitting waits for them, so the
    /// last value given is the one a restart reads.</summary>
    [Fact]
    public void Background_writes_land_in_order_and_quitting_waits_for_them()
    {
        using (var host = new Engine.Hosting.HeadlessHost(_folder))
        {
            host.Runtime.WritesPreferencesInBackground = true;
            var p = host.Runtime.Preferences;
            for (int i = 1; i <= 20; i++)
            {
                p.SetInt("level", i);
                p.SetString("frame", "frame " + i);
                host.Step();
            }
            // This has to come before the new Preferences below reads the folder, or that read
            // could meet a level from an earlier frame.
            host.Runtime.SendApplicationQuit();
        }

        var again = new Preferences(_folder);
        Assert.Equal(20, again.GetInt("level"));
        Assert.Equal("frame 20", again.GetString("frame"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    /// <summary>A window ending on an error skips the quit: it waits for the writes already handed to the worker, and
    /// the failed frame's own changes are not written.</summary>
    [Fact]
    public void Waiting_for_the_worker_lands_the_handed_writes_and_nothing_newer()
    {
        var p = new Preferences(_folder);
        for (int i = 1; i <= 5; i++)
        {
            p.SetInt("level", i);
            p.FlushInBackground();
        }
        // This value comes after the fifth hand-over, so waiting does not carry it along: the disk
        // keeps 5 while the store still reports unsaved changes.
        p.SetInt("level", 6);
        p.WaitForWrites();

        Assert.Equal(5, new Preferences(_folder).GetInt("level"));
        Assert.True(p.HasUnsavedChanges);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void Changes_of_a_frame_are_written_once_at_its_end_and_survive_a_restart()
    {
        using var host = new Engine.Hosting.HeadlessHost(_folder);
        var p = host.Runtime.Preferences;
        var file = p.FilePath;
        host.Step();

        // A slider dragged within one frame: many values, one write, and only the last value on disk.
        for (int i = 0; i <= 100; i++) p.SetFloat("volume", i / 100f);
        p.SetString("name", "Ünal Şahin — Ωμέγα");
        Assert.True(p.HasUnsavedChanges);
        // The dragged values are still only in memory, so a second instance reading the folder
        // cannot see the final 1 yet.
        Assert.NotEqual(1f, new Preferences(_folder).GetFloat("volume"));
        host.Step();

        Assert.False(p.HasUnsavedChanges);
        var again = new Preferences(_folder);
        Assert.Equal(1f, again.GetFloat("volume"));
        Assert.Equal("Ünal Şahin — Ωμέγα", again.GetString("name"));
        // The time is taken after the one expected write, so any later write by the idle frames
        // would move it.
        var written = File.GetLastWriteTimeUtc(file);
        host.Step(3);   // frames without changes write nothing
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
    }

    /// <summary>
    /// The cases run from text that does not parse to entries that parse but do not fit: a bare
    /// number instead of an object, an unknown type, numbers beyond the range of an int, values of
    /// the wrong kind, and an entry with no value at all.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("{\"a\": 5}")]
    [InlineData("{\"a\": {\"type\": \"weird\", \"value\": 1}}")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": 1e30}}")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": 99999999999999999999}}")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": \"many\"}}")]
    [InlineData("{\"a\": {\"type\": \"float\", \"value\": [1]}}")]
    [InlineData("{\"a\": {\"type\": \"text\"}}")]
    public void A_corrupt_file_is_set_aside_and_replaced_without_a_crash(string content)
    {
        Directory.CreateDirectory(_folder);
        // Only the main file is written, with no copy beside it, so there is nothing to restore
        // from and the store has to start empty.
        File.WriteAllText(Path.Combine(_folder, "preferences.json"), content);
        // The switch is static and shared with other tests, so the finally turns it back on even
        // when the constructor throws.
        Engine.Core.Log.ConsoleEnabled = false;
        Preferences p;
        try { p = new Preferences(_folder); }
        finally { Engine.Core.Log.ConsoleEnabled = true; }
        Assert.False(p.HasKey("a"));
        Assert.Single(Directory.GetFiles(_folder, "preferences.json.corrupt-*"));
        p.SetInt("a", 1);
        p.Flush();
        Assert.Equal(1, new Preferences(_folder).GetInt("a"));
    }

    /// <summary>
    /// Each case harms just one of the two files: gone, empty, malformed, or valid JSON of the
    /// wrong shape. The word "deleted" is a marker that the test turns into File.Delete, not text
    /// to write.
    /// </summary>
    [Theory]
    [InlineData("preferences.json", "deleted")]
    [InlineData("preferences.json", "")]
    [InlineData("preferences.json", "{ this is not json")]
    [InlineData("preferences.json", "[1, 2, 3]")]
    [InlineData("preferences.json", "{\"coins\": 5}")]
    [InlineData("preferences.json.copy", "deleted")]
    [InlineData("preferences.json.copy", "{ this is not json")]
    public void One_damaged_file_of_the_two_loses_nothing(string file, string damage)
    {
        var p = new Preferences(_folder);
        p.SetInt("coins", 250);
        p.SetString("story", "watched");
        // The flush puts the same content into both files, so whichever one is damaged next, the
        // other still holds both entries.
        p.Flush();
        var path = Path.Combine(_folder, file);
        if (damage == "deleted") File.Delete(path); else File.WriteAllText(path, damage);
        var errors = new List<string>();
        // A named local function lets the finally take the same handler off the static event
        // again; otherwise errors logged by later tests would still be added to this list.
        void Watch(Engine.Core.LogLevel level, string message) { if (level == Engine.Core.LogLevel.Error) errors.Add(message); }
        Engine.Core.Log.Written += Watch;
        Engine.Core.Log.ConsoleEnabled = false;
        Preferences again;
        try { again = new Preferences(_folder); }
        finally { Engine.Core.Log.ConsoleEnabled = true; Engine.Core.Log.Written -= Watch; }

        Assert.Equal(250, again.GetInt("coins"));
        Assert.Equal("watched", again.GetString("story"));
        // Both files are whole again, and a restore of the store itself is said loudly.
        Assert.Equal(File.ReadAllText(Path.Combine(_folder, "preferences.json")), File.ReadAllText(Path.Combine(_folder, "preferences.json.copy")));
        // Assert.Single also demands that the restore logs exactly one error. Mending the copy
        // alone must log none at that level.
        if (file == "preferences.json") Assert.Contains("restored from its copy", Assert.Single(errors));
        else Assert.Empty(errors);
    }

    [Fact]
    public void Writes_leave_no_temporary_files_behind()
    {
        var p = new Preferences(_folder);
        for (int i = 0; i < 20; i++) { p.SetInt("k" + i, i); p.Flush(); }
        // GetFiles promises no order, so the names are sorted before the comparison; the shorter
        // name is a prefix of the other and comes first.
        Assert.Equal(new[] { "preferences.json", "preferences.json.copy" }, Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_write_that_cannot_replace_its_file_fails_and_leaves_no_stray_copy()
    {
        var blocked = Path.Combine(_folder, "blocked.json");
        Directory.CreateDirectory(blocked); // a folder where the file should go cannot be replaced by a file
        // ThrowsAny accepts IOException and the types derived from it, where Throws would insist
        // on the exact type.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(blocked, "{}"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        Assert.True(Directory.Exists(blocked));
    }
}
