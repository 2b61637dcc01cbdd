/*
 * Checks the resource bars of the main menu against a real or scripted backend session. The
 * regeneration tests go through OpenWith, which plants an amount and a stamp before the menu
 * opens, because the opening is what credits the elapsed time. Bar is looked up in the scene at
 * each use, so it is valid only once a menu is open. Time is the manual clock the session
 * installs, so elapsed minutes are exact.
 */
using Controllers.MainUI.Components.Bars;
using Engine.Core;
using Game.Tests.PlayFabTests.Support;

namespace Game.Tests.MainUI.BattleStart;

/// <summary>The home screen's energy bar: the amount over the cap and the regeneration it counts locally.</summary>
public class EnergyBarTests
{
    private static EnergyBar Bar => EngineObject.FindObjectOfType<EnergyBar>()!;

    /// <summary>
    /// A null sinceStamp stores 0 ticks, the never-stamped case; otherwise the stamp lies that far
    /// before the session's start time, which is also what the manual clock reads.
    /// </summary>
    private static MainMenuSession OpenWith(int held, TimeSpan? sinceStamp)
    {
        var menu = MainMenuSession.Real();
        menu.SetHeld(MainMenuSession.Energy, held);
        menu.Player.LastEnergyUpdateDate.Value = sinceStamp is { } since ? (BackendSession.Start - since).Ticks : 0;
        menu.OpenMenu();
        return menu;
    }

    /// <summary>
    /// A point takes 12 minutes and the cap is 25. After 30 minutes two points are due, so 20
    /// becomes 22, the stamp moves 24 minutes and the 6 left over show as 06:00. After 600 minutes
    /// the gain stops at 25 and the stamp moves all the way to now. An amount already over the cap,
    /// 30, is neither cut nor stamped.
    /// </summary>
    [Theory]
    // minutes since the stamp (none: never stamped), held, then: held, minutes the stamp moved, timer label (none: hidden)
    [InlineData(-1, 20, 20, 0, "12:00")]
    [InlineData(5, 20, 20, 0, "07:00")]
    [InlineData(30, 20, 22, 24, "06:00")]
    [InlineData(600, 20, 25, 600, null)]
    [InlineData(600, 30, 30, 0, null)]
    public void Opening_the_menu_adds_the_points_regenerated_since_the_stamp(int minutesSince, int held, int expectedHeld, int stampMoved, string? timer)
    {
        TimeSpan? since = minutesSince < 0 ? null : TimeSpan.FromMinutes(minutesSince);
        using var menu = OpenWith(held, since);

        Assert.Equal(expectedHeld, menu.Held(MainMenuSession.Energy));
        Assert.Equal(expectedHeld + " / 25", Bar.m_barValueText!.Text);
        long expectedStamp = since is null ? 0 : (BackendSession.Start - since.Value + TimeSpan.FromMinutes(stampMoved)).Ticks;
        Assert.Equal(expectedStamp, menu.Player.LastEnergyUpdateDate.Value);
        Assert.Equal(timer is not null, Bar.m_EnergyTimer!.GameObject.ActiveSelf);
        Assert.Equal(timer is not null, Bar.m_EnergyTimer.IsActiveAndEnabled);
        if (timer is not null) Assert.Equal(timer, Bar.m_EnergyTimer.Text);
    }

    [Fact]
    public void A_full_period_adds_one_point_and_starts_the_next()
    {
        using var menu = OpenWith(20, TimeSpan.FromMinutes(11));
        Assert.Equal("01:00", Bar.m_EnergyTimer!.Text);

        ((ManualClock)Clock.Source).Advance(TimeSpan.FromMinutes(1));
        // The countdown looks at the clock once a second of real time.
        menu.Host.Advance(2.1f);

        Assert.Equal(21, menu.Held(MainMenuSession.Energy));
        // The stamp was 11 minutes before the start and moves by one whole period of 12, which
        // lands 1 minute after it.
        Assert.Equal((BackendSession.Start + TimeSpan.FromMinutes(1)).Ticks, menu.Player.LastEnergyUpdateDate.Value);
        Assert.Equal("12:00", Bar.m_EnergyTimer.Text);
        Assert.True(Bar.m_EnergyTimer.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_bars_follow_the_players_amounts()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var gold = EngineObject.FindObjectOfType<GoldBar>()!;
        var gems = EngineObject.FindObjectOfType<GemBar>()!;
        Assert.Equal(("500", "50"), (gold.m_barValueText!.Text, gems.m_barValueText!.Text));

        menu.SetHeld("4ce2c258-81b0-4a63-b47e-ca31fa6e23ea", 1_234_567);
        menu.SetHeld("a7974a95-a8ac-45c7-98cf-fde56d7b2ca5", 1000);

        // No frame is stepped after the amounts change, so the labels must follow the change
        // itself.
        Assert.Equal(("1.23M", "1K"), (gold.m_barValueText.Text, gems.m_barValueText.Text));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]      // the "+" at the bar's end
    public void A_tap_on_the_energy_bar_or_its_plus_opens_the_energy_modal(bool plus)
    {
        using var menu = MainMenuSession.Scripted(levels: 3);
        menu.OpenMenu();
        var modal = Controllers.MainUI.Modals.Energy.EnergyModalManager.Instance!;
        Assert.False(modal.IsShowing);

        menu.Tap(plus ? EngineObject.FindObjectOfType<EnergyBarButton>()! : Bar);
        menu.Host.Step(30);

        Assert.True(modal.IsFullyOpen);
    }
}
