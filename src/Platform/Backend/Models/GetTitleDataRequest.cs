namespace Platform.Backend.Models;

/// <summary>Reads title data; no keys means all of them.</summary>
public sealed class GetTitleDataRequest
{
    public List<string>? Keys { get; set; }
}
