/*
 * Checks that opening a log file in a folder that already has one keeps the earlier log under the
 * previous-file name and starts a fresh current file. Two temp folders are used, and both are
 * deleted afterwards.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LogFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "log-" + Guid.NewGuid().ToString("N"));
    private readonly string _elsewhere = Path.Combine(Path.GetTempPath(), "log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (var folder in new[] { _folder, _elsewhere })
            try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void A_new_run_keeps_the_log_of_the_run_before_it()
    {
        Log.ConsoleEnabled = false;
        try
        {
            Log.OpenFile(_folder);
            Log.Error("the line written just before the crash");
            // Moving the log to another folder ends the first run's file, so reopening the first
            // folder acts as the next start. The same move below takes the log off the files
            // before they are read.
            Log.OpenFile(_elsewhere);
            Log.OpenFile(_folder);
            Log.Info("the next run");
            Log.OpenFile(_elsewhere);
        }
        finally { Log.ConsoleEnabled = true; }

        Assert.Contains("the line written just before the crash", File.ReadAllText(Path.Combine(_folder, Log.PreviousFileName)));
        var current = File.ReadAllText(Path.Combine(_folder, Log.FileName));
        Assert.Contains("the next run", current);
        Assert.DoesNotContain("before the crash", current);
    }
}
