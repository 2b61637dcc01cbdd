/*
 * Checks the timed gift offer at three levels: the stored end time and its text format on their
 * own, the home button that counts down to that end, and the modal that sells the bundle. Closing
 * the modal starts the offer or keeps a running one, the end is stored as ticks in the player
 * preferences, and the button reads it back. Time moves when a test advances the manual clock,
 * while stepping the host lets animations and refreshes run. A paid purchase clears the stored
 * end; a cancelled or failed one leaves it alone.
 */
using Controllers.MainUI.RoyalityGift;
using Engine.Core;
using Game.Tests.Integrations;
using Game.Tests.MainUI.BattleStart;
using Modules;
using static Game.Tests.MainUI.Offers.OfferTestSupport;

namespace Game.Tests.MainUI.Offers;

/// <summary>The royalty gift: its hour started by closing the offer and ended by a purchase, on the injected clock,
/// in the real menu against the real backend and the simulated store.</summary>
public class RoyalityGiftTests
{
    private const string Gold = Backend.Definitions.KnownItems.Gold;

    /// <summary>
    /// Looked up through the static instance on each use, so a test that opens the menu again gets
    /// the current button and not one it kept from before.
    /// </summary>
    private static RoyalityGiftModalDisplayButton Button => RoyalityGiftModalDisplayButton.Instance!;
    private static RoyalityGiftModalManager Modal => RoyalityGiftModalManager.Instance!;

    /// <summary>
    /// The host steps after Close let the modal finish hiding, since IsShowing is checked right
    /// after.
    /// </summary>
    private static void CloseOffer(MainMenuSession menu)
    {
        Modal.Close();
        menu.Host.Step(30);
        Assert.False(Modal.IsShowing);
    }

    [Theory]
    // stored end in minutes from now (null: never stored) → the end after the offer is closed, in minutes from now
    [InlineData(null, 60)]
    [InlineData(0, 60)]            // ended just now: a new hour
    [InlineData(-5, 60)]
    [InlineData(20, 20)]           // a running offer keeps its end
    public void Closing_the_offer_starts_an_hour_unless_one_runs(int? storedMinutes, int endMinutes)
    {
        using var menu = MainMenuSession.Scripted(levels: 1);
        var now = Clock.UtcNow;
        // The end is saved as ticks, the same unit StoredEnd returns; null skips the save to cover
        // a player without any stored value.
        if (storedMinutes is { } minutes) PlayerPrefsModule.SaveData(DataKey.RoyalityGiftModalLastOfferTime, now.AddMinutes(minutes).Ticks);

        RoyalityGiftOffer.StartOrKeep(now);

        Assert.Equal(now.AddMinutes(endMinutes).Ticks, RoyalityGiftOffer.StoredEnd());
        Assert.True(RoyalityGiftOffer.IsRunning(now));
        RoyalityGiftOffer.Clear();
        Assert.False(RoyalityGiftOffer.IsRunning(now));
        // Clearing writes "0" and does not remove the key, so a cleared offer reads as an end long
        // past.
        Assert.Equal("0", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.RoyalityGiftModalLastOfferTime));
    }

    [Theory]
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "00:59:59")]
    [InlineData(2400, "00:40:00")]
    [InlineData(0, "00:00:00")]
    [InlineData(-30, "00:00:00")]
    public void The_count_down_reads_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, RoyalityGiftOffer.Format(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void The_button_counts_the_hour_down_across_a_restart_and_hides_when_it_runs_out()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        Assert.False(Button.GameObject.ActiveSelf);       // no offer has run yet

        Assert.True(RoyalityGiftModalManager.ShowModal(RoyalityGiftModalManager.AfterBattleBundleId));
        menu.Host.Step(30);
        Assert.Equal("Royalty Gift", Modal.m_TitleText!.Text);
        Assert.Equal(3, Modal.SpawnedRewards.Count(widget => widget.GameObject.ActiveSelf));
        CloseOffer(menu);
        Assert.True(Button.GameObject.ActiveSelf);
        Assert.Equal("01:00:00", Button.ButtonText!.Text);

        ((ManualClock)Clock.Source).Advance(TimeSpan.FromMinutes(20));
        // The stored end is 60 minutes after the first close and 20 have passed, so the reopened
        // menu must show 40.
        menu.OpenMenu();                                   // the menu of a later start reads the stored end
        Assert.True(Button.GameObject.ActiveSelf);
        Assert.Equal("00:40:00", Button.ButtonText!.Text);

        RoyalityGiftModalManager.ShowModal(RoyalityGiftModalManager.DisplayBundleId);
        menu.Host.Step(30);
        CloseOffer(menu);
        // Long enough for a once-a-second label to refresh. The text still reads exactly 40
        // minutes, so the count follows the manual clock and not the host's frames.
        menu.Host.Advance(1.1f);
        Assert.Equal("00:40:00", Button.ButtonText!.Text);  // closing again keeps the running hour

        ((ManualClock)Clock.Source).Advance(TimeSpan.FromMinutes(40));
        // 20 and 40 minutes add up to the full hour, and the button notices the end while the host
        // runs, without the menu being opened again.
        menu.Host.Advance(1.1f);
        Assert.False(Button.GameObject.ActiveSelf);
        Assert.Equal("00:00:00", Button.ButtonText!.Text);
    }

    [Fact]
    public void The_return_from_a_battle_offers_the_after_battle_gift()
    {
        using var menu = MainMenuSession.Real();
        // These flags are static and are set before OpenMenu, because the test never calls
        // ShowModal: opening the menu has to bring up the gift by itself.
        Controllers.MainUI.ProgressiveUIManager.WelcomeOffersEnabled = true;
        Controllers.MainUI.ProgressiveUIManager.NewbiePackShowed = true;
        Controllers.MainUI.ProgressiveUIManager.IsMatchReturn = true;

        menu.OpenMenu();
        menu.Session.WaitUntil(() => Modal.IsShowing);
        Assert.Equal(RoyalityGiftModalManager.AfterBattleBundleId, Modal.Bundle!.Id);
        CloseOffer(menu);
        Assert.True(Button.GameObject.ActiveSelf);
    }

    [Fact]
    public void Buying_the_gift_grants_what_the_backend_granted_and_ends_the_offer()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        using var store = StoreFixture.Over(menu.Session);
        store.Connect();
        // Starts the offer directly, without showing and closing the modal first; ActivateButton
        // then brings up the button for the running offer.
        RoyalityGiftOffer.StartOrKeep(Clock.UtcNow);
        Button.ActivateButton();
        int gold = menu.Held(Gold);

        menu.Tap(Button);
        menu.Host.Step(30);
        // A tap on the home button opens the display bundle, not the one offered after a battle.
        Assert.Equal(RoyalityGiftModalManager.DisplayBundleId, Modal.Bundle!.Id);
        menu.Tap(Modal.m_PurchaseButton!);
        CloseRewards(menu);

        Assert.False(Modal.IsShowing);
        Assert.False(Button.GameObject.ActiveSelf);
        // The purchase ends the offer early, so the end is cleared although most of the hour was
        // left.
        Assert.Equal(0L, RoyalityGiftOffer.StoredEnd());
        Assert.Equal(gold + 20000, menu.Held(Gold));
        // The local gold and the service's gold are checked apart, so a grant made on one side
        // alone fails.
        Assert.Equal(gold + 20000, Stored(menu.Session)[Gold]);
    }

    [Theory]
    [InlineData(Platform.Store.PurchaseChoice.Cancel)]
    [InlineData(Platform.Store.PurchaseChoice.Fail)]
    public void An_unpaid_gift_keeps_the_offer_and_its_button_can_be_pressed_again(Platform.Store.PurchaseChoice choice)
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        using var store = StoreFixture.Over(menu.Session);
        store.Connect();
        store.Dialog.Choice = choice;
        RoyalityGiftOffer.StartOrKeep(Clock.UtcNow);
        // Kept to prove that an unpaid attempt neither ends the offer nor gives it a fresh hour.
        long end = RoyalityGiftOffer.StoredEnd();
        Button.ActivateButton();
        int gold = menu.Held(Gold);
        menu.Tap(Button);
        menu.Host.Step(30);

        menu.Tap(Modal.m_PurchaseButton!);
        Assert.False(Modal.m_PurchaseButton!.SelftInteractable, "pressed once, the button waits for the store");
        // Cancel and Fail open no rewards modal to wait for, so the end of the purchase is the
        // signal; the few steps after it let the button become pressable again.
        menu.Session.WaitUntil(() => !Managers.PurchaseManager.PurchaseActive);
        menu.Host.Step(5);

        Assert.True(Modal.IsShowing);
        Assert.True(Modal.m_PurchaseButton.SelftInteractable);
        Assert.Equal(end, RoyalityGiftOffer.StoredEnd());
        Assert.Equal(gold, menu.Held(Gold));

        // The second press reaches the store: paid this time, the gift is granted.
        store.Dialog.Choice = Platform.Store.PurchaseChoice.Buy;
        menu.Tap(Modal.m_PurchaseButton);
        CloseRewards(menu);
        Assert.Equal(gold + 20000, menu.Held(Gold));
    }
}
