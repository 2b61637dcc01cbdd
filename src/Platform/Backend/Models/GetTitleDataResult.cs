namespace Platform.Backend.Models;

/// <summary>Title-data key to its text (JSON tables arrive as JSON text).</summary>
public sealed class GetTitleDataResult
{
    public Dictionary<string, string>? Data { get; set; }
}
