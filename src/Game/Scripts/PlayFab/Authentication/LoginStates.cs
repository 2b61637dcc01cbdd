/*
 * Phases of the backend login; PlayFabLogin's LoginState setter drops the login reply for every
 * value but LoggedIn.
 */
namespace PlayFab.Authentication;

public enum LoginStates
{
    WaitingForResponse = 0,
    LoggedIn = 1,
    LoggedOut = 2,
}
