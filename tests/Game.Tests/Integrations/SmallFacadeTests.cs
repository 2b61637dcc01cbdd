/*
 * Checks the small controllers around the social network, games sign-in, services core and
 * tracking status. Most tests create a GameHost, set the simulated outcome on the platform
 * service, start the controller and step the host so that the reply can arrive before the state is
 * read. The social tests also send pause and resume, because a resume applies the consent again or
 * retries a failed start.
 */
using Game.Tests.Support;
using Integrations;
using Modules;
using Platform.Events;
using Platform.ServicesCore;
using Platform.SignIn;
using Platform.Social;

namespace Game.Tests.Integrations;

public class SmallFacadeTests
{
    [Fact]
    public void The_social_network_starts_with_the_consent_and_applies_it_again_on_every_resume()
    {
        using var game = new GameHost();
        var social = game.Spawn<FacebookController>();
        PlayerPrefsModule.SaveData(DataKey.GDPRPermission, true);
        PlayerPrefsModule.SaveData(DataKey.UserAge, 30f);
        // An event sent before the start is dropped, not queued: the log at the end holds only
        // "after_start".
        social.SendEvent("before_start");
        Assert.True(FacebookController.InitializeFacebook());
        game.Host.Step();
        Assert.True(FacebookController.InitializationCompleted);
        Assert.True(SocialNetwork.Instance.AdvertiserTrackingEnabled);

        PlayerPrefsModule.SaveData(DataKey.GDPRPermission, false);
        // Pausing does not read the changed consent, so logging stays on here; the resume below
        // turns it off.
        game.Host.Runtime.SendApplicationPause(true);
        Assert.True(SocialNetwork.Instance.AutoLogAppEventsEnabled);
        game.Host.Runtime.SendApplicationPause(false);
        Assert.False(SocialNetwork.Instance.AutoLogAppEventsEnabled);
        Assert.False(SocialNetwork.Instance.AdvertiserIdCollectionEnabled);
        // One activation belongs to the start and one to the resume.
        Assert.Equal(2, SocialNetwork.Instance.ActivationCount);

        social.SendEvent("after_start", 1.5f);
        Assert.Equal(new[] { "after_start" }, EventLog.Current.Find("social", "LogAppEvent").Select(e => (string?)e["data"]!["name"]));
    }

    [Fact]
    public void A_resume_before_the_social_start_does_nothing_and_a_failed_start_is_tried_again_on_resume()
    {
        using var game = new GameHost();
        game.Spawn<FacebookController>();
        SocialNetwork.Instance.SimulateInitFailure = true;
        // This resume comes before InitializeFacebook was ever called, so it must not start the
        // network by itself. After a start that failed, the same signal does try again.
        game.Host.Runtime.SendApplicationPause(false);
        Assert.Empty(EventLog.Current.Find("social", "Init"));

        FacebookController.InitializeFacebook();
        game.Host.Step();
        Assert.False(FacebookController.InitializationCompleted);
        SocialNetwork.Instance.SimulateInitFailure = false;
        game.Host.Runtime.SendApplicationPause(false);
        game.Host.Step();
        Assert.True(FacebookController.InitializationCompleted);
    }

    /// <summary>
    /// The value 7 stands for a status the controller does not expect; it too must end in the
    /// failure callback and not be lost.
    /// </summary>
    [Theory]
    [InlineData(SignInStatus.Success, "success")]
    [InlineData(SignInStatus.InternalError, "failure:InternalError")]
    [InlineData(SignInStatus.Canceled, "failure:Canceled")]
    [InlineData((SignInStatus)7, "failure:7")]
    public void A_games_sign_in_ends_in_exactly_one_callback(SignInStatus simulated, string expected)
    {
        using var game = new GameHost();
        // The simulated sign-in is put in place before Init and Login, so both work with this
        // status.
        GamesSignIn.Instance = new GamesSignIn(game.DataFolder, Platform.Backend.EngineMainThreadPoster.Instance) { SimulatedStatus = simulated };
        var calls = new List<string>();
        GooglePlayGamesController.Init();
        // An empty auth code would be recorded as "success:empty", so the success row also proves
        // that a code was delivered.
        GooglePlayGamesController.Login(response => calls.Add("success" + (response.ServerAuthCode.Length > 0 ? "" : ":empty")), status => calls.Add("failure:" + status.ToString("G")));
        game.Host.Step(3);
        Assert.Equal(new[] { expected.Replace("failure:7", "failure:" + ((SignInStatus)7).ToString("G")) }, calls);
    }

    [Fact]
    public void Two_services_core_starts_start_the_core_once_and_both_watchers_end_in_the_same_state()
    {
        using var game = new GameHost();
        // Without a spawned controller the start is refused.
        Assert.False(ServicesCoreController.InitializeServicesCore());
        game.Spawn<ServicesCoreController>();
        Assert.True(ServicesCoreController.InitializeServicesCore());
        // The second start is accepted too, though the core is already starting; the count below
        // shows that it did not begin again.
        Assert.True(ServicesCoreController.InitializeServicesCore());
        game.Host.Step();
        Assert.Equal(1, GameServicesCore.Instance.InitializationCount);
        Assert.True(ServicesCoreController.InitializationCompleted);
    }

    [Fact]
    public void A_failed_services_core_start_is_uninitialised()
    {
        using var game = new GameHost();
        // Must be set before the start. The host is stepped once afterwards so that the failure
        // can reach the status.
        GameServicesCore.Instance.SimulateFailure = true;
        game.Spawn<ServicesCoreController>();
        ServicesCoreController.InitializeServicesCore();
        game.Host.Step();
        Assert.Equal(ServicesInitializationState.Uninitialized, ServicesCoreController.ServicesCoreStatus);
    }

    /// <summary>
    /// Code 4 lies outside the known range and reads as NOT_DETERMINED, the same as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "NOT_DETERMINED")]
    [InlineData(1, "RESTRICTED")]
    [InlineData(2, "DENIED")]
    [InlineData(3, "AUTHORIZED")]
    [InlineData(4, "NOT_DETERMINED")]
    public void Tracking_status_codes_read_as_their_names(int code, string name) => Assert.Equal(name, ATTController.StatusHandler(code));
}
