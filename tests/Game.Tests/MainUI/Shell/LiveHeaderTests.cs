/*
 * Changes the player's data in a real menu session and checks that the header and home screen
 * labels end on the same values. Expected texts are computed from the live data with the game's
 * own number formatting, or taken from the login result, so they do not depend on the account's
 * starting amounts. Several tests change data while a label is hidden or still counting, where an
 * update could get lost. The payment test also runs a store over the same session and restarts it.
 */
using Controllers.MainUI;
using Controllers.MainUI.Components;
using Controllers.MainUI.Components.Bars;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;
using VornGUI.Extensions;

namespace Game.Tests.MainUI.Shell;

/// <summary>The header and the home screen's labels against the real service: each shows the player's data and
/// follows it while the menu stays open.</summary>
public class LiveHeaderTests
{
    private const string Bricks = Backend.Definitions.KnownItems.Bricks;

    [Fact]
    public void The_total_power_follows_a_change_made_while_another_screen_is_showing()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var power = EngineObject.FindObjectOfType<TotalPower>(includeInactive: true)!;
        menu.Open("Cards");
        Assert.False(power.IsActiveAndEnabled);

        // What a talent draw or a card upgrade on the cards screen does to the total.
        menu.Player.PlayerPower.Value += 250;
        menu.Open("Battle");
        // The steps give the label's count time to reach the new total.
        menu.Host.Step(90);

        Assert.Equal(menu.Player.PlayerPower.Value.ToFormattedNumber(), power.m_TotalPowerText!.Text);
        // The right text alone would not reveal an attempt to start the counting routine while its
        // object was inactive, so the log is searched as well.
        Assert.DoesNotContain(menu.Session.Game.LogLines, line => line.message.Contains("Routine not started: TotalPower"));
    }

    [Fact]
    public void A_count_cut_short_by_leaving_the_home_screen_ends_on_the_new_total()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var power = EngineObject.FindObjectOfType<TotalPower>()!;
        menu.Player.PlayerPower.Value += 5000;
        // Two steps leave the count unfinished when the screen changes. The test adds no wait
        // after coming back, so the label must already show the final total.
        menu.Host.Step(2);
        menu.Open("Cards");
        menu.Open("Battle");

        Assert.Equal(menu.Player.PlayerPower.Value.ToFormattedNumber(), power.m_TotalPowerText!.Text);
    }

    [Fact]
    public void The_profile_plate_shows_the_name_id_and_level_and_the_level_follows_the_data()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var start = UIDataManagement.Instance!;
        var account = PlayFab.Authentication.PlayFabLogin.LoginResult!.InfoResultPayload!.AccountInfo!;
        Assert.Equal(account.TitleInfo!.DisplayName, start.m_playerName!.Text);
        Assert.Equal("#" + account.TitlePlayerAccount!.Id, start.m_playerId!.Text);
        Assert.Equal("Level " + menu.Player.PlayerLevel.Value, start.m_PlayerLevel!.Text);
        // Matching texts would pass on a hidden label too, so visibility is checked separately.
        Assert.True(start.m_playerName.GameObject.ActiveInHierarchy, "the plate is on the home screen");

        // No step follows the change, so the label has to update within the assignment itself.
        menu.Player.PlayerLevel.Value += 1;

        Assert.Equal("Level " + menu.Player.PlayerLevel.Value, start.m_PlayerLevel.Text);
    }

    [Fact]
    public void A_payment_deferred_in_one_run_and_redeemed_at_the_next_start_shows_in_the_header_at_once()
    {
        using var menu = MainMenuSession.Real();
        using var store = Game.Tests.Integrations.StoreFixture.Over(menu.Session);
        store.Connect();
        menu.OpenMenu();
        // With the payment deferred, StartPurchase still returns true, and Finally marks the end
        // of the attempt.
        store.Dialog.Choice = Platform.Store.PurchaseChoice.Defer;
        var finished = false;
        var events = new Managers.PurchaseEvents();
        events.Finally += () => finished = true;
        Assert.True(Managers.PurchaseManager.StartPurchase(Game.Tests.Integrations.StoreFixture.LargeGems, events));
        menu.Session.WaitUntil(() => finished);
        // This is the baseline for the later checks, read after the deferred attempt has ended and
        // before the restart.
        var gems = menu.Held(Game.Tests.Integrations.StoreFixture.GemsItemId);

        store.Restart();
        var confirmed = 0;
        Managers.PurchaseManager.GlobalPurchaseEvents.OnPurchaseConfirmed += _ => confirmed++;
        // Both conditions are awaited, since a confirmation does not by itself show that the held
        // gems have changed.
        menu.Session.WaitUntil(() => confirmed == 1 && menu.Held(Game.Tests.Integrations.StoreFixture.GemsItemId) != gems);
        menu.Host.Step();

        Assert.Equal(store.BackendGems(), menu.Held(Game.Tests.Integrations.StoreFixture.GemsItemId));
        // The pack adds 600, so a player with 100 gems before the restart must hold 700 after it,
        // in the local inventory and in the header's text.
        Assert.Equal(gems + 600, menu.Held(Game.Tests.Integrations.StoreFixture.GemsItemId));
        Assert.Equal((gems + 600).ToFormattedNumber(), EngineObject.FindObjectOfType<GemBar>()!.m_barValueText!.Text);
    }

    [Fact]
    public void The_brick_bar_sits_in_the_header_with_the_bricks_held_and_follows_them()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var bar = EngineObject.FindObjectOfType<BrickBar>()!;
        Assert.True(bar.GameObject.ActiveInHierarchy);
        Assert.Equal(menu.Held(Bricks).ToFormattedNumber(), bar.m_barValueText!.Text);

        menu.SetHeld(Bricks, 1234);
        menu.Host.Step();

        // 1234 is 1.234 thousand, and two decimals are kept.
        Assert.Equal("1.23K", bar.m_barValueText.Text);
    }
}
