using Platform.SignIn;

namespace Integrations;

// Minimal stand-in: the outside-services code builds the full games-account facade around these two calls.
/// <summary>The games-account sign-in.</summary>
public static class GooglePlayGamesController
{
    private static readonly string[] s_scopes = { "profile" };

    /// <summary>Makes the games-account sign-in the default games platform, with its debug log on.</summary>
    public static void Init() => GamesSignIn.Instance.Activate(debugLog: true);

    /// <summary>Authenticates and asks for server-side access; exactly one of the callbacks runs, once.</summary>
    public static void Login(Action<AuthResponse> success, Action<SignInStatus> failure)
    {
        var signIn = GamesSignIn.Instance;
        signIn.Authenticate(status =>
        {
            if (status != SignInStatus.Success)
            {
                failure(status);
                return;
            }
            signIn.RequestServerSideAccess(false, s_scopes, code =>
            {
                if (string.IsNullOrEmpty(code))
                    failure(SignInStatus.InternalError);
                else
                    success(new AuthResponse(code, s_scopes));
            });
        });
    }
}
