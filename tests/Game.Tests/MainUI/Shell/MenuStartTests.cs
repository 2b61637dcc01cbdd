/*
 * Drives UIDataManagement through the menu's start with steps supplied by each test, and watches
 * the cutscene clouds to learn when the menu is revealed. The start-up tests first cover the
 * screen with CoveredScene, add named steps while spawning the component, then step frames until
 * Completed is set. Plain steps are actions, while backend steps are coroutines built by the small
 * iterators at the end of the class, which wait, hang or throw on demand. Failures are read back
 * from the host's log lines or the event log. The profile header test stands apart: it needs no
 * clouds and calls the static update directly.
 */
using System.Collections;
using Controllers.MainUI;
using Controllers.VornUI.Canvases;
using Engine.Core;
using Game.Scenes.InGameUI;
using Game.Tests.Support;

namespace Game.Tests.MainUI.Shell;

/// <summary>The menu's start: its steps in order, one per frame, each guarded, the backend's with a time limit,
/// and at the end the clouds open.</summary>
public class MenuStartTests
{
    /// <summary>
    /// Brings the scene to the state in which the menu starts: runtime configured, transition
    /// overlay built, and the intro played until its callback reports the screen covered. The host
    /// is returned undisposed, so each caller must take it into a using variable.
    /// </summary>
    private static (GameHost game, CutScreenCanvas clouds) CoveredScene()
    {
        var game = new GameHost();
        GameSetup.Configure(game.Host.Runtime);
        var clouds = OverlayBuilder.Transition();
        game.Host.Step();
        bool covered = false;
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, () => covered = true);
        Assert.True(game.Host.StepUntil(() => covered));
        return (game, clouds);
    }

    /// <summary>
    /// Transparent clouds can still swallow touches, so the menu counts as open when the alpha is 0
    /// and raycasts pass as well.
    /// </summary>
    private static bool Open(CutScreenCanvas clouds) => clouds.canvasGroup!.Alpha == 0f && !clouds.canvasGroup.BlocksRaycasts;

    [Fact]
    public void A_step_that_throws_is_logged_with_its_name_and_the_next_steps_still_run_one_frame_apart()
    {
        var (game, clouds) = CoveredScene();
        using var _ = game;
        var ran = new List<(string step, long frame)>();
        var start = game.Spawn<UIDataManagement>(m =>
        {
            m.m_Steps.Add(("First", () => ran.Add(("First", Time.FrameCount))));
            m.m_Steps.Add(("ShopScreenUpdater", () => throw new InvalidOperationException("bad shop item")));
            m.m_Steps.Add(("Third", () => ran.Add(("Third", Time.FrameCount))));
        });

        Assert.True(game.Host.StepUntil(() => start.Completed, maxFrames: 120));

        Assert.Equal(new[] { "First", "Third" }, ran.Select(r => r.step));
        // The step that throws still uses up its own frame: First runs in frame n, the failure
        // falls in n + 1, and Third runs in n + 2.
        Assert.Equal(2, ran[1].frame - ran[0].frame);
        // The prefix runs up to the line break after the exception's message, so the step name and
        // the message must both be complete; whatever follows the break is left unchecked.
        Assert.Contains(game.LogLines, l => l.level == LogLevel.Error
            && l.message.StartsWith("[Start Init Hatası] ShopScreenUpdater çalıştırılırken hata oluştu: bad shop item\n", StringComparison.Ordinal));
        Assert.True(game.Host.StepUntil(() => Open(clouds)));
    }

    [Fact]
    public void A_step_that_throws_is_sent_to_the_crash_reporter_as_a_non_fatal_report()
    {
        var (game, _) = CoveredScene();
        using var __ = game;
        // The reporter is spawned, initialised and given a frame before the start component
        // exists, so it is ready when the step throws.
        game.Spawn<global::Integrations.FirebaseController>();
        Assert.True(global::Integrations.FirebaseController.Initialize());
        game.Host.Step();
        var start = game.Spawn<UIDataManagement>(m => m.m_Steps.Add(("ShopScreenUpdater", () => throw new InvalidOperationException("bad shop item"))));

        Assert.True(game.Host.StepUntil(() => start.Completed, maxFrames: 120));

        var report = Assert.Single(Platform.Events.EventLog.Current.Find("analytics", "RecordException"));
        Assert.Equal("bad shop item", (string?)report["data"]!["message"]);
        Assert.Equal(typeof(InvalidOperationException).FullName, (string?)report["data"]!["type"]);
    }

    [Fact]
    public void A_backend_step_whose_reply_never_comes_ends_at_the_time_limit_and_the_menu_opens()
    {
        var (game, clouds) = CoveredScene();
        using var _ = game;
        bool after = false;
        var start = game.Spawn<UIDataManagement>(m =>
        {
            // The first step never ends by itself, so only the limit can move the start on. At 2.5
            // seconds the 3 second limit cannot have passed, and the clouds must still be closed.
            m.m_BackendStepTimeLimit = 3f;
            m.m_BackendSteps.Add(("Leaderboard", () => Forever()));
            m.m_BackendSteps.Add(("After", () => Once(() => after = true)));
        });

        game.Host.Advance(2.5f);
        Assert.False(start.Completed);
        Assert.False(Open(clouds));

        Assert.True(game.Host.StepUntil(() => start.Completed, maxFrames: 240));
        // Proves that the time limit ends one step and not the whole chain: the step after it ran
        // through to its action.
        Assert.True(after);
        // A step that runs out of time is logged as a warning, while one that throws is logged as
        // an error.
        Assert.Contains(game.LogLines, l => l.level == LogLevel.Warning && l.message.StartsWith("[Start Init Hatası] Leaderboard", StringComparison.Ordinal));
        Assert.True(game.Host.StepUntil(() => Open(clouds)));
    }

    /// <summary>A reply lands at the start of a frame: the step that waited for it ends in that frame, and the next
    /// step (or the reveal after the last) begins in it too, not a frame later.</summary>
    [Fact]
    public void The_next_backend_step_and_the_reveal_begin_in_the_frame_the_previous_step_ends()
    {
        var (game, clouds) = CoveredScene();
        using var _ = game;
        var seen = new List<(string what, long frame)>();
        var start = game.Spawn<UIDataManagement>(m =>
        {
            m.m_BackendSteps.Add(("Own row", () => Waiting("own row", 2, seen)));
            m.m_BackendSteps.Add(("Top 100", () => Waiting("top 100", 1, seen)));
        });

        long revealed = -1;
        // The condition doubles as a probe while frames are stepped: it notes the first frame in
        // which the clouds begin to fade. The check for a negative value keeps later frames from
        // overwriting it.
        Assert.True(game.Host.StepUntil(() =>
        {
            if (revealed < 0 && clouds.canvasGroup!.Alpha < 1f) revealed = Time.FrameCount;
            return start.Completed;
        }, maxFrames: 240));

        long Frame(string what) => seen.Single(s => s.what == what).frame;
        // If the own row begins in frame n, it ends in n + 2, the top 100 begins in that same n +
        // 2 and ends in n + 3, and the clouds start to fade in n + 3.
        Assert.Equal(Frame("own row ended"), Frame("top 100 began"));
        Assert.Equal(Frame("own row began") + 2, Frame("own row ended"));
        Assert.Equal(Frame("top 100 ended"), revealed);
    }

    [Fact]
    public void A_backend_step_that_throws_midway_is_logged_and_the_start_goes_on()
    {
        var (game, clouds) = CoveredScene();
        using var _ = game;
        var start = game.Spawn<UIDataManagement>(m => m.m_BackendSteps.Add(("Leaderboard", () => ThrowAfterAFrame())));

        Assert.True(game.Host.StepUntil(() => start.Completed, maxFrames: 120));
        Assert.Contains(game.LogLines, l => l.level == LogLevel.Error && l.message.StartsWith("[Start Init Hatası] Leaderboard", StringComparison.Ordinal));
        Assert.True(game.Host.StepUntil(() => Open(clouds)));
    }

    /// <summary>
    /// In the second row the login reply exists but its title info and player account are null, so
    /// the header must fall back to "Player" and "000". The "#" is put before a real id and the
    /// default alike.
    /// </summary>
    [Theory]
    [InlineData("Ada", "t-42", "Ada", "#t-42")]
    [InlineData(null, null, "Player", "#000")]
    public void The_profile_header_shows_the_accounts_name_and_id_or_their_defaults(string? name, string? id, string shownName, string shownId)
    {
        using var game = new GameHost();
        GameSetup.Configure(game.Host.Runtime);
        PlayFab.Authentication.PlayFabLogin.LoginResult = new Platform.Backend.Models.LoginResult
        {
            InfoResultPayload = new Platform.Backend.Models.GetPlayerCombinedInfoResultPayload
            {
                AccountInfo = new Platform.Backend.Models.UserAccountInfo
                {
                    TitleInfo = name is null ? null : new Platform.Backend.Models.UserTitleInfo { DisplayName = name },
                    TitlePlayerAccount = id is null ? null : new Platform.Backend.Models.EntityKey { Id = id, Type = "title_player_account" },
                },
            },
        };
        Engine.UI.Label Label() => new GameObject("label").AddComponent<Engine.UI.Label>();
        var start = game.Spawn<UIDataManagement>(m => { m.m_playerName = Label(); m.m_playerId = Label(); m.m_PlayerLevel = Label(); });
        PlayFab.Data.GameDataManager.GameData.Player.PlayerLevel.Value = 3;

        UIDataManagement.UpdateProfileReferences();

        Assert.Equal(shownName, start.m_playerName!.Text);
        Assert.Equal(shownId, start.m_playerId!.Text);
        Assert.Equal("Level 3", start.m_PlayerLevel!.Text);
    }

    /// <summary>
    /// Stands for a reply that never arrives: it gives control back each frame and never finishes.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    /// <summary>
    /// Acts after a yield, so the action shows that the coroutine was resumed and not merely
    /// created.
    /// </summary>
    private static IEnumerator Once(Action action)
    {
        yield return null;
        action();
    }

    /// <summary>
    /// Records the frame of its first and last run; the two lie as many frames apart as it yields.
    /// </summary>
    private static IEnumerator Waiting(string name, int frames, List<(string, long)> seen)
    {
        seen.Add((name + " began", Time.FrameCount));
        for (int i = 0; i < frames; i++) yield return null;
        seen.Add((name + " ended", Time.FrameCount));
    }

    /// <summary>
    /// The exception comes on the second resume, so the guard has to cover the running of the
    /// coroutine and not just the call that creates it.
    /// </summary>
    private static IEnumerator ThrowAfterAFrame()
    {
        yield return null;
        throw new InvalidOperationException("no rankings");
    }
}
