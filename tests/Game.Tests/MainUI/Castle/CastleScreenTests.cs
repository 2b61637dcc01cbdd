/*
 * Drives the castle tab from a tap on the upgrade button to the filled level bar. OpenCastle gives
 * the player the same bricks in the backend's database and in the local inventory, since the
 * button checks the local amount while the service charges its own. An upgrade then takes the
 * input lock, waits for the service's answer, updates the local progress and plays the scroll,
 * particle and bar animations before the lock is released. Tests therefore wait for CastleProgress
 * to change first and step frames for the animations after it.
 */
using Controllers.MainUI.Castle;
using Engine.Core;
using Engine.UI;
using Game.Tests.MainUI.BattleStart;
using Microsoft.Data.Sqlite;
using PlayFab.Data;
using PlayFab.ServerFunctions;

namespace Game.Tests.MainUI.Castle;

/// <summary>The castle tab against the real backend: the local checks, the upgrade mirrored from what the backend
/// granted, and the counted input lock given back however the animation chain ends.</summary>
public class CastleScreenTests
{
    private const string Bricks = CastleScreenUpgradeButton.BricksId;

    private static CastleScreenManager Screen => EngineObject.FindObjectOfType<CastleScreenManager>(includeInactive: true)!;

    private static CastleScreenUpgradeButton Button => Screen.m_UpgradeButton!;

    /// <summary>The menu on the castle tab, the player holding <paramref name="bricks"/> bricks here and in the backend.</summary>
    private static MainMenuSession OpenCastle(int bricks)
    {
        var menu = MainMenuSession.Real();
        if (bricks > 0)
        {
            // Written before the menu opens, straight into the service's database file. Pooling is
            // off so that disposing the connection really closes the file.
            using (var connection = new SqliteConnection("Data Source=" + Platform.Backend.BackendRuntime.DatabasePath(menu.Session.Game.DataFolder) + ";Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "UPDATE inventory SET amount = $n WHERE item_id = $i";
                command.Parameters.AddWithValue("$n", bricks);
                command.Parameters.AddWithValue("$i", Bricks);
                // The update has no player filter, so it relies on the fresh data folder holding
                // exactly one row for bricks.
                Assert.Equal(1, command.ExecuteNonQuery());
            }
        }
        menu.OpenMenu();
        // The local copy as a fresh load would read it.
        menu.SetHeld(Bricks, bricks);
        menu.Open("Cards:Castle");
        return menu;
    }

    /// <summary>
    /// Looks for the castle's own holder rather than the lock's count, so a lock held by something
    /// else does not matter here.
    /// </summary>
    private static bool Locked => EventSystem.Current.InputLock.Holders.Contains(CastleUpgradeInputLock.Holder);

    /// <summary>
    /// Asks the service afresh, so it can differ from the local CastleProgress.
    /// </summary>
    private static int ServerProgress(MainMenuSession menu) =>
        int.Parse(menu.Session.ReadUserData()["castleProgress"].Value!, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// With nothing bought, the first row carries the open-for-purchase icon and the seven after it
    /// the disabled one. The first upgrade gives 10 of the 20 experience the level needs and costs
    /// 50 bricks.
    /// </summary>
    [Fact]
    public void The_rows_and_the_bar_start_from_the_stored_progress()
    {
        using var menu = OpenCastle(bricks: 0);

        Assert.Equal(8, Screen.Rows.Count);
        Assert.Same(Screen.Rows[0].m_lockIcon, Screen.Rows[0].m_lock!.Sprite);
        Assert.All(Screen.Rows.Skip(1), row => Assert.Same(row.m_disableLockIcon, row.m_lock!.Sprite));
        Assert.Equal("Castle Health +%5", Screen.Rows[0].m_taskName!.Text);
        Assert.Equal("+10", Screen.Rows[0].m_expText!.Text);
        Assert.Equal("0 / 20", Screen.m_ProgressBar!.m_ProgressText!.Text);
        Assert.Contains("0 / 50", Button.m_costText!.Text);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]      // exactly the first upgrade's price
    public void The_upgrade_badge_shows_once_the_bricks_pay_for_the_next_upgrade(int bricks, bool badge)
    {
        using var menu = OpenCastle(bricks);
        Assert.Equal(badge, Button.m_Badge!.ActiveSelf);

        // Crosses the price in the opposite direction: 50 bricks drop to 0 and hide the badge, 49
        // rise to 50 and show it.
        menu.SetHeld(Bricks, badge ? 0 : 50);       // and follows the bricks held
        menu.Host.Step();
        Assert.Equal(!badge, Button.m_Badge.ActiveSelf);
    }

    [Fact]
    public void Too_few_bricks_or_every_upgrade_bought_is_refused_before_anything_is_sent()
    {
        using var menu = OpenCastle(bricks: 49);

        menu.Tap(Button);
        Assert.Equal("insufficient_funds", menu.LastToastKey);
        Assert.Null(Button.PendingCall);
        Assert.False(Locked);

        // With every upgrade bought the button is disabled and says so.
        menu.Player.CastleProgress.Value = 8;
        // Progress and bricks are changed only locally. Plenty of bricks rules out the price as
        // the reason for the refusal, and the service's progress staying 0 shows that no upgrade
        // reached it.
        menu.SetHeld(Bricks, 100_000);
        Assert.Equal(CastleUpgradeCheck.Max, CastleScreenUpgradeButton.Check(8, 100_000, GameDataManager.GameData.Catalog.TitleData!.CastleUpgrades));
        Assert.Equal("Max", Button.m_costText!.Text);
        menu.Tap(Button);
        Assert.Null(Button.PendingCall);
        Assert.Equal(0, ServerProgress(menu));
    }

    [Fact]
    public void An_upgrade_takes_the_price_the_backend_took_and_gives_the_input_back_when_the_bar_has_filled()
    {
        using var menu = OpenCastle(bricks: 50);

        Assert.Equal(50, menu.Held(Bricks));
        menu.Tap(Button);
        // The lock is taken in the tap itself, before the answer arrives. On failure the message
        // is the toast key, which names a refusal.
        Assert.True(Locked, menu.LastToastKey);
        menu.Session.WaitUntil(() => menu.Player.CastleProgress.Value == 1);

        Assert.Equal(0, menu.Held(Bricks));
        Assert.Equal(1, ServerProgress(menu));
        Assert.Equal(0.05f, GameDataManager.GameData.Catalog.CastleEffects["CastleHealthPointBoost"].Value, 4);
        // The row scrolls into view (1 s), then the bar fills (0.6 s).
        menu.Host.Step(150);
        Assert.False(Locked);
        Assert.Equal("10 / 20", Screen.m_ProgressBar!.m_ProgressText!.Text);
        Assert.Same(Screen.Rows[0].m_completedIcon, Screen.Rows[0].m_lock!.Sprite);
        Assert.Same(Screen.Rows[1].m_lockIcon, Screen.Rows[1].m_lock!.Sprite);
        // The button has moved on to the second upgrade, priced 100, with no bricks left.
        Assert.Contains("0 / 100", Button.m_costText!.Text);
    }

    [Fact]
    public void The_upgrade_flies_experience_to_the_level_bar_and_its_fill_waits_for_the_first_particle()
    {
        using var menu = OpenCastle(bricks: 50);
        var particles = Controllers.VornUI.Others.Magnet.MagnetController.Instance!.magnetParticles;
        var progress = Screen.m_ProgressBar!.m_ProgressText!;

        menu.Tap(Button);
        menu.Session.WaitUntil(() => particles.Any(particle => particle.IsSelected));
        Assert.Equal(15, particles.Count(particle => particle.IsSelected));   // 30 asked for, 15 at most
        // The particles are already in flight while the label still reads the old experience, so
        // the fill does not start with the answer.
        Assert.Equal("0 / 20", progress.Text);
        Assert.True(Locked);

        menu.Session.WaitUntil(() => progress.Text != "0 / 20");
        Assert.Contains(particles, particle => !particle.IsSelected);   // the first had landed when the fill began
        menu.Host.Step(90);
        Assert.False(Locked);
        Assert.Equal("10 / 20", progress.Text);
    }

    [Fact]
    public void The_effects_summary_says_nothing_is_in_force_until_an_upgrade_then_lists_what_the_backend_granted()
    {
        using var menu = OpenCastle(bricks: 50);
        var summary = Game.Scenes.MainUI.MenuShell.Instance!.Modal<CastleEffectsInfoModalManager>()!;
        void Show()
        {
            summary.Open();
            menu.Host.Step(40);
        }

        Show();
        Assert.True(summary.m_NothingInForceHint!.ActiveInHierarchy);
        Assert.Equal("", summary.m_leftColumnText!.Text);
        // The summary is closed before the button behind it is tapped.
        summary.Close();
        menu.Host.Step(40);

        menu.Tap(Button);
        menu.Session.WaitUntil(() => menu.Player.CastleProgress.Value == 1);
        // Lets the whole animation chain end, so the summary is opened on a settled screen with
        // the input free.
        menu.Host.Step(150);
        Show();
        Assert.False(summary.m_NothingInForceHint.ActiveSelf);
        Assert.Equal("Castle Health<br>", summary.m_leftColumnText.Text);
        Assert.Equal("+%5<br>", summary.m_rightColumnText!.Text);
    }

    [Fact]
    public void Leaving_the_screen_in_the_middle_of_the_chain_gives_the_input_back()
    {
        using var menu = OpenCastle(bricks: 50);

        menu.Tap(Button);
        // Once the progress has changed, the answer is in and the animations are still to play,
        // which is the moment the lock could be left behind.
        menu.Session.WaitUntil(() => menu.Player.CastleProgress.Value == 1);
        Assert.True(Locked);
        // Calls the shell directly because the session's Open steps 60 frames. With a single step
        // the lock must be released by leaving the tab, not by the chain running to its end.
        Assert.True(MenuShell().Open("Cards:WarDeck"));
        menu.Host.Step();

        Assert.False(Locked);
    }

    private static Game.Scenes.MainUI.MenuShell MenuShell() => Game.Scenes.MainUI.MenuShell.Instance!;
}
