/*
 * Checks the seeded static RandomSource, for its bounds and its repeatability, and the parsing of
 * command lines by CommandLineOptions, for accepted switches and for rejected input.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class RandomAndCommandLineTests
{
    [Fact]
    public void Integer_range_excludes_the_top_and_float_range_stays_inside_both_bounds()
    {
        // A fixed seed makes the 2000 draws the same on every run, so the check that 0, 1 and 2
        // all turn up cannot fail by chance.
        RandomSource.Seed(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(RandomSource.Range(0, 3));
            var f = RandomSource.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
        // An empty range gives its lower bound instead of throwing.
        Assert.Equal(5, RandomSource.Range(5, 5));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        RandomSource.Seed(42);
        var a = Enumerable.Range(0, 10).Select(_ => RandomSource.Range(0, 1000)).ToArray();
        RandomSource.Seed(42);
        var b = Enumerable.Range(0, 10).Select(_ => RandomSource.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
    }

    [Fact]
    public void Command_line_reads_the_host_switches_and_free_flags()
    {
        // A switch takes its value from the next argument, a name with nothing after it becomes a
        // flag, and "--ads=nofill" is split at the equals sign into Values.
        var o = CommandLineOptions.Parse(new[] { "--frames", "30", "--screenshot", "a.png", "--data-dir", "d", "--scene", "Level1", "--autoplay", "--ads=nofill" });
        Assert.Equal(30, o.Frames);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal("d", o.DataFolder);
        Assert.Equal("Level1", o.Scene);
        Assert.True(o.HasFlag("autoplay"));
        Assert.Equal("nofill", o.Values["ads"]);
    }

    /// <summary>
    /// A missing value, a word for a number, a negative count, and an argument without dashes.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "-3")]
    [InlineData("stray")]
    public void Command_line_rejects_bad_input_with_a_clear_message(params string[] args)
    {
        var ex = Assert.Throws<ArgumentException>(() => CommandLineOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(ex.Message));
    }
}
