namespace Platform.Backend.Models;

/// <summary>Asks for a new display name; the service checks it.</summary>
public sealed class UpdateUserTitleDisplayNameRequest
{
    public string? DisplayName { get; set; }
}
