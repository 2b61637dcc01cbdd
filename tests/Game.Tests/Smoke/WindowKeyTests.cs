using System.Diagnostics;

namespace Game.Tests.Smoke;

/// <summary>Keys pressed in the real window (under Xvfb, sent with xdotool) while the game runs.</summary>
public class WindowKeyTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "window-keys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The game ran in this process: its backend, game data and singletons must not reach the next test.
        Support.GameHost.ForgetGameRun();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Escape_does_not_close_the_window_and_the_end_of_the_run_is_logged()
    {
        if (!Engine.Desktop.DesktopHost.HasDisplay() || !XdotoolPresent())
        {
            // CI runs under Xvfb and installs xdotool.
            Assert.NotEqual("true", Environment.GetEnvironmentVariable("CI"));
            return;
        }
        var data = Path.Combine(_folder, "data");
        bool sent = false;
        var keys = Task.Run(() =>
        {
            // Once the window shows, Escape a few times while the game runs its frames.
            var window = Xdotool("search --sync --onlyvisible --name .").Split('\n')[0].Trim();
            for (int i = 0; i < 3; i++)
            {
                Xdotool($"windowfocus --sync {window}");
                Xdotool($"key --window {window} Escape");
                Thread.Sleep(300);
            }
            sent = true;
        });
        int code = Program.Main(new[] { "--frames", "360", "--data-dir", data });
        keys.Wait(TimeSpan.FromSeconds(30));

        Assert.Equal(0, code);
        Assert.True(sent, "the keys were not sent while the window was open");
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("Quit: the 360 frames asked for have run.", log);
        Assert.DoesNotContain("Quit: the window was closed.", log);
    }

    private static bool XdotoolPresent()
    {
        try { Xdotool("version"); return true; }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    private static string Xdotool(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
