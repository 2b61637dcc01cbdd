/*
 * Checks how the game's command line is parsed, refused and described, and that a second copy
 * won't start on a data folder in use. Bad lines go through both GameSwitches.Parse, for the
 * message, and Program.Main, for the exit code. The tests share one temporary folder, and those
 * that need it on disk create it themselves.
 */
using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The random part of the name keeps separate test runs from meeting in the same folder.
    /// </summary>
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "command-line-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Each row holds the arguments and a fragment of the expected message. The folder and file are
    /// created first because some rows need a real file where a folder belongs, or the reverse.
    /// </summary>
    public static IEnumerable<object[]> BadLines()
    {
        Directory.CreateDirectory(Folder);
        var file = Path.Combine(Folder, "a-file");
        File.WriteAllText(file, "");
        return new[]
        {
            new object[] { new[] { "--bogus" }, "Unknown switch '--bogus'" },
            new object[] { new[] { "--print-frame-times=yes" }, "--print-frame-times takes no value" },
            new object[] { new[] { "--adCountdownSeconds=-3" }, "--adCountdownSeconds: needs a number from 0 to 120" },
            new object[] { new[] { "--frames", "0" }, "--frames: needs a whole number" },
            new object[] { new[] { "--frames" }, "--frames needs a value" },
            new object[] { new[] { "--data-dir", "" }, "--data-dir needs a value" },
            new object[] { new[] { "--data-dir", file }, "is a file, not a folder" },
            new object[] { new[] { "--data-dir", Path.Combine(file, "below") }, "cannot be made" },
            new object[] { new[] { "--screenshot", Path.Combine(file, "shot.png") }, "names a file that cannot be written" },
            new object[] { new[] { "--screenshot", Folder }, "names a folder, not a file" },
            new object[] { new[] { "--ads=sometimes" }, "--ads: needs one of normal" },
            new object[] { new[] { "--country=Germany" }, "--country: needs a two-letter code" },
            new object[] { new[] { "--age", "0" }, "--age: needs a number from 1 to" },
            new object[] { new[] { "stray" }, "Unknown argument 'stray'" },
        };
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_switch_is_refused_before_the_first_frame_with_a_clear_message(string[] args, string message)
    {
        // Parse throws, whereas Main must turn the same refusal into an exit code, so the same
        // arguments are run through both.
        var refusal = Assert.Throws<ArgumentException>(() => GameSwitches.Parse(args));

        Assert.Contains(message, refusal.Message);
        Assert.Equal(Program.BadCommandLine, Program.Main(args));
    }

    [Fact]
    public void The_announced_switches_are_taken_in_both_spellings()
    {
        // Values come both as a separate argument and after an equals sign. The flags stand
        // between them to show that they don't swallow what follows: "--age" after "--offline" is
        // still read as a switch.
        var options = GameSwitches.Parse(new[]
        {
            "--open", "Shop", "--country=de", "--offline", "--age", "17", "--modal=Revive", "--autoplay", "--adCountdownSeconds=2.5",
            "--data-dir", Folder, "--screenshot", Path.Combine(Folder, "shot.png"),
        });

        Assert.Equal("Shop", options.Values["open"]);
        Assert.Equal("de", options.Values["country"]);
        Assert.Equal("17", options.Values["age"]);
        Assert.Equal("Revive", options.Values["modal"]);
        Assert.True(options.HasFlag("offline") && options.HasFlag("autoplay"));
        Assert.Equal("2.5", options.Values["adCountdownSeconds"]);
        Assert.Equal(Folder, options.DataFolder);
        // No "--frames" is given, so 60 is the number Parse fills in for this line.
        Assert.Equal(60, options.Frames);
    }

    [Fact]
    public void The_usage_lists_every_switch_with_its_help()
    {
        var usage = GameSwitches.Usage;

        // Single demands exactly one matching line for each switch. The space after the name keeps
        // a longer switch that begins the same way from matching.
        foreach (var entry in GameSwitches.All)
            Assert.Contains(entry.Help, usage.Split('\n').Single(line => line.TrimStart().StartsWith("--" + entry.Name + " ")));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_quits_without_touching_it()
    {
        var folder = Path.Combine(Folder, "running");
        Directory.CreateDirectory(folder);
        // The lock has to be held while Main runs, since it stands in for the first running copy.
        using var first = DataFolderLock.TryTake(folder);
        Assert.NotNull(first);
        // The listing is taken after locking, so anything the lock itself may leave in the folder
        // is in both lists.
        var before = Directory.GetFiles(folder);

        // One frame keeps the run short should the game start after all.
        Assert.Equal(Program.AlreadyRunning, Program.Main(new[] { "--data-dir", folder, "--frames", "1" }));

        Assert.Equal(before, Directory.GetFiles(folder));
        // Released here and not at the end of the method, because taking the lock again must
        // succeed while the test is still running.
        first!.Dispose();
        using var again = DataFolderLock.TryTake(folder);
        Assert.NotNull(again);
    }
}
