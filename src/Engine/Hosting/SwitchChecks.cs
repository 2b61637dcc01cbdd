using System.Globalization;
using Engine.Storage;

namespace Engine.Hosting;

/// <summary>The checks switch values commonly need; each answers what is wrong, or null.</summary>
public static class SwitchChecks
{
    public static Func<string, string?> WholeNumber(int min, int max) => text =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? null
            : $"needs a whole number from {min} to {max}, not '{text}'";

    public static Func<string, string?> Number(double min, double max) => text =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? null
            : $"needs a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not '{text}'";

    public static Func<string, string?> OneOf(params string[] choices) => text =>
        choices.Contains(text, StringComparer.OrdinalIgnoreCase) ? null : $"needs one of {string.Join(", ", choices)}, not '{text}'";

    public static string? TwoLetterCode(string text) =>
        text.Length == 2 && text.All(char.IsAsciiLetter) ? null : $"needs a two-letter code (like DE), not '{text}'";

    /// <summary>A folder the program can make and write files in.</summary>
    public static string? WritableFolder(string text) => DataFolderCheck.Problem(text);

    /// <summary>A file the program can write at the end of its run: its folder exists or can be made, and takes new files.</summary>
    public static string? WritableFile(string text)
    {
        if (DataFolderCheck.FullPath(text, out var full) is { } unusable)
            return $"names no usable file ('{text}': {unusable})";
        if (Directory.Exists(full))
            return $"names a folder, not a file ('{full}')";
        // The host makes the file's folder when it writes the file, so a folder that can be made is fine.
        var folder = Path.GetDirectoryName(full);
        if (folder is null)
            return $"names no file ('{full}')";
        return DataFolderCheck.Problem(folder) is { } problem ? $"names a file that cannot be written: {problem}" : null;
    }
}
