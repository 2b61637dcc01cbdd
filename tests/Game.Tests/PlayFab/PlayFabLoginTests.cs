/*
 * Checks how the static login state of PlayFabLogin moves through an attempt, and what it keeps or
 * drops at the end. StartLogin signs in on the device, sends the auth code to the backend and ends
 * in LoggedIn or LoggedOut, while frames run by the session let the replies arrive. Real sessions
 * use the backend service on a SQLite file, and scripted ones let a test choose the reply, refuse
 * it or hold it back. The login state is static, so a test creates its session before touching
 * PlayFabLogin, and the session resets that state when created and when disposed.
 */
using Controllers.MainUI;
using Game.Tests.PlayFabTests.Support;
using Platform.Backend.Models;
using Platform.SignIn;
using PlayFab.Authentication;
using PlayFab.Data;

namespace Game.Tests.PlayFabTests;

public class PlayFabLoginTests
{
    [Fact]
    public void First_login_creates_the_account_and_a_later_process_finds_the_same_one()
    {
        string? firstPlayer;
        string? dataFolder;
        // The session has its own block so that it is disposed before the last two checks. The
        // values they need are copied out, because the player and the folder go with the session.
        using (var session = BackendSession.Real())
        {
            session.LogIn();
            Assert.True(PlayFabLogin.LoginResult!.NewlyCreated);
            firstPlayer = session.Client.Entity!.Id;
            dataFolder = session.Game.DataFolder;
            // The login that added the player answers with the records made, and they are applied at once.
            Assert.Equal(1, GameDataManager.GameData.Player.PlayerLevel.Value);
            Assert.NotEmpty(GameDataManager.GameData.Player.WarDecks);

            // A second login of the same process signs in to the same account and applies its records at once.
            session.LogIn();
            // The account is found again within the same session, so NewlyCreated turns false
            // while the entity id stays equal to the first one.
            Assert.False(PlayFabLogin.LoginResult!.NewlyCreated);
            Assert.Equal(firstPlayer, session.Client.Entity!.Id);
            Assert.True(PlayFabLogin.LoginResult.InfoResultPayload!.UserData!.ContainsKey("userDataCreated"));
        }
        Assert.False(string.IsNullOrEmpty(firstPlayer));
        Assert.False(Directory.Exists(dataFolder));
    }

    [Fact]
    public void Login_sends_the_auth_code_with_account_creation_and_the_combined_info_flags()
    {
        using var session = BackendSession.Scripted();
        // This reply has a ticket but no combined info, and LogIn still has to end in LoggedIn.
        // Creating the scripted session cleared the requests of its own sign-in, so the request
        // read below comes from LogIn.
        session.Transport!.Answer("Client/LoginWithServerAuthCode", _ => new Newtonsoft.Json.Linq.JObject { ["SessionTicket"] = "t" });
        session.LogIn();

        var request = session.Transport.LastRequest("Client/LoginWithServerAuthCode");
        Assert.StartsWith("local-profile:", (string?)request["ServerAuthCode"]);
        Assert.True((bool)request["CreateAccount"]!);
        var flags = request["InfoRequestParameters"]!;
        foreach (var flag in new[] { "GetPlayerProfile", "GetUserAccountInfo", "GetUserData", "GetUserReadOnlyData" })
            Assert.True((bool)flags[flag]!, flag);
    }

    [Theory]
    [InlineData(SignInStatus.Canceled)]
    [InlineData(SignInStatus.InternalError)]
    public void A_failed_sign_in_shows_restart_required_and_ends_logged_out(SignInStatus status)
    {
        using var session = BackendSession.Real();
        GamesSignIn.Instance.SimulatedStatus = status;

        PlayFabLogin.StartLogin();
        // The wait works because StartLogin sets WaitingForResponse before it returns; otherwise
        // the condition would hold at once and the checks would run too early.
        session.WaitUntil(() => PlayFabLogin.LoginState != LoginStates.WaitingForResponse);

        Assert.Equal(LoginStates.LoggedOut, PlayFabLogin.LoginState);
        Assert.Null(PlayFabLogin.LoginResult);
        Assert.Equal("restart_required", session.Notifications.LastKey);
        Assert.Equal("Restart Required", session.Notifications.LastText);
    }

    [Fact]
    public void A_refused_backend_login_shows_restart_required_and_ends_logged_out()
    {
        using var session = BackendSession.Scripted();
        // A Refusal thrown by the script reaches the client as a backend error, so here the device
        // sign-in succeeds and the step after it fails.
        session.Transport!.Answer("Client/LoginWithServerAuthCode", _ => throw new ScriptedTransport.Refusal("InvalidGoogleToken", "no"));

        PlayFabLogin.StartLogin();
        session.WaitUntil(() => PlayFabLogin.LoginState != LoginStates.WaitingForResponse);

        Assert.Equal(LoginStates.LoggedOut, PlayFabLogin.LoginState);
        Assert.Equal("restart_required", session.Notifications.LastKey);
    }

    [Fact]
    public void StartLogin_while_an_attempt_is_under_way_does_nothing()
    {
        using var session = BackendSession.Scripted();
        // The backend never answers the login, so the first attempt stays under way.
        session.Transport!.Silence("Client/LoginWithServerAuthCode");
        PlayFabLogin.StartLogin();
        // The sign-in step comes before the backend request, so frames run until that request has
        // been sent. The second StartLogin then meets an attempt that is waiting for its reply.
        session.WaitUntil(() => session.Transport.Requests.Count == 1);

        PlayFabLogin.StartLogin();
        // A wrongly started second attempt would need a few frames to send its request, so they
        // are run before counting.
        session.Game.Host.Step(5);

        Assert.Equal(LoginStates.WaitingForResponse, PlayFabLogin.LoginState);
        Assert.Single(session.Transport.Requests);
    }

    [Fact]
    public void StartLogin_without_a_login_component_does_nothing()
    {
        using var session = BackendSession.Real();
        Engine.Core.EngineObject.Destroy(session.Login);
        // A frame is run so that the destroyed component is gone before StartLogin looks for it.
        session.Game.Host.Step();

        PlayFabLogin.StartLogin();

        Assert.Equal(LoginStates.LoggedOut, PlayFabLogin.LoginState);
    }

    [Fact]
    public void A_login_reply_without_the_combined_info_logs_in_without_applying_anything()
    {
        using var session = BackendSession.Real();
        // The reply is stored before the state is set, because entering LoggedIn is what applies
        // it. With no InfoResultPayload there are no records to apply, and CompletedLevels stays
        // 0.
        PlayFabLogin.LoginResult = new LoginResult { SessionTicket = "t" };

        PlayFabLogin.LoginState = LoginStates.LoggedIn;

        Assert.Equal(LoginStates.LoggedIn, PlayFabLogin.LoginState);
        Assert.Equal(0, GameDataManager.GameData.Player.CompletedLevels.Value);
    }

    /// <summary>
    /// Neither case starts from LoggedIn. A fresh session is already LoggedOut, so the second case
    /// shows that the reply is dropped even when the assigned state equals the current one.
    /// </summary>
    [Theory]
    [InlineData(LoginStates.WaitingForResponse)]
    [InlineData(LoginStates.LoggedOut)]
    public void Leaving_the_logged_in_state_forgets_the_login_reply(LoginStates state)
    {
        using var session = BackendSession.Real();
        PlayFabLogin.LoginResult = new LoginResult();

        PlayFabLogin.LoginState = state;

        Assert.Null(PlayFabLogin.LoginResult);
        Assert.Null(GameDataManager.GameData.Player.LoginResult);
    }
}
