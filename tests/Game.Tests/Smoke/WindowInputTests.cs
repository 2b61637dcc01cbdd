using System.Diagnostics;

namespace Game.Tests.Smoke;

/// <summary>Keys and clicks in the real window (under Xvfb, sent with xdotool) while the game runs.</summary>
public class WindowInputTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "window-input-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The game ran in this process: its backend, game data and singletons must not reach the next test.
        Support.GameHost.ForgetGameRun();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Escape_does_not_close_the_window_and_the_end_of_the_run_is_logged()
    {
        if (!CanDriveTheWindow()) return;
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

    [Theory]
    // Press and release sent together, which the window library alone never reports.
    [InlineData(true)]
    // A press held for a tenth of a second, which the window library reports itself.
    [InlineData(false)]
    public void Each_click_in_the_window_presses_what_it_lands_on(bool together)
    {
        if (!CanDriveTheWindow()) return;
        bool sent = false;
        var clicks = Task.Run(() =>
        {
            var window = Xdotool("search --sync --onlyvisible --name .").Split('\n')[0].Trim();
            Thread.Sleep(1500);
            Xdotool($"windowfocus --sync {window}");
            // The demo's "Modal" tab, its page's "Open modal" button, then the modal's "Close" button, which lies
            // over that button: a click repeated there would open the modal again (points of the 540 x 960 window).
            foreach (var (x, y) in new[] { (270, 145), (270, 570), (270, 585) })
            {
                if (together) Xdotool($"mousemove --window {window} {x} {y} click 1");
                else
                {
                    Xdotool($"mousemove --window {window} {x} {y} mousedown 1");
                    Thread.Sleep(100);
                    Xdotool("mouseup 1");
                }
                Thread.Sleep(1000);
            }
            sent = true;
        });
        int code = Program.Main(new[] { "--scene", "GUIDemo", "--frames", "540", "--data-dir", Path.Combine(_folder, "data") });
        clicks.Wait(TimeSpan.FromSeconds(30));

        Assert.Equal(0, code);
        Assert.True(sent, "the clicks were not sent while the window was open");
        var status = Engine.Core.EngineObject.FindObjectsOfType<Engine.UI.Label>().Single(label => label.GameObject.Name == "Status");
        Assert.Equal("A framework modal closed", status.Text);
    }

    /// <summary>Whether there is a window to send input to; CI always has one (Xvfb, and xdotool installed).</summary>
    private static bool CanDriveTheWindow()
    {
        if (Engine.Desktop.DesktopHost.HasDisplay() && XdotoolPresent()) return true;
        Assert.NotEqual("true", Environment.GetEnvironmentVariable("CI"));
        return false;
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
