/*
 * Drives a spawned progressive UI manager through a small made-up menu and checks which screens
 * are locked, whether the season-pass button shows and which phases reach the backend. Most tests
 * open a scripted session, build a Menu that fills the player's track before the manager is
 * spawned, optionally run the guided walk, then compare State() and SavedPhases(). The login
 * result, the player data and the legacy cut-off are reached through static members, so a test
 * must set what it needs before the manager reads it. The last test uses a real session instead
 * and reads the stored track back from the service.
 */
using Controllers.MainUI;
using Controllers.MainUI.Components;
using Engine.Core;
using Game.Tests.PlayFabTests.Support;
using Newtonsoft.Json.Linq;
using Platform.Backend.Models;
using PlayFab.Authentication;
using PlayFab.Data;

namespace Game.Tests.MainUI.Progressive;

/// <summary>The progressive unlocking: the stored phases lock the menu's screens when the manager binds, a phase
/// turning true is saved, and the phases due at the player's completed levels unlock their screens.</summary>
public class ProgressiveUIManagerTests
{
    /// <summary>
    /// One day past the default cut-off, so menus built with it take the ordinary path where phases
    /// are earned by completed levels.
    /// </summary>
    private static readonly DateTime NewAccount = ProgressiveUIManager.DefaultLegacyCutoff.AddDays(1);
    private static readonly DateTime OldAccount = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The governed objects of a menu, each screen starting unlocked and the season-pass button shown.</summary>
    private sealed class Menu
    {
        public readonly Dictionary<string, LockableScreen> Screens = new();
        public readonly GameObject LordPass = new("LordPass");
        public ProgressiveUIManager Manager = null!;

        /// <summary>
        /// Passes a null setup, which the main constructor skips, so a test without extra controls
        /// can list its track entries directly after the date.
        /// </summary>
        public Menu(BackendSession session, DateTime? created, params (string Key, bool Done)[] track)
            : this(session, created, null, track)
        {
        }

        /// <summary>
        /// Order matters here: the creation date and the track must be in place before the manager
        /// is spawned, because it takes its locks from the stored phases as it binds. Track entries
        /// written after that point would count as changes and could be saved.
        /// </summary>
        public Menu(BackendSession session, DateTime? created, Action<ProgressiveUIManager>? setup, params (string Key, bool Done)[] track)
        {
            PlayFabLogin.LoginResult = new LoginResult
            {
                InfoResultPayload = new GetPlayerCombinedInfoResultPayload { AccountInfo = new UserAccountInfo { Created = created } },
            };
            var player = GameDataManager.GameData.Player;
            // Only the listed keys are written, so a test can leave a phase out of the track
            // altogether.
            foreach (var (key, done) in track) player.ProgressiveUITrack[key] = done;
            foreach (var name in new[] { "Shop", "Castle", "Events", "Leaderboards" })
            {
                var screen = session.Game.Spawn<LockableScreen>(name: name);
                // The locked view starts inactive and the unlocked view active, so a screen
                // reported as locked must have been switched by the manager.
                screen.m_LockedScreen = new GameObject(name + "Locked", screen.GameObject, active: false);
                screen.m_UnlockedScreen = new GameObject(name + "Unlocked", screen.GameObject);
                // The order of adding decides the order of names in State(), and the expected
                // texts rely on it: Shop, Castle, Events, Leaderboards, then Pass.
                Screens[name] = screen;
            }
            Manager = session.Game.Spawn<ProgressiveUIManager>(manager =>
            {
                manager.m_ShopScreen = Screens["Shop"];
                manager.m_CastleScreen = Screens["Castle"];
                manager.m_EventsScreen = Screens["Events"];
                manager.m_LeaderboardsScreen = Screens["Leaderboards"];
                manager.m_LordPassButton = LordPass;
                // Runs after the default fields are assigned, so a test can add controls and time
                // limits or replace a default.
                setup?.Invoke(manager);
            }, name: "progressive");
        }

        /// <summary>Runs the guided walk to its end (a menu without controls: every finger step is skipped).</summary>
        public void Walk(BackendSession session)
        {
            // Init starts the walk, which then advances over later frames; waiting for
            // HandlerFinished keeps assertions from running halfway through a phase.
            Manager.Init();
            session.WaitUntil(() => Manager.HandlerFinished);
        }

        /// <summary>
        /// Both views are checked, so a screen with the two views showing together, or neither,
        /// does not count as locked.
        /// </summary>
        public bool Locked(string name) => Screens[name].m_LockedScreen!.ActiveSelf && !Screens[name].m_UnlockedScreen!.ActiveSelf;

        /// <summary>The locks as one text: the locked screens by name, and "Pass" when the season-pass button shows.</summary>
        public string State() =>
            string.Join(" ", Screens.Keys.Where(Locked).Append(LordPass.ActiveSelf ? "Pass" : "").Where(part => part != ""));
    }

    /// <summary>
    /// Function calls are answered with an empty JSON object, so saves complete without a real
    /// backend while the transport still records each request.
    /// </summary>
    private static BackendSession Session()
    {
        var session = BackendSession.Scripted();
        session.Transport!.AnswerFunction(new JObject());
        return session;
    }

    /// <summary>
    /// Returns the phase names in the order their save requests were sent, with repeats kept, so
    /// comparing the list also catches a double save or a wrong order.
    /// </summary>
    private static List<string> SavedPhases(BackendSession session)
    {
        // One frame is run first so that saves still waiting to go out are among the recorded
        // requests.
        session.Game.Host.Step();
        return session.Transport!.Requests
            .Where(sent => sent.Operation == "CloudScript/ExecuteFunction" && (string?)sent.Request["FunctionName"] == "SaveUiProgress")
            .Select(sent => (string)sent.Request["FunctionParameter"]!["phase"]!)
            .ToList();
    }

    /// <summary>
    /// Counts from 0 to 15 and reads each bit as one phase flag. For example bits = 5 gives phase_1
    /// and phase_3 done, which opens the shop, castle and events and leaves "Leaderboards"; bits =
    /// 0 gives "Shop Castle Events Leaderboards".
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string> EveryStoredCombination()
    {
        var data = new TheoryData<bool, bool, bool, bool, string>();
        for (var bits = 0; bits < 16; bits++)
        {
            bool p1 = (bits & 1) != 0, p2 = (bits & 2) != 0, p3 = (bits & 4) != 0, p4 = (bits & 8) != 0;
            var expected = new List<string>();
            if (!p1) expected.Add("Shop");
            if (!p3) expected.AddRange(new[] { "Castle", "Events" });
            if (!p4) expected.Add("Leaderboards");
            // The season pass works the other way round from the screens: a finished phase adds
            // its name to the text instead of removing one.
            if (p2) expected.Add("Pass");
            data.Add(p1, p2, p3, p4, string.Join(" ", expected));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryStoredCombination))]
    public void The_stored_phases_lock_the_screens_at_bind_time_and_nothing_is_saved(bool p1, bool p2, bool p3, bool p4, string expected)
    {
        using var session = Session();
        // phase_1_1 and phase_5 stay false in all sixteen cases and the expected text ignores
        // them, which shows that neither holds a lock of its own.
        var menu = new Menu(session, NewAccount,
            ("phase_1", p1), ("phase_1_1", false), ("phase_2", p2), ("phase_3", p3), ("phase_4", p4), ("phase_5", false));

        Assert.Equal(expected, menu.State());
        Assert.Empty(SavedPhases(session));
    }

    [Fact]
    public void A_phase_missing_from_the_track_leaves_its_screens_as_the_scene_has_them()
    {
        using var session = Session();
        // Without phase_1, phase_2 and phase_4 the shop, the pass button and the leaderboards keep
        // their starting state; only phase_3 locks something, and the unrecognised key has no
        // effect.
        var menu = new Menu(session, NewAccount, ("phase_3", false), ("unknown", false));

        Assert.Equal("Castle Events Pass", menu.State());
    }

    [Fact]
    public void Later_changes_of_the_track_save_each_phase_turning_true_once_and_lock_nothing()
    {
        using var session = Session();
        var menu = new Menu(session, NewAccount, ("phase_1", false), ("phase_3", true), ("phase_4", false));
        var track = GameDataManager.GameData.Player.ProgressiveUITrack;

        // Written twice on purpose: the first write goes from false to true and is saved, the
        // second changes nothing and must not send another request.
        track["phase_1"] = true;
        track["phase_1"] = true;
        // Going from true back to false is not saved and does not lock the castle and events
        // again.
        track["phase_3"] = false;
        // This phase was not in the track when the manager bound, so adding it as true is expected
        // to send nothing.
        track["phase_5"] = true;

        Assert.Equal(new[] { "phase_1" }, SavedPhases(session));
        // The shop is still locked although phase_1 is now true: a change of the track only saves,
        // while unlocking belongs to the walk.
        Assert.Equal("Shop Leaderboards Pass", menu.State());
    }

    [Fact]
    public void A_legacy_account_has_the_whole_menu_and_saves_each_phase_that_was_not_done()
    {
        using var session = Session();
        // The flags mix done and open phases so that the saves can be told apart: the two already
        // true are left out of the expected list.
        var menu = new Menu(session, OldAccount, ("phase_1", true), ("phase_1_1", false), ("phase_2", false), ("phase_3", false), ("phase_4", true), ("phase_5", false));
        menu.Walk(session);

        Assert.Equal("Pass", menu.State());
        Assert.Equal(new[] { "phase_1_1", "phase_2", "phase_3", "phase_5" }, SavedPhases(session));
        Assert.All(GameDataManager.GameData.Player.ProgressiveUITrack, phase => Assert.True(phase.Value));
    }

    /// <summary>
    /// Each row gives the completed levels, the phases saved in order and the resulting locks. With
    /// 2 levels the walk does phase_1, phase_1_1 and phase_2, so the shop opens and the pass
    /// appears, while castle and events wait for the third level.
    /// </summary>
    [Theory]
    [InlineData(0, "phase_1", "Castle Events Leaderboards")]
    [InlineData(1, "phase_1 phase_1_1", "Castle Events Leaderboards")]
    [InlineData(2, "phase_1 phase_1_1 phase_2", "Castle Events Leaderboards Pass")]
    // A count that jumps past phases (here from 1 straight to 3 or 5) still unlocks everything up to it.
    [InlineData(3, "phase_1 phase_1_1 phase_2 phase_3", "Leaderboards Pass")]
    [InlineData(5, "phase_1 phase_1_1 phase_2 phase_3 phase_4", "Pass")]
    public void The_phases_due_at_the_completed_levels_are_done_in_order_and_unlock_their_screens(int completed, string saved, string state)
    {
        using var session = Session();
        GameDataManager.GameData.Player.CompletedLevels.Value = completed;
        var menu = new Menu(session, NewAccount,
            ("phase_1", false), ("phase_1_1", false), ("phase_2", false), ("phase_3", false), ("phase_4", false), ("phase_5", false));

        menu.Walk(session);

        Assert.Equal(saved.Split(' '), SavedPhases(session));
        Assert.Equal(state, menu.State());
        // Even five completed levels do not make phase_5 due.
        Assert.False(GameDataManager.GameData.Player.ProgressiveUITrack.Items["phase_5"]);
    }

    [Fact]
    public void A_player_who_skipped_a_phase_gets_its_screens_without_saving_the_done_ones_again()
    {
        using var session = Session();
        GameDataManager.GameData.Player.CompletedLevels.Value = 3;
        // phase_2 is open although the player has already completed three levels, so the walk has
        // to catch up on it before phase_3.
        var menu = new Menu(session, NewAccount,
            ("phase_1", true), ("phase_1_1", true), ("phase_2", false), ("phase_3", false), ("phase_4", false), ("phase_5", false));
        // Checked before the walk to show that binding alone does not apply overdue phases; the
        // pass is still hidden here.
        Assert.Equal("Castle Events Leaderboards", menu.State());

        menu.Walk(session);

        Assert.Equal(new[] { "phase_2", "phase_3" }, SavedPhases(session));
        Assert.Equal("Leaderboards Pass", menu.State());
    }

    /// <summary>
    /// A missing callback is tolerated: the wait runs out, is counted and logged, and the phase
    /// goes on to its end. A missing tap, in the next test, ends the phase without saving it.
    /// </summary>
    [Fact]
    public void A_callback_that_never_comes_costs_its_wait_and_the_click_preventer_comes_down()
    {
        using var session = Session();
        GameDataManager.GameData.Player.CompletedLevels.Value = 1;
        var preventer = new GameObject("ClickPreventer").AddComponent<Engine.UI.Image>();
        // A shop whose gold section never reports being focused.
        var shop = session.Game.Spawn<VornGUI.Core.Navigation.VerticalNavigationStack>(name: "shop");
        var goldSection = session.Game.Spawn<VornGUI.Core.Navigation.NavigationStackItem>(name: "gold");
        // With one completed level and phase_1 done, phase_1_1 is the only phase due, so exactly
        // one wait can time out.
        var menu = new Menu(session, NewAccount, manager =>
        {
            manager.m_ClickPreventer = preventer;
            manager.m_ShopVerticalNavigationStack = shop;
            manager.m_GoldPackNavigationStackItem = goldSection;
            manager.m_CallbackTimeLimit = 2f;
        }, ("phase_1", true), ("phase_1_1", false), ("phase_2", false));

        menu.Manager.Init();
        // These 90 frames have to stay inside the callback limit set above; with a shorter limit
        // the walk could already be over and the two checks below would fail.
        session.Game.Host.Step(90);
        Assert.True(menu.Manager.ClickPreventerOn, "the walk waits for the section with the preventer up");
        Assert.False(menu.Manager.HandlerFinished);

        session.WaitUntil(() => menu.Manager.HandlerFinished);
        Assert.False(menu.Manager.ClickPreventerOn);
        Assert.Equal(1, menu.Manager.TimedOutWaits);
        Assert.Contains(session.Game.LogLines, line => line.message.Contains("gave up waiting for the shop's gold section"));
        // The phase still ends: its screen is unlocked and it is saved.
        Assert.False(menu.Locked("Shop"));
        Assert.Equal(new[] { "phase_1_1" }, SavedPhases(session));
    }

    [Theory]
    // The finger waits for its tap on the leaderboard tab and nobody taps.
    [InlineData(true, "the tap on Leaderboards")]
    // The tab is not on screen, so the finger cannot point at it.
    [InlineData(false, "cut short: its control Leaderboards is not on screen")]
    public void A_phase_cut_short_is_not_saved_leaves_its_screen_locked_and_lifts_the_click_preventer(bool tabShown, string logged)
    {
        using var session = Session();
        // Four levels make phase_4 due, and the earlier phases are stored as done, so the walk has
        // just this one phase to attempt.
        GameDataManager.GameData.Player.CompletedLevels.Value = 4;
        var preventer = new GameObject("ClickPreventer").AddComponent<Engine.UI.Image>();
        // The tab object exists in both cases and only its active state differs, so the second
        // case tests a hidden control and not an unassigned one.
        var tab = GameObject.Create<Engine.UI.RectTransform>("Leaderboards", active: tabShown).AddComponent<VornGUI.Core.Navigation.TabsNavigatorItem>();
        var menu = new Menu(session, NewAccount, manager =>
        {
            manager.m_ClickPreventer = preventer;
            manager.m_LeaderboardsTabsNavigatorItem = tab;
            manager.m_TapTimeLimit = 2f;
        }, ("phase_1", true), ("phase_1_1", true), ("phase_2", true), ("phase_3", true), ("phase_4", false));

        menu.Walk(session);

        Assert.Empty(SavedPhases(session));
        // The track must stay false as well as unsaved, since that is what keeps the phase due for
        // a later walk.
        Assert.False(GameDataManager.GameData.Player.ProgressiveUITrack.Items["phase_4"]);
        Assert.True(menu.Locked("Leaderboards"));
        Assert.False(menu.Manager.ClickPreventerOn);
        Assert.Contains(session.Game.LogLines, line => line.message.Contains(logged));
        Assert.Contains(session.Game.LogLines, line => line.message.Contains("phase_4 was cut short and stays due"));
    }

    /// <summary>
    /// The first two rows pin the boundary closely: exactly 23:59:59 is legacy, 9999 ticks later
    /// (just under a millisecond) is not. A missing creation date counts as not legacy.
    /// </summary>
    [Theory]
    [InlineData("2027-02-26T23:59:59.0000000Z", true)]
    [InlineData("2027-02-26T23:59:59.0009999Z", false)]
    [InlineData("2027-02-26T23:59:59.5000000Z", false)]
    [InlineData("2027-02-27T01:59:58.0000000+02:00", true)]
    [InlineData(null, false)]
    public void An_account_is_legacy_only_when_created_before_the_cut_off(string? created, bool legacy)
    {
        DateTime? time = created is null ? null : DateTimeOffset.Parse(created).UtcDateTime;
        // Rebuilds the offset row as a local time, so the check must compare instants and not
        // clock readings: 01:59:58 at +02:00 is 23:59:58 UTC the day before, which is still
        // legacy.
        if (created?.EndsWith("+02:00") == true) time = DateTime.SpecifyKind(DateTimeOffset.Parse(created).LocalDateTime, DateTimeKind.Local);

        Assert.Equal(legacy, ProgressiveUIManager.IsLegacyCreation(time));
    }

    [Fact]
    public void A_phase_done_in_the_menu_is_held_by_the_service_after_a_restart()
    {
        using var session = BackendSession.Real();
        session.LogIn();
        session.CreatePlayer();
        // Moves the cut-off to a day before the session's start, so the player created here is
        // treated as new and earns phases one by one.
        ProgressiveUIManager.LegacyCutoff = BackendSession.Start.AddDays(-1);
        var manager = session.Game.Spawn<ProgressiveUIManager>(name: "progressive");

        manager.Init();
        // The track is stored as JSON text inside a user data value, hence the second parse.
        // Waiting on the service's copy, not the local track, proves the save arrived.
        session.WaitUntil(() => JObject.Parse(session.ReadUserData()["progressive_ui_track"].Value!)["phase_1"]!.Value<bool>());

        var stored = JObject.Parse(session.ReadUserData()["progressive_ui_track"].Value!);
        // Lists the names of all phases stored as true, so an extra phase saved by mistake fails
        // the test too.
        Assert.Equal(new[] { "phase_1" }, stored.Properties().Where(phase => phase.Value.Value<bool>()).Select(phase => phase.Name));
    }
}
