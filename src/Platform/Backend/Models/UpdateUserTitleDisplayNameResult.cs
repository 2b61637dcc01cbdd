namespace Platform.Backend.Models;

/// <summary>The display name as the service stored it (without surrounding spaces).</summary>
public sealed class UpdateUserTitleDisplayNameResult
{
    public string? DisplayName { get; set; }
}
