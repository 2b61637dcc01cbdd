namespace Backend.Definitions;

/// <summary>The content folder is missing a file, holds malformed JSON or an inconsistent entry. The service
/// refuses to start with it, because every rule it enforces reads this content.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string entry, string problem)
        : base($"Content file '{file}', entry '{entry}': {problem}")
    {
        File = file;
        Entry = entry;
    }

    public string File { get; }

    public string Entry { get; }
}
