namespace Backend.Storage;

/// <summary>The database file cannot be used as it stands and nothing the service could do safely would change
/// that: it is held by another program, or its folder cannot be made or written. The file is left untouched.</summary>
public sealed class DatabaseUnavailableException : Exception
{
    public DatabaseUnavailableException(string filePath, string problem, Exception? inner = null)
        : base($"The game's data file {filePath} {problem}", inner)
    {
        FilePath = filePath;
        Problem = problem;
    }

    public string FilePath { get; }

    /// <summary>What is wrong, as a sentence that follows the file's name.</summary>
    public string Problem { get; }
}
