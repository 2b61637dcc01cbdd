namespace Platform.Backend.Models;

/// <summary>The login reply. The client keeps <see cref="SessionTicket"/> and <see cref="EntityToken"/>'s entity for later calls.</summary>
public sealed class LoginResult
{
    public string? SessionTicket { get; set; }

    public string? PlayerId { get; set; }

    public bool NewlyCreated { get; set; }

    public DateTime? LastLoginTime { get; set; }

    public EntityTokenResponse? EntityToken { get; set; }

    public GetPlayerCombinedInfoResultPayload? InfoResultPayload { get; set; }
}
