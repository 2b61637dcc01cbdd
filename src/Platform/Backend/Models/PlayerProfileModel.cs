namespace Platform.Backend.Models;

/// <summary>The player's public profile.</summary>
public sealed class PlayerProfileModel
{
    public string? PlayerId { get; set; }

    public string? DisplayName { get; set; }
}
