/*
 * Runs the whole program in this process through Program.Main, with a real window, and judges it
 * by its exit code and the screenshot it leaves. One test samples the picture of a normal run; the
 * other points the data folder at a plain file and expects the fatal error screen. Both work in a
 * folder unique to the test instance, and Dispose clears the run's process-wide state before
 * deleting that folder.
 */
using Raylib_cs;

namespace Game.Tests.Smoke;

/// <summary>Starts the real window (under Xvfb in CI), runs the first scene for some frames and checks its picture.</summary>
public class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The game ran in this process: its backend, game data and singletons must not reach the next test.
        Support.GameHost.ForgetGameRun();
        // A test that returned early never made the folder; the resulting
        // DirectoryNotFoundException is an IOException, so it is swallowed here too.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void The_game_window_draws_a_first_scene_that_is_not_blank()
    {
        if (!Engine.Desktop.DesktopHost.HasDisplay())
        {
            // Without a display there is no window to check; CI always runs under Xvfb.
            Assert.NotEqual("true", Environment.GetEnvironmentVariable("CI"));
            return;
        }
        var shot = Path.Combine(_folder, "shot.png");
        // Main returns only when the 30 frames have run, so the screenshot can be checked straight
        // afterwards.
        int code = Program.Main(new[] { "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data") });
        Assert.Equal(0, code);
        Assert.True(File.Exists(shot));

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0);
            var colours = new HashSet<(byte, byte, byte)>();
            // Every 16th pixel in both directions is enough: a 540 x 960 picture gives 34 x 60 =
            // 2040 samples.
            for (int y = 0; y < image.Height; y += 16)
                for (int x = 0; x < image.Width; x += 16)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            // A blank picture gives one colour, and one plain shape on a plain ground gives two,
            // so three is the least that passes.
            Assert.True(colours.Count >= 3, $"the screenshot shows only {colours.Count} colours");
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_shows_a_message_naming_it_and_ends_with_an_error_code()
    {
        if (!Engine.Desktop.DesktopHost.HasDisplay())
        {
            Assert.NotEqual("true", Environment.GetEnvironmentVariable("CI"));
            return;
        }
        Directory.CreateDirectory(_folder);
        // An existing file at the data folder's path makes the folder impossible to create,
        // whatever rights the user has.
        var notAFolder = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(notAFolder, "");
        var shot = Path.Combine(_folder, "fatal.png");
        // The variable belongs to the whole process, so its old value is kept and put back even
        // when Main throws. No --data-dir is passed below, which leaves the variable to choose the
        // folder.
        var before = Environment.GetEnvironmentVariable(Engine.Core.Application.DataFolderVariable);
        Environment.SetEnvironmentVariable(Engine.Core.Application.DataFolderVariable, notAFolder);
        int code;
        try { code = Program.Main(new[] { "--frames", "10", "--screenshot", shot }); }
        finally { Environment.SetEnvironmentVariable(Engine.Core.Application.DataFolderVariable, before); }

        Assert.Equal(Program.CannotStart, code);
        Assert.True(File.Exists(shot));
        var screen = global::Game.Scenes.Shared.FatalErrorScreen.Current!;
        Assert.Equal(notAFolder, screen.Folder);
        Assert.Contains("is a file, not a folder", screen.Problem);
        // The failed start must leave the user's file as it was, still empty.
        Assert.Equal("", File.ReadAllText(notAFolder));
    }
}
