/*
 * Covers the VIP modal's monthly card, daily gift and ad-free card, from what each card shows to
 * what the service stores after a purchase or claim. Tests open the modal with OpenModal, pick a
 * card by type with Card, and prepare state with SetOwned and Record; a card shows such edits
 * after its SetData is called. Purchases need a connected StoreFixture, and each grant is awaited
 * and dismissed through CloseRewards before the next tap. The last test leaves the menu out and
 * checks the advertisement gate by its callbacks.
 */
using Controllers.MainUI.Modals.Energy;
using Controllers.MainUI.Shop;
using Controllers.MainUI.VipCards;
using Engine.Core;
using Game.Tests.Integrations;
using Game.Tests.MainUI.BattleStart;
using Integrations;
using Newtonsoft.Json.Linq;
using PlayFab.Authentication;
using PlayFab.Data.DataModels.Player;
using static Game.Tests.MainUI.Offers.OfferTestSupport;

namespace Game.Tests.MainUI.Offers;

/// <summary>The VIP modal in the real menu against the real backend service and the simulated store.</summary>
public class VipCardsModalTests
{
    private const string Gold = Backend.Definitions.KnownItems.Gold;
    private const string Gems = StoreFixture.GemsItemId;
    /// <summary>
    /// The monthly card's inventory id, which also keys its claim record; it must be the item
    /// behind VipCardMonthlyCardItem, or the prepared states would not reach the card under test.
    /// </summary>
    private const string MonthlyCard = "56c09c53-0678-42f6-91ac-2a75727864b4";

    /// <summary>
    /// The session returned must be disposed by the caller. Opening is asserted complete so that
    /// later taps land on the modal.
    /// </summary>
    private static MainMenuSession OpenModal()
    {
        var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Open(Game.Scenes.MainUI.Offers.VipCardsModalBuilder.Name);
        Assert.True(VipCardsModalManager.Instance!.IsFullyOpen);
        return menu;
    }

    /// <summary>
    /// Single throws when the modal holds no card of the type or more than one, so a changed card
    /// set fails here and not in a later assertion.
    /// </summary>
    private static T Card<T>() where T : VipCardItem => VipCardsModalManager.Instance!.m_Cards.OfType<T>().Single();

    /// <summary>
    /// Sets the exact count and does not add to it, so it can be repeated across cases. Zero for an
    /// item that is not held does nothing, as absence already means not owned.
    /// </summary>
    private static void SetOwned(MainMenuSession menu, string id, int amount)
    {
        if (menu.Player.PlayerInventory.TryGetValue(id, out var held)) held.Amount.Value = amount;
        else if (amount > 0) menu.Player.UpdatePlayerInventoryItem(id, amount, PlayerInventoryUpdateType.Add);
    }

    /// <summary>
    /// Builds a claim record as the game stores it, dated daysAgo days before the injected clock's
    /// current time, so it stays right when a test moves that clock.
    /// </summary>
    private static string Record(int days, int copies, int daysAgo) => new JObject
    {
        ["LastClaimedDate"] = Clock.UtcNow.AddDays(-daysAgo).ToString(ClaimStateRecord.DateFormat),
        ["LastClaimedDay"] = days,
        ["ActiveCopies"] = copies,
    }.ToString();

    /// <summary>What the card shows: "purchase", or the claim button's text and whether it takes a tap.</summary>
    private static string Shown(VipCardCountedCard card) =>
        card.m_PurchaseButton!.GameObject.ActiveSelf ? "purchase"
        : card.m_ClaimButton!.ButtonText!.Text + (card.m_ClaimButton.SelftInteractable ? "" : " (off)");

    /// <summary>
    /// A record is written as days|copies|daysAgo, so "1|1|0" is one day claimed, one copy, today.
    /// With a 30-day run, "30|1|1" uses up a single copy and brings back the purchase button, but
    /// with two copies owned the second run can be claimed.
    /// </summary>
    private static readonly (string Name, int Owned, string? Record, string Shown, bool Badge)[] MonthlyCases =
    {
        ("not owned", 0, null, "purchase", false),
        ("bought, nothing claimed", 1, null, "Claim", true),
        ("claimed today", 1, "1|1|0", "Claimed (off)", false),
        ("claimed yesterday", 1, "1|1|1", "Claim", true),
        ("every day of the run claimed", 1, "30|1|1", "purchase", false),
        ("a second copy after a finished run", 2, "30|1|1", "Claim", true),
    };

    [Fact]
    public void A_monthly_card_is_bought_claimable_claimed_for_today_or_finished_by_its_count_and_record()
    {
        using var menu = OpenModal();
        var card = Card<VipCardMonthlyCardItem>();
        Assert.Equal(30, card.DurationDays);
        var button = (Controllers.MainUI.Components.ModalDisplayButton)VipCardsModalManager.Instance!.displayButton!;
        // Order matters: a null record leaves the stored one as it is, so the two cases without a
        // record have to come before those that write one.
        foreach (var (name, owned, record, shown, badge) in MonthlyCases)
        {
            if (record is not null)
            {
                var parts = record.Split('|').Select(int.Parse).ToArray();
                menu.Player.ClaimStates[ClaimStateRecord.KeyOf(MonthlyCard)] = Record(parts[0], parts[1], parts[2]);
            }
            // The count and the record must both be in place before SetData, since what the card
            // shows depends on the two together.
            SetOwned(menu, MonthlyCard, owned);
            card.SetData();
            menu.Host.Advance(0.2f);                           // a removed badge goes a tenth of a second later

            Assert.True(shown == Shown(card), name + ": " + Shown(card));
            bool hasBadge = false;
            // Asks the card directly whether it wants a badge, so a failure can be told apart from
            // one in the home button's own display.
            card.NotificationControl(show => hasBadge = show);
            Assert.True(badge == hasBadge, name + ": badge");
            // The daily gift was never claimed, so only the monthly card can put the badge on the home button.
            Assert.True(badge == HasBadge(button), name + ": home button badge");
        }
    }

    [Fact]
    public void A_bought_monthly_card_pays_its_daily_reward_once_a_utc_day_as_the_backend_grants_it_across_a_restart()
    {
        using var menu = OpenModal();
        using var store = StoreFixture.Over(menu.Session);
        store.Connect();
        var card = Card<VipCardMonthlyCardItem>();
        int gems = menu.Held(Gems);
        // What the card says it gives: 300 gems at once, 50 a day (with the day's gold) after.
        Assert.Equal(("+300", "50/day"), (card.m_RewardCountText!.Text, card.m_RewardItem!.m_Text!.Text));

        menu.Tap(card.m_PurchaseButton!);
        CloseRewards(menu);
        // Buying yields both the card, held once, and its 300 gems at once; the next line requires
        // the same from the service.
        Assert.Equal((1, gems + 300), (menu.Held(MonthlyCard), menu.Held(Gems)));
        Assert.Equal((1, gems + 300), (Stored(menu.Session)[MonthlyCard], Stored(menu.Session)[Gems]));
        Assert.Equal("Claim", Shown(card));                 // the first copy is claimable at once

        int gold = menu.Held(Gold);
        menu.Tap(card.m_ClaimButton!);
        CloseRewards(menu);
        // The first daily claim adds 50 gems to the 300 from the purchase, hence 350 over the
        // starting count, and 1000 gold.
        Assert.Equal((gems + 350, gold + 1000), (menu.Held(Gems), menu.Held(Gold)));
        var stored = Stored(menu.Session);
        Assert.Equal((gems + 350, gold + 1000), (stored[Gems], stored[Gold]));
        Assert.Equal("Claimed (off)", Shown(card));
        Assert.Equal((1, 1), StoredClaim(menu.Session, MonthlyCard));

        // A forged local record claims nothing more today: the service refuses.
        menu.Player.ClaimStates[ClaimStateRecord.KeyOf(MonthlyCard)] = Record(1, 1, 3);
        card.SetData();
        // The callback is called directly, so the claim is tried whatever the button shows.
        card.ClaimButtonCallback(null);
        // Waiting for the toast and for the claim to end keeps the checks below from reading
        // amounts while the request is still running.
        menu.Session.WaitUntil(() => menu.LastToastKey == "general_error" && !ClaimManager.ClaimActive);
        Assert.Equal(gems + 350, Stored(menu.Session)[Gems]);
        Assert.Equal(gems + 350, menu.Held(Gems));

        // The next start reads the service's record: claimed today.
        PlayFabLogin.SetUserData(menu.Session.ReadUserData());
        card.SetData();
        Assert.Equal("Claimed (off)", Shown(card));
        // One of the 30 days has been claimed, which leaves 29.
        Assert.Equal("29 days left", card.m_DaysLeftText!.Text);
    }

    /// <summary>Where a label's letters are drawn, in its parent's space.</summary>
    private static Engine.Core.Rect InkInParent(Engine.UI.Label label)
    {
        // Adds the label's local position to the bounds of its text. Results can be compared only
        // between labels under the same parent, and scale or rotation is not taken into account.
        var rect = label.RectTransform;
        var ink = label.TextBounds;
        return new Engine.Core.Rect(rect.LocalPosition.X + ink.X, rect.LocalPosition.Y + ink.Y, ink.Width, ink.Height);
    }

    [Fact]
    public void An_owned_cards_days_left_line_keeps_to_one_line_clear_of_the_title()
    {
        using var menu = OpenModal();
        foreach (var card in VipCardsModalManager.Instance!.m_Cards.OfType<VipCardCountedCard>())
        {
            // Ownership without a prepared record is enough for a days-left text, which the
            // assertion below requires to be non-empty.
            SetOwned(menu, card.InventoryItemId!, 1);
            card.SetData();
            var daysLeft = card.m_DaysLeftText!;
            Assert.NotEqual("", daysLeft.Text);

            Assert.True(daysLeft.LineCount == 1, $"\"{daysLeft.Text}\" takes {daysLeft.LineCount} lines");
            Assert.True(daysLeft.PreferredWidth <= daysLeft.RectTransform.Size.X, $"\"{daysLeft.Text}\" is wider than its place");
            // The drawn letters are compared, not the label boxes, so boxes may overlap as long as
            // the texts do not.
            var title = InkInParent(card.m_TitleText!);
            var line = InkInParent(daysLeft);
            Assert.False(title.Overlaps(line), $"\"{card.m_TitleText!.Text}\" ({title}) runs into \"{daysLeft.Text}\" ({line})");
        }
    }

    [Fact]
    public void The_daily_gift_is_granted_by_the_backend_once_a_utc_day()
    {
        using var menu = OpenModal();
        var gift = Card<VipCardsDailyGiftCardItem>();
        Assert.True(gift.ClaimEnabled);
        int gems = menu.Held(Gems), gold = menu.Held(Gold);
        // The card shows everything the claim grants, not only its first entry.
        Assert.Equal(new[] { "20", "500" }, gift.m_RewardItems.Where(w => w.GameObject.ActiveSelf).Select(w => w.m_Text!.Text));

        menu.Tap(gift.m_ClaimButton!);
        CloseRewards(menu);
        // Both amounts match the two entries the card showed, 20 gems and 500 gold, first in the
        // local inventory and then in the service's.
        Assert.Equal((gems + 20, gold + 500), (menu.Held(Gems), menu.Held(Gold)));
        Assert.Equal((gems + 20, gold + 500), (Stored(menu.Session)[Gems], Stored(menu.Session)[Gold]));
        Assert.False(gift.ClaimEnabled);
        Assert.Equal("Claimed", gift.m_ClaimButton!.ButtonText!.Text);

        // Both clocks move, so the service and the game agree on the new UTC day; SetData then
        // makes the card work out its state again.
        Advance(menu, TimeSpan.FromDays(1));
        gift.SetData();
        Assert.True(gift.ClaimEnabled);
    }

    [Fact]
    public void The_ad_free_card_once_bought_reads_purchased_and_advertisement_claims_need_no_advertisement()
    {
        using var menu = OpenModal();
        using var store = StoreFixture.Over(menu.Session);
        store.Connect();
        var card = Card<VipCardsLifeTimeAdFreeCard>();
        Assert.False(card.HasUserPack);

        menu.Tap(card.m_PurchaseButton!);
        CloseRewards(menu);
        Assert.True(card.HasUserPack);
        Assert.Equal(1, Stored(menu.Session)[ShopPurchases.AdFreeItem]);
        var purchased = card.m_PurchaseButton!.ButtonText!;
        Assert.Equal("Purchased", purchased.Text);
        Assert.Equal(1, purchased.LineCount);
        // The longer bought text replaces the price on the same button, so its width is checked
        // against the button label's rectangle.
        Assert.True(purchased.PreferredWidth <= purchased.RectTransform.Rect.Width, $"{purchased.PreferredWidth:0} wide in {purchased.RectTransform.Rect.Width:0}");
        Assert.False(card.m_PurchaseButton.SelftInteractable);

        // The test's advertisements never start, so only the ad-free road reaches the claim.
        menu.Open(Game.Scenes.MainUI.Modals.EnergyModalBuilder.Name);
        int energy = menu.Held(MainMenuSession.Energy);
        EngineObject.FindObjectOfType<EnergyRewardedItem>()!.ClaimButtonCallback(null);
        // The claim runs on after the callback returns, so energy is read once no claim is active;
        // the reward is 5.
        menu.Session.WaitUntil(() => !ClaimManager.ClaimActive);
        Assert.Equal(energy + 5, menu.Held(MainMenuSession.Energy));
    }

    [Theory]
    [InlineData(true, "earned")]
    [InlineData(false, "disabled")]
    public void A_rewarded_advertisement_is_skipped_only_for_a_player_holding_the_ad_free_item(bool adFree, string outcome)
    {
        using var menu = MainMenuSession.Scripted(levels: 1);
        if (adFree)
        {
            // The item is put straight into the inventory, because here holding it is what counts
            // and no store is involved.
            var item = new PlayerInventoryItem();
            item.Amount.Value = 1;
            menu.Player.PlayerInventory.Add(ShopPurchases.AdFreeItem, item);
        }
        // Stays "none" if neither callback runs, so a silent return fails both cases. The result
        // is read right after the call, so the callback must have run by then.
        string result = "none";
        ShopPurchases.ShowRewardedAd(new Managers.AdCallbacksModel
        {
            OnUserRewardEarnedCallback = _ => result = "earned",
            OnAdSystemDisabled = () => result = "disabled",
        });
        Assert.Equal(outcome, result);
    }
}
