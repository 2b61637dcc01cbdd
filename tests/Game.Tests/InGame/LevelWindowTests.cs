using Raylib_cs;

namespace Game.Tests.InGame;

/// <summary>Runs a level scene in the real window (under Xvfb in CI) and checks that the board shows.</summary>
public class LevelWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "level-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The game ran in this process: its backend, game data and singletons must not reach the next test.
        Game.Tests.Support.GameHost.ForgetGameRun();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void The_first_level_opens_in_the_window_with_its_board()
    {
        if (!Engine.Desktop.DesktopHost.HasDisplay())
        {
            Assert.NotEqual("true", Environment.GetEnvironmentVariable("CI"));
            return;
        }
        var shot = Path.Combine(_folder, "level1.png");
        int code = Program.Main(new[] { "--scene", "Level1", "--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data") });
        Assert.Equal(0, code);

        var image = Raylib.LoadImage(shot);
        try
        {
            // The board fills the middle of the window: many colours there, not one backdrop.
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = image.Height * 35 / 100; y < image.Height * 70 / 100; y += 6)
                for (int x = image.Width / 5; x < image.Width * 4 / 5; x += 6)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            Assert.True(colours.Count >= 40, $"the board area shows only {colours.Count} colours");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
