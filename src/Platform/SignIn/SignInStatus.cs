namespace Platform.SignIn;

/// <summary>The answer of an authentication: the game's sign-in facade knows exactly these three.</summary>
public enum SignInStatus
{
    Success = 0,
    InternalError = 1,
    Canceled = 2,
}
