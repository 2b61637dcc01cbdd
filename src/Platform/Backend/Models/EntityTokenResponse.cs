namespace Platform.Backend.Models;

/// <summary>The signed-in entity and its token.</summary>
public sealed class EntityTokenResponse
{
    public string? EntityToken { get; set; }

    public DateTime? TokenExpiration { get; set; }

    public EntityKey? Entity { get; set; }
}
