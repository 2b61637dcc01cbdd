namespace Platform.Backend.Models;

/// <summary>Signs in with the server auth code of the games-account sign-in.</summary>
public sealed class LoginWithServerAuthCodeRequest
{
    public string ServerAuthCode { get; set; } = "";

    public bool CreateAccount { get; set; }

    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; set; }
}
