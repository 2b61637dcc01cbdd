using System.Globalization;

namespace Engine.Hosting;

/// <summary>
/// The parsed command line. The host reads --frames N, --screenshot FILE, --data-dir DIR, --scene NAME and
/// --print-frame-times; every other switch lands in <see cref="Flags"/> or <see cref="Values"/> for the program.
/// A program parses against its table of switches (<see cref="Parse(IReadOnlyList{string}, IReadOnlyList{CommandLineSwitch})"/>),
/// which refuses what the table does not hold; without a table (tests, tools) any well-formed switch is taken.
/// </summary>
public sealed class CommandLineOptions
{
    public int Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataFolder { get; private set; }
    public string? Scene { get; private set; }
    public bool PrintFrameTimes { get; private set; }
    public HashSet<string> Flags { get; } = new(StringComparer.OrdinalIgnoreCase);
    public Dictionary<string, string> Values { get; } = new(StringComparer.OrdinalIgnoreCase);

    public bool HasFlag(string name) => Flags.Contains(name);

    private static readonly CommandLineSwitch[] HostSwitches =
    {
        CommandLineSwitch.Value("frames", "N", "", SwitchChecks.WholeNumber(1, int.MaxValue)),
        CommandLineSwitch.Value("screenshot", "FILE", ""),
        CommandLineSwitch.Value("data-dir", "DIR", ""),
        CommandLineSwitch.Value("scene", "NAME", ""),
        CommandLineSwitch.Flag("print-frame-times", ""),
        // A named value the game reads itself, also given as --open NAME.
        CommandLineSwitch.Value("open", "NAME", ""),
    };

    /// <summary>Takes any well-formed switch; the host's own are checked. Throws <see cref="ArgumentException"/>
    /// with a clear message for bad input.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args) => Parse(args, HostSwitches, strict: false);

    /// <summary>Takes only the switches of <paramref name="table"/>, each checked. Throws <see cref="ArgumentException"/>
    /// with a clear message for an unknown switch, a missing or bad value, or a value given to a flag.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args, IReadOnlyList<CommandLineSwitch> table) =>
        Parse(args, table, strict: true);

    private static CommandLineOptions Parse(IReadOnlyList<string> args, IReadOnlyList<CommandLineSwitch> table, bool strict)
    {
        var o = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal) || a.Length < 3)
                throw new ArgumentException($"Unknown argument '{a}': switches start with --.");
            var eq = a.IndexOf('=');
            var name = eq > 2 ? a[2..eq] : a[2..];
            string? inline = eq > 2 ? a[(eq + 1)..] : null;
            var known = table.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
            if (known is null)
            {
                if (strict) throw new ArgumentException($"Unknown switch '--{name}'.");
                if (inline is null) o.Flags.Add(name);
                else o.Values[name] = inline;
                continue;
            }
            if (!known.TakesValue)
            {
                if (inline is not null) throw new ArgumentException($"--{known.Name} takes no value (given '{inline}').");
                o.Flags.Add(known.Name);
                continue;
            }
            var value = inline;
            if (value is null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"--{known.Name} needs a value ({known.ValueName}).");
                value = args[++i];
            }
            if (string.IsNullOrWhiteSpace(value))
                throw new ArgumentException($"--{known.Name} needs a value ({known.ValueName}), not an empty one.");
            if (known.Check?.Invoke(value) is { } problem)
                throw new ArgumentException($"--{known.Name}: {problem}.");
            o.Values[known.Name] = value;
        }
        o.ReadHostSwitches();
        return o;
    }

    private void ReadHostSwitches()
    {
        if (Values.TryGetValue("frames", out var frames))
        {
            if (!int.TryParse(frames, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0)
                throw new ArgumentException($"--frames needs a positive whole number, not '{frames}'.");
            Frames = n;
        }
        ScreenshotPath = Values.GetValueOrDefault("screenshot");
        DataFolder = Values.GetValueOrDefault("data-dir");
        Scene = Values.GetValueOrDefault("scene");
        PrintFrameTimes = HasFlag("print-frame-times");
        if (ScreenshotPath is not null && Frames == 0) Frames = 60;
    }
}
