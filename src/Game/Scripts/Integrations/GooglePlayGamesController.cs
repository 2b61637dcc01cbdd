using Platform.SignIn;

namespace Integrations;

/// <summary>Signs the player in to the games account and fetches the server auth code the backend login uses.</summary>
public static class GooglePlayGamesController
{
    private static readonly string[] s_scopes = { "profile" };

    /// <summary>Makes the games-account sign-in the default games platform, with its debug log on.</summary>
    public static void Init() => GamesSignIn.Instance.Activate(debugLog: true);

    /// <summary>Authenticates and asks for server-side access; exactly one of the callbacks runs, once, on the
    /// main thread: the success with the auth response, or the failure with the status.</summary>
    public static void Login(Action<AuthResponse>? pSuccessCallback, Action<SignInStatus>? pFailureCallback) =>
        GamesSignIn.Instance.Authenticate(status => AuthenticationResultCallback(status, pSuccessCallback, pFailureCallback));

    public static void AuthenticationResultCallback(SignInStatus pSignInStatus, Action<AuthResponse>? pSuccessCallback, Action<SignInStatus>? pFailureCallback)
    {
        if (pSignInStatus != SignInStatus.Success)
        {
            // Internal error, cancelled, and any status the platform adds later: the login waits on one of the two
            // callbacks, so every status other than success is a failure.
            pFailureCallback?.Invoke(pSignInStatus);
            return;
        }
        GamesSignIn.Instance.RequestServerSideAccess(false, s_scopes, code =>
        {
            // A sign-in that yields no code cannot log in; the login must hear of it rather than wait.
            if (string.IsNullOrEmpty(code))
                pFailureCallback?.Invoke(SignInStatus.InternalError);
            else
                GetServerAuthCode(new AuthResponse(code, s_scopes), pSuccessCallback);
        });
    }

    /// <summary>Hands the auth response to the callback when it is set.</summary>
    public static void GetServerAuthCode(AuthResponse pAuthResponse, Action<AuthResponse>? pSuccessCallback) => pSuccessCallback?.Invoke(pAuthResponse);
}
