/*
 * Plays each level and seed in a child process of this program and prints a table of the outcomes.
 * Run lists the games and starts several children at once through PlayInChild; in the child,
 * Program.Main prepares the level and calls Play, which steps it to its end and writes one result
 * line. PlayInChild parses that line back into a Result, so the field order written by Play and
 * read there must change together.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Game.Content.Battle;
using Game.Scenes.Battle;
using InGame.Combat.Castle;
using InGame.Core;

namespace Battle.Bench;

/// <summary>
/// Plays every level several times, each with its own seed, at the levels' real enemy damage, with the scripted
/// player swapping through the touch input and declining the revive; prints per level the win rate and the castle
/// health left. Each game runs in a process of its own (the battle keeps scene singletons), several at once.
/// </summary>
public static class BalanceReport
{
    public const string ResultPrefix = "RESULT ";

    public static int Run(string[] args)
    {
        int seeds = int.Parse(Arg(args, "--seeds", "4"), CultureInfo.InvariantCulture);
        var (first, last) = Range(Arg(args, "--levels", "1-" + BattleContent.LevelCount.ToString(CultureInfo.InvariantCulture)));
        // Leaves two processors free, but runs at least one game: 8 processors give 6 at once, 2
        // give 1.
        int parallel = Math.Max(1, Environment.ProcessorCount - 2);

        var games = new List<(int level, int seed)>();
        for (int level = first; level <= last; level++)
            for (int seed = 1; seed <= seeds; seed++) games.Add((level, seed));

        var results = new Dictionary<(int level, int seed), Result>();
        Parallel.ForEach(games, new ParallelOptions { MaxDegreeOfParallelism = parallel }, game =>
        {
            var result = PlayInChild(game.level, game.seed);
            // Dictionary does not allow concurrent writes. The key is the game itself, so the
            // order in which children finish does not matter.
            lock (results) results[game] = result;
        });

        Console.WriteLine($"balance report: {seeds} games per level (seeds 1-{seeds}), real enemy damage, starting cards (card level 1),");
        Console.WriteLine("scripted player swapping through the touch input, no revive");
        Console.WriteLine("level | waves | won   | castle health left (mean, min) | lost at wave");
        for (int level = first; level <= last; level++)
        {
            var rows = Enumerable.Range(1, seeds).Select(s => results[(level, s)]).ToList();
            int won = rows.Count(r => r.Won);
            var health = rows.Select(r => r.HealthLeft).ToList();
            // Every game without a win counts here, including one stopped by the frame limit or
            // one that gave no result line, which shows as wave 0.
            var lostAt = rows.Where(r => !r.Won).Select(r => r.Wave.ToString(CultureInfo.InvariantCulture)).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level,5} | {rows[0].Waves,5} | {won}/{rows.Count,-3} | {health.Average(),13:P0}, {health.Min(),6:P0}            | {(lostAt.Count > 0 ? string.Join(" ", lostAt) : "-")}"));
        }
        return 0;
    }

    /// <summary>One game in this process: the level to its end, then a line the report reads.</summary>
    public static int Play(HeadlessHost host, LevelManager flow)
    {
        var player = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.SwapInterval = 0.2f;
        player.ReviveDelay = 0.5f;
        player.UseRewardedAd = false;
        player.TakeRevive = false;
        player.PlayThroughPointer = true;
        // 72,000 frames, or 20 minutes of game time at 60 fps, so that a battle that never ends
        // cannot hold up the report.
        long maxFrames = 60L * 60 * 20;
        for (long frame = 0; frame < maxFrames && !flow.LevelEndFinished; frame++) host.Step();
        var castle = CastleController.Instance;
        // A fraction of the maximum health; a missing castle or a zero maximum counts as 0 instead
        // of dividing by zero.
        float left = castle != null && castle.MaxHealthPoints > 0f ? castle.CastleHealthPoints / castle.MaxHealthPoints : 0f;
        int total = flow.LevelAssetHandler?.totalWaves ?? 0;
        // "RESULT 1 0.750 10 10 42" reads as won, 75% health left, wave 10 of 10, 42 swaps. The
        // invariant culture keeps the decimal point that the parent parses.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ResultPrefix}{(flow.LevelResult == true ? 1 : 0)} {left:0.000} {flow.CurrentWave} {total} {player.Swaps}"));
        return 0;
    }

    private static Result PlayInChild(int level, int seed)
    {
        var (file, prefix) = SelfCommand();
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in prefix) info.ArgumentList.Add(a);
        // With --play, Program.Main returns through Play before it adds enemies or scales the
        // damage.
        foreach (var a in new[] { "--play", "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game process did not start");
        // Read before waiting for the exit: a child blocked on a full output pipe would never end.
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        // The child may print other lines too, so only the last one with the prefix counts.
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith(ResultPrefix, StringComparison.Ordinal));
        if (line is null) return new Result(false, 0f, 0, 0);
        // Trim also drops the carriage return that a Windows line end leaves after the split.
        var parts = line[ResultPrefix.Length..].Trim().Split(' ');
        return new Result(parts[0] == "1", float.Parse(parts[1], CultureInfo.InvariantCulture),
            int.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    /// <summary>How to start this program again: its own executable, or the host with its assembly.</summary>
    private static (string file, string[] prefix) SelfCommand()
    {
        string path = Environment.ProcessPath ?? "dotnet";
        string assembly = typeof(BalanceReport).Assembly.Location;
        // Under the dotnet host the assembly path must come first, ahead of the game's own
        // options.
        return Path.GetFileNameWithoutExtension(path) == "dotnet" ? (path, new[] { assembly }) : (path, Array.Empty<string>());
    }

    /// <summary>
    /// "3-7" gives (3, 7), and a single "5" gives (5, 5).
    /// </summary>
    private static (int first, int last) Range(string text)
    {
        var parts = text.Split('-');
        int first = int.Parse(parts[0], CultureInfo.InvariantCulture);
        return (first, parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : first);
    }

    private static string Arg(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        // A name given last, with no value after it, also yields the fallback.
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }

    private readonly record struct Result(bool Won, float HealthLeft, int Wave, int Waves);
}
