namespace Platform.Backend.Models;

/// <summary>Reads the signed-in player's records; no keys means all of them.</summary>
public sealed class GetUserDataRequest
{
    public List<string>? Keys { get; set; }
}
