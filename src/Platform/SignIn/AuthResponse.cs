namespace Platform.SignIn;

/// <summary>What a successful server-side access request hands back: the one-time code the backend login takes.</summary>
public sealed class AuthResponse
{
    public AuthResponse(string serverAuthCode, IReadOnlyList<string> grantedScopes)
    {
        ServerAuthCode = serverAuthCode;
        GrantedScopes = grantedScopes;
    }

    public string ServerAuthCode { get; }

    public IReadOnlyList<string> GrantedScopes { get; }
}
