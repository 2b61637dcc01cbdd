namespace Engine.Storage;

/// <summary>Whether a folder can hold the program's files: it is not a file, it can be made, and it takes new files.
/// Answers the problem in words that follow the folder's name, or null.</summary>
public static class DataFolderCheck
{
    public static string? Problem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "is empty: a folder is needed";
        if (FullPath(path, out var full) is { } unusable)
            return $"'{path}' is not a usable folder name ({unusable})";
        if (File.Exists(full))
            return $"{full} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"{full} cannot be made ({exception.Message})";
        }
        return WriteProblem(full);
    }

    /// <summary>The absolute form of a path, or why there is none.</summary>
    public static string? FullPath(string path, out string full)
    {
        full = "";
        try
        {
            full = Path.GetFullPath(path);
            return null;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return exception.Message;
        }
    }

    /// <summary>Writes and removes a small file, the only sure way to know the folder takes new files.</summary>
    public static string? WriteProblem(string folder)
    {
        var probe = Path.Combine(folder, ".write-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"{folder} cannot be written ({exception.Message})";
        }
    }
}
