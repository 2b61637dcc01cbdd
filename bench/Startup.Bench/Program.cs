using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Startup.Bench;

/// <summary>
/// Times the game's start-up road headless: a first start on a fresh data folder (to the first level's board), then a
/// second start on the same folder (to the menu, and from its play button to the next level's board). Each start is
/// a process of its own, so the runtime's start and the compilation of the game's code count as they do for a player.
///
/// Options: --play (the first start plays the first level to its end with the scripted player, goes back to the menu
/// and opens the next level from there), --runs N (repeat the pair, each on a new folder), --limit S (seconds a start
/// may take, default 300), --keep (leave the data folders).
/// Internal: --start LABEL --data-dir DIR runs one start in this process.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double limit = double.Parse(Arg(args, "--limit", "300"), CultureInfo.InvariantCulture);
        bool play = args.Contains("--play");
        string? label = Arg(args, "--start", null);
        if (label is not null)
        {
            string folder = Arg(args, "--data-dir", null) ?? throw new ArgumentException("--start needs --data-dir");
            return new StartRun(new StartRun.Options(folder, label, play, limit)).Run();
        }

        int runs = int.Parse(Arg(args, "--runs", "1"), CultureInfo.InvariantCulture);
        int failures = 0;
        for (int run = 1; run <= runs; run++)
        {
            string data = Path.Combine(Path.GetTempPath(), "startup-bench-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            try
            {
                failures += Start("first start, fresh folder" + (runs > 1 ? $" (run {run})" : ""), data, play, limit);
                failures += Start("second start" + (runs > 1 ? $" (run {run})" : ""), data, false, limit);
            }
            finally
            {
                if (!args.Contains("--keep"))
                    try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                else Console.WriteLine("data folder kept: " + data);
            }
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Runs one start as a child process of this very program and passes its report on.</summary>
    private static int Start(string label, string data, bool play, double limit)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = false, UseShellExecute = false };
        string self = Assembly.GetEntryAssembly()!.Location;
        string host = Environment.ProcessPath!;
        info.FileName = host;
        // Started through "dotnet Startup.Bench.dll" the host needs the program's path; an apphost does not.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(self);
        foreach (var a in new[] { "--start", label, "--data-dir", data, "--limit", limit.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        if (play) info.ArgumentList.Add("--play");
        using var child = Process.Start(info)!;
        child.WaitForExit();
        return child.ExitCode == 0 ? 0 : 1;
    }

    private static string? Arg(string[] args, string name, string? fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
