using Engine.Storage;

namespace Engine.Tests.Core;

public class PreferencesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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
        Assert.Equal(4, p.GetInt("s", 4));
        Assert.Equal("d", p.GetString("i", "d"));
        Assert.Equal(2f, p.GetFloat("i", 2f));
    }

    [Fact]
    public void Entries_survive_a_restart_without_an_explicit_save()
    {
        var p = new Preferences(_folder);
        p.SetInt("coins", 250);
        p.SetString("name", "Ünal Şahin — Ωμέγα");
        var again = new Preferences(_folder);
        Assert.Equal(250, again.GetInt("coins"));
        Assert.Equal("Ünal Şahin — Ωμέγα", again.GetString("name"));
    }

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
        File.WriteAllText(Path.Combine(_folder, "preferences.json"), content);
        Engine.Core.Log.ConsoleEnabled = false;
        Preferences p;
        try { p = new Preferences(_folder); }
        finally { Engine.Core.Log.ConsoleEnabled = true; }
        Assert.False(p.HasKey("a"));
        Assert.Single(Directory.GetFiles(_folder, "preferences.json.corrupt-*"));
        p.SetInt("a", 1);
        Assert.Equal(1, new Preferences(_folder).GetInt("a"));
    }

    [Fact]
    public void Writes_leave_no_temporary_files_behind()
    {
        var p = new Preferences(_folder);
        for (int i = 0; i < 20; i++) p.SetInt("k" + i, i);
        Assert.Equal(new[] { "preferences.json" }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_cannot_replace_its_file_fails_and_leaves_no_stray_copy()
    {
        var blocked = Path.Combine(_folder, "blocked.json");
        Directory.CreateDirectory(blocked); // a folder where the file should go cannot be replaced by a file
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(blocked, "{}"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        Assert.True(Directory.Exists(blocked));
    }
}
