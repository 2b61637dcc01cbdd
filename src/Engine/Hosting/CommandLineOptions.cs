using System.Globalization;

namespace Engine.Hosting;

/// <summary>
/// The switches every host understands: --frames N, --screenshot FILE, --data-dir DIR, --scene NAME, --print-frame-times,
/// plus named flags (--autoplay, …) that the game reads itself.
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

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a clear message for bad input.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value.");
                return args[++i];
            }
            switch (a)
            {
                case "--frames":
                    var text = Value();
                    if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0)
                        throw new ArgumentException($"--frames needs a positive whole number, not '{text}'.");
                    o.Frames = n;
                    break;
                case "--screenshot": o.ScreenshotPath = Value(); break;
                case "--data-dir": o.DataFolder = Value(); break;
                case "--scene": o.Scene = Value(); break;
                case "--print-frame-times": o.PrintFrameTimes = true; break;
                // A named value the game reads itself, also given as --open NAME.
                case "--open": o.Values["open"] = Value(); break;
                default:
                    if (!a.StartsWith("--", StringComparison.Ordinal) || a.Length < 3) throw new ArgumentException($"Unknown argument '{a}'.");
                    var eq = a.IndexOf('=');
                    if (eq > 2) o.Values[a[2..eq]] = a[(eq + 1)..];
                    else o.Flags.Add(a[2..]);
                    break;
            }
        }
        if (o.ScreenshotPath is not null && o.Frames == 0) o.Frames = 60;
        return o;
    }
}
