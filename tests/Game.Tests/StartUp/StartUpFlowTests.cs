/*
 * Plays the whole start-up sequence from the First scene against a real or scripted backend
 * session, and checks the order of its steps, where it waits or ends, and which scene it opens.
 * Start applies the command-line switches and loads the scene; a test then steps the host until a
 * condition holds, and follows progress through the starter's Stage and its numbered log lines.
 * Saved preferences carry answers from one start to the next within a session, so a test that
 * needs a returning player either restarts the game or saves the values beforehand. The last two
 * theories call the starter's static rules directly, without a host.
 */
using Controllers.MainUI;
using Controllers.UI;
using Engine.Core;
using Engine.Hosting;
using Game.Scenes;
using Game.Tests.PlayFabTests.Support;
using Game.Tests.VornUI;
using Modules;
using Newtonsoft.Json.Linq;
using StartUp;

namespace Game.Tests.StartUp;

public class StartUpFlowTests
{
    /// <summary>
    /// Seconds of game time per frame: Advance(10f, Delta) runs about 200 frames.
    /// </summary>
    private const float Delta = 0.05f;

    /// <summary>
    /// The exact log of a new player's start, compared line by line, so adding, renaming or moving
    /// a step means changing this list. The second start reuses the first 17 entries, and the time
    /// checks use the same positions: the index is the step number minus one.
    /// </summary>
    private static readonly string[] FirstStartSteps =
    {
        "1: physics step", "2: first-run audio defaults", "3: logo", "4: connectivity", "5: services core", "6: login",
        "7: player record", "8: language", "9: statistics", "10: language package", "11: local database",
        "12: geolocation", "13: logo end", "14: consent", "15: loading screen", "16: game data", "17: outside services",
        "18: opening Story", "19: player power",
    };

    [Fact]
    public void A_fresh_start_in_europe_asks_about_advertising_then_plays_the_story_and_opens_the_first_level_and_a_second_start_opens_the_menu()
    {
        using var backend = BackendSession.Real();
        var host = Start(backend, "--country=DE");

        // The controller and its popup may not exist in the first frames, so a null anywhere in
        // the chain counts as "not shown yet". The message is built after the wait has returned,
        // so it names the stage at which the start got stuck.
        Assert.True(host.StepUntilReal(() => ConsentUIController.Instance?.personalizedAdvertisingConsentPopup.ContainerOfPopup?.ActiveInHierarchy == true,
            delta: Delta), "stopped at " + Starter.Instance?.Stage);
        Assert.False(ConsentUIController.Instance!.ageConsentPopup.ContainerOfPopup!.ActiveSelf, "a European player is not asked the age");
        host.Pointer.Tap(UiTestScene.CentreOf(ConsentUIController.Instance.personalizedAdvertisingConsentPopup.AcceptButton.ButtonComponent!));

        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == SceneNames.Story, delta: Delta), "stopped at " + Starter.Instance?.Stage);
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.GDPRPermission));
        Assert.Equal(FirstStartSteps, StepLines(backend));
        // The login that added the player answered with the records made: no read of them 3 s later.
        var firstTimes = StepTimes(backend);
        // Index 6 is the player-record line and 7 the language line, so this is the time between
        // those two steps.
        Assert.InRange(firstTimes[7] - firstTimes[6], 0f, 1f);
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == Controllers.StoryUIManager.FirstLevel, delta: Delta));
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.StoryModeWatched));
        // The player gets through the battle's first lesson; a start during it would go back to that battle.
        PlayerPrefsModule.SaveData(DataKey.TutorialControlForFirstMatch, true);

        backend.Game.Restart();
        host = Start(backend, "--country=DE");
        // Waits for any scene other than First, so that a wrong destination shows up by name in
        // the next check and not as a time-out.
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name != SceneNames.First, delta: Delta), "stopped at " + Starter.Instance?.Stage);
        Assert.Equal(SceneNames.MainUI, host.Scenes.ActiveScene.Name);
        // The answers stand: no popup on the second start, and the country rule wrote nothing again.
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.GDPRPermission));
        // The log keeps the first start's lines across the restart, so those 19 are skipped.
        var secondStart = StepLines(backend)[FirstStartSteps.Length..];
        // The consent step is still logged on a later start even though it asks nothing; only the
        // scene named in step 18 differs.
        Assert.Equal(FirstStartSteps[..17].Append("18: opening MainUI").Append("19: player power"), secondStart);
    }

    [Fact]
    public void A_later_start_spends_no_time_limit_on_services_that_are_ready_at_once()
    {
        using var backend = BackendSession.Real();
        var host = Start(backend, "--country=TR");
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == SceneNames.Story, delta: Delta), "stopped at " + Starter.Instance?.Stage);
        // Both flags are set by hand so that the next start opens the menu without the story and
        // the first lesson being played through.
        PlayerPrefsModule.SaveData(DataKey.StoryModeWatched, true);
        PlayerPrefsModule.SaveData(DataKey.TutorialControlForFirstMatch, true);
        backend.Game.Restart();
        host = Start(backend, "--country=TR");

        // The game data loads while the logo still shows, not only behind the loading screen.
        Assert.True(host.StepUntilReal(() => Starter.Instance?.Stage == "logo end", delta: Delta), "stopped at " + Starter.Instance?.Stage);
        // Game data is step 16 and the logo ends at step 13, so a state other than Initial shows
        // that the request went out ahead of its own step.
        Assert.NotEqual(PlayFab.Data.RequestState.Initial, PlayFab.Data.GameDataManager.RequestState);
        // The stage text ends with the name of the scene, as in "opening MainUI", so only its
        // beginning is compared.
        Assert.True(host.StepUntilReal(() => Starter.Instance?.Stage.StartsWith("opening", StringComparison.Ordinal) == true, delta: Delta),
            "stopped at " + Starter.Instance?.Stage);
        // Every one of the eight steps was taken: game data, the four services and the store's three.
        Assert.Equal(Starter.LoadingSteps, Controllers.VornUI.Canvases.LoadingScreenCanvas.Instance!.CurrentStep);
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == SceneNames.MainUI, delta: Delta), "stopped at " + Starter.Instance?.Stage);
        // The services answer within a frame or two, so the timed polls end as soon as they do.
        var times = StepTimes(backend)[^19..];
        // The times are cut to the last 19 lines, which belong to the second start. Indexes 16 and
        // 17 are outside services and opening; 11 and 12, below, are geolocation and logo end.
        Assert.InRange(times[17] - times[16], 0f, 1f);
        Assert.InRange(times[12] - times[11], 0f, 1f);
    }

    /// <summary>
    /// The limit lies between 16 and 17. The --age switch stands in for the popup: nothing is
    /// tapped, and the start still reaches the story.
    /// </summary>
    [Theory]
    [InlineData(13f, false)]
    [InlineData(16f, false)]
    [InlineData(17f, true)]
    public void In_north_america_the_age_answer_decides_whether_advertising_consent_is_granted(float age, bool granted)
    {
        using var backend = BackendSession.Real();
        // The invariant culture keeps the text of the switch the same whatever the number format
        // of the machine.
        var host = Start(backend, "--country=US", "--age=" + age.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == SceneNames.Story, delta: Delta), "stopped at " + Starter.Instance?.Stage);
        Assert.Equal(age, PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.UserAge));
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.CompletedAgeControl));
        Assert.Equal(granted, ConsentRules.PersonalizedAdvertisingAllowed);
        // Analytics collection must follow the same answer as advertising, for a refusal as well
        // as for a grant.
        Assert.Equal(granted, global::Platform.Analytics.AnalyticsSuite.Instance.AnalyticsCollectionEnabled);
    }

    [Fact]
    public void On_a_machine_without_a_region_a_fresh_start_asks_the_age_and_then_about_advertising()
    {
        using var backend = BackendSession.Real();
        try
        {
            // The empty country equals the empty one a new player's settings hold, so the country rule writes nothing.
            Application.RegionCode = "";
            // No --country switch here, since it would hide the empty region set above.
            var host = Start(backend);

            var consent = () => ConsentUIController.Instance!;
            Assert.True(host.StepUntilReal(() => ConsentUIController.Instance?.ageConsentPopup.ContainerOfPopup?.ActiveInHierarchy == true, delta: Delta),
                "stopped at " + Starter.Instance?.Stage);
            // An age of 30 counts as adult, so accepting it leads on to the advertising question
            // and does not settle it.
            consent().ageConsentPopup.SliderComponent.SliderComponent!.Value = 30f;
            host.Step();
            host.Pointer.Tap(UiTestScene.CentreOf(consent().ageConsentPopup.AcceptButton.ButtonComponent!));
            Assert.True(host.StepUntilReal(() => consent().personalizedAdvertisingConsentPopup.ContainerOfPopup?.ActiveInHierarchy == true, delta: Delta),
                "stopped at " + Starter.Instance?.Stage);
            // A country that was never stored and one stored as empty text both pass; what matters
            // is that no code was written.
            Assert.Equal("", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.UserCountryCode) ?? "");
        }
        finally
        {
            // The region is static and would outlive this session, so it is cleared even when an
            // assertion fails.
            Application.RegionCode = null!;
        }
    }

    [Fact]
    public void An_adult_whose_advertising_answer_is_still_open_is_asked_right_after_the_age()
    {
        using var backend = BackendSession.Real();
        // A player who reached the age question but never answered either popup.
        PlayerPrefsModule.SaveData(DataKey.UserCountryCode, "US");
        // The stored country already equals the one given by the switch, so the country rule
        // writes nothing and the advertising question stays open. On a fresh start in the US the
        // age alone settles it.
        var host = Start(backend, "--country=US", "--age=30");

        Assert.True(host.StepUntilReal(() => ConsentUIController.Instance?.personalizedAdvertisingConsentPopup.ContainerOfPopup?.ActiveInHierarchy == true,
            delta: Delta), "stopped at " + Starter.Instance?.Stage);
        // The age is already stored while the second popup is still waiting for its answer.
        Assert.Equal(30f, PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.UserAge));
        host.Pointer.Tap(UiTestScene.CentreOf(ConsentUIController.Instance!.personalizedAdvertisingConsentPopup.RejectButton.ButtonComponent!));
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == SceneNames.Story, delta: Delta), "stopped at " + Starter.Instance?.Stage);
        Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.GDPRPermission));
        // A permission of false does not by itself show that the player answered; this second flag
        // does.
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.CompletedGDPRControl));
    }

    [Fact]
    public void Offline_the_start_waits_at_the_connectivity_check_with_input_locked_and_goes_on_when_the_network_is_back()
    {
        using var backend = BackendSession.Real();
        var host = Start(backend, "--country=TR", "--offline");
        // About 200 frames, ample time for a start that did not wait to move past the check.
        host.Advance(10f, Delta);

        Assert.Equal("connectivity", Starter.Instance!.Stage);
        Assert.True(Engine.UI.EventSystem.Current.InputLock.IsLocked);
        // The two toasts alternate while the network is off, so either may be the last one at this
        // moment.
        Assert.Contains(NotificationModule.Instance!.LastKey, new[] { "no_internet_connection", "checking_connection" });

        // Undoes the --offline switch while the game runs; the same start must then continue
        // without a restart.
        global::Platform.Connectivity.NetworkConditions.Offline = false;
        Assert.True(host.StepUntilReal(() => host.Scenes.ActiveScene.Name == SceneNames.Story, delta: Delta), "stopped at " + Starter.Instance?.Stage);
        Assert.False(Engine.UI.EventSystem.Current.InputLock.IsLocked);
    }

    [Fact]
    public void A_refused_login_ends_the_start_with_a_toast_that_stays()
    {
        using var backend = BackendSession.Scripted();
        backend.Transport!.Answer("Client/LoginWithServerAuthCode", _ => throw new ScriptedTransport.Refusal("AccountBanned", "no"));
        var host = Start(backend, "--country=TR");

        Assert.True(host.StepUntilReal(() => Starter.Instance is { Ended: true }, delta: Delta), "stopped at " + Starter.Instance?.Stage);
        // Ten more seconds show that nothing replaces the toast and that no scene opens after the
        // end.
        host.Advance(10f, Delta);
        Assert.Equal("restart_required", NotificationModule.Instance!.LastKey);
        Assert.True(NotificationModule.Instance.StayOnScreen);
        Assert.Equal(SceneNames.First, host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_player_record_that_never_appears_ends_the_start_after_three_reads_with_a_staying_toast()
    {
        // The login itself succeeds but brings no user data, so the start has to read the records
        // for itself.
        using var backend = SignedInWithoutRecords();
        // Someone else holds a fresh creation lock: this start must not create the records itself.
        backend.Transport!.Answer("Client/GetUserData", _ => new JObject
        {
            ["Data"] = new JObject { ["userDataInitLock"] = new JObject { ["Value"] = DateTime.UtcNow.AddMinutes(5).Ticks.ToString() } },
        });
        var host = Start(backend, "--country=TR");

        Assert.True(host.StepUntilReal(() => Starter.Instance is { Ended: true }, delta: Delta), "stopped at " + Starter.Instance?.Stage);
        // The answer never changes, so each read finds the lock and no records; the start gives up
        // after the third.
        Assert.Equal(3, backend.Transport.Requests.Count(r => r.Operation == "Client/GetUserData"));
        // PlayerAddedTitle is the function that creates the records, so it must not be called
        // while another holds the lock.
        Assert.DoesNotContain(backend.Transport.Requests, r => r.Request["FunctionName"]?.ToString() == "PlayerAddedTitle");
        Assert.Equal("please_restart_game", NotificationModule.Instance!.LastKey);
        Assert.True(NotificationModule.Instance.StayOnScreen);
    }

    [Fact]
    public void A_first_read_without_records_or_lock_makes_the_next_pass_create_them_and_the_start_goes_on()
    {
        using var backend = SignedInWithoutRecords();
        // Shared by the two scripted answers below: the creating call sets it, and reads from then
        // on report the records as created. The sequence is an empty read, one PlayerAddedTitle
        // call, then a read that finds userDataCreated.
        var created = false;
        backend.Transport!.Answer("CloudScript/ExecuteFunction", request =>
        {
            if ((string?)request["FunctionName"] == "PlayerAddedTitle") created = true;
            return new JObject { ["FunctionName"] = request["FunctionName"], ["FunctionResult"] = new JObject() };
        });
        backend.Transport.Answer("Client/GetUserData", _ => new JObject
        {
            ["Data"] = created ? new JObject { ["userDataCreated"] = new JObject { ["Value"] = "true" } } : new JObject(),
        });
        var host = Start(backend, "--country=TR");

        // SetLanguage belongs to the step after the player record, so seeing it proves that the
        // start went on. Ended is part of the condition so that a failed start stops the wait at
        // once.
        Assert.True(host.StepUntilReal(() => Starter.Instance is { Ended: true } || FunctionCalls(backend, "SetLanguage") > 0, delta: Delta),
            "stopped at " + Starter.Instance?.Stage);
        Assert.False(Starter.Instance!.Ended, Starter.Instance.Stage);
        Assert.Equal(1, FunctionCalls(backend, "PlayerAddedTitle"));
        Assert.Equal(2, backend.Transport.Requests.Count(r => r.Operation == "Client/GetUserData"));
    }

    /// <summary>A scripted backend whose login answers a new account: signed in, no user data yet.</summary>
    private static BackendSession SignedInWithoutRecords()
    {
        var backend = BackendSession.Scripted();
        // The ticket and entity let the start pass the login step; the empty UserData is what
        // leaves the player-record step without records.
        backend.Transport!.Answer("Client/LoginWithServerAuthCode", _ => new JObject
        {
            ["SessionTicket"] = "ticket",
            ["EntityToken"] = new JObject { ["Entity"] = new JObject { ["Id"] = "player-1", ["Type"] = "title_player_account" } },
            ["InfoResultPayload"] = new JObject { ["UserData"] = new JObject() },
        });
        return backend;
    }

    /// <summary>
    /// Every cloud function goes through the same operation, so calls are told apart by the
    /// FunctionName in the request. Needs a scripted session, whose Transport records the requests.
    /// </summary>
    private static int FunctionCalls(BackendSession backend, string name) =>
        backend.Transport!.Requests.Count(r => r.Operation == "CloudScript/ExecuteFunction" && (string?)r.Request["FunctionName"] == name);

    /// <summary>
    /// A lock exactly 30 seconds old already allows creation, while one of 29 seconds or one in the
    /// future does not. Text that is not a number, such as "lock", counts as held.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData("0", 0, true)]
    [InlineData("lock", 0, false)]
    [InlineData("tick", -31, true)]   // a lock taken 31 s ago was left by a creation that never ended
    [InlineData("tick", -30, true)]
    [InlineData("tick", -29, false)]  // a creation under way
    [InlineData("tick", 60, false)]
    public void The_creation_lock_lets_a_start_create_the_records_only_when_absent_zero_or_30_seconds_old(string? kind, int secondsFromNow, bool allowed)
    {
        // A fixed time is passed to the rule, so the 30-second boundary is hit exactly and not
        // blurred by the clock.
        var now = new DateTime(2026, 12, 29, 8, 0, 0, DateTimeKind.Utc);
        // "tick" stands for a time relative to now; any other kind, null included, is handed over
        // unchanged as the stored text.
        var text = kind == "tick" ? now.AddSeconds(secondsFromNow).Ticks.ToString() : kind;
        Assert.Equal(allowed, Starter.InitLockAllowsCreation(text, now));
    }

    /// <summary>
    /// Only a JSON object whose value is the device language matches. A missing record, empty or
    /// broken text, an array and another language all mean sending it again.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("not json", false)]
    [InlineData("[\"en\"]", false)]
    [InlineData("{\"value\":\"de\"}", false)]
    [InlineData("{\"value\":\"en\"}", true)]
    public void The_language_is_sent_again_unless_the_stored_record_names_the_device_language(string? record, bool matches)
    {
        var records = new Dictionary<string, Platform.Backend.Models.UserDataRecord>();
        // For null the key is left out altogether, which tests a missing record and not a record
        // with a null value.
        if (record is not null) records["language"] = new Platform.Backend.Models.UserDataRecord { Value = record };
        // The expected results assume a device language of "en"; this fails clearly if the host
        // reports another.
        Assert.Equal("en", global::Modules.LocalizationModule.LocalizationManager.DeviceLanguage);
        Assert.Equal(matches, Starter.LanguageRecordMatches(records));
    }

    /// <summary>
    /// Starts the game from its first scene, both for a new session and after a restart. The host
    /// is taken from the session on each call, so callers should use the returned one from then on.
    /// The switches are applied before the scene loads, because the start-up code in that scene
    /// depends on them; the single step then runs its first frame.
    /// </summary>
    private static HeadlessHost Start(BackendSession backend, params string[] args)
    {
        var host = backend.Game.Host;
        GameSetup.Configure(host.Runtime, CommandLineOptions.Parse(args));
        host.Scenes.LoadScene(SceneNames.First);
        host.Step();
        return host;
    }

    /// <summary>
    /// Keeps only the log lines that begin with the starter's prefix and cuts the prefix off,
    /// leaving the step number, its name and the time in brackets.
    /// </summary>
    private static IEnumerable<string> StepMessages(BackendSession backend) => backend.Game.LogLines
        .Where(line => line.message.StartsWith(Starter.LogPrefix, StringComparison.Ordinal))
        .Select(line => line.message[Starter.LogPrefix.Length..]);

    /// <summary>
    /// Drops the time so that runs can be compared: "7: player record (at ..." becomes "7: player
    /// record". The last " (at " is searched for, so the same text inside a step name would do no
    /// harm.
    /// </summary>
    private static string[] StepLines(BackendSession backend) =>
        StepMessages(backend).Select(message => message[..message.LastIndexOf(" (at ", StringComparison.Ordinal)]).ToArray();

    /// <summary>
    /// Takes the number between " (at ", which is five characters long, and the last three
    /// characters of the message. A change to the starter's log format breaks this parsing, and
    /// with it the time checks.
    /// </summary>
    private static float[] StepTimes(BackendSession backend) => StepMessages(backend)
        .Select(message => float.Parse(message[(message.LastIndexOf(" (at ", StringComparison.Ordinal) + 5)..^3], System.Globalization.CultureInfo.InvariantCulture))
        .ToArray();
}
