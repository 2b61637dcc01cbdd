/*
 * Buys shop offers through the store dialog, with gems or by claiming, and compares two records
 * after each: the local inventory read by Held and the backend's items read by Stored.
 * StoreFixture supplies the session, the simulated store whose Dialog.Choice decides how a payment
 * ends, and the toast that shows refusals. Purchases finish through callbacks, so each test waits
 * on a flag before it reads amounts. A restart through the fixture shows what survives on the
 * backend and what a later start still redeems.
 */
using Controllers.MainUI.Shop;
using Game.Tests.Integrations;
using Game.Tests.MainUI.BattleStart;
using Game.Tests.PlayFabTests.Support;
using Integrations;
using Platform.Backend;
using Platform.Backend.Models;
using Platform.Store;
using PlayFab.Data;

namespace Game.Tests.MainUI.Shop;

/// <summary>The shop's offers against the real backend and the simulated store: what the local copy grants equals
/// what the service granted, and what is paid once is granted once.</summary>
public class ShopPurchaseTests
{
    private const string Gold = "4ce2c258-81b0-4a63-b47e-ca31fa6e23ea";
    private const string Gems = StoreFixture.GemsItemId;
    private const string StarterPack = "a2ce6631-2c35-5340-b6ca-d3df662bfe2d";

    /// <summary>
    /// An item missing from the inventory counts as 0, so "never owned" and "used up" read the
    /// same.
    /// </summary>
    private static int Held(string id) =>
        GameDataManager.GameData.Player.PlayerInventory.TryGetValue(id, out var item) ? item.Amount.Value : 0;

    private static Dictionary<string, int> Stored(BackendSession session) => StoreFixture.StoredItems(session);

    /// <summary>
    /// A friendly id the catalog does not know fails here, at the lookup, instead of as a null
    /// error later in the purchase.
    /// </summary>
    private static PlayFab.Data.DataModels.Catalog.Bundle Bundle(string friendlyId)
    {
        Assert.True(GameDataManager.GameData.Catalog.FindBundle(friendlyId, out var bundle));
        return bundle!;
    }

    /// <summary>
    /// The account starts with 50 gems, so a paid pack of 600 leaves 650 and an unpaid one leaves
    /// 50. The last two columns differ for a deferred payment alone: 0 at first, 600 once the game
    /// has restarted.
    /// </summary>
    [Theory]
    [InlineData(PurchaseChoice.Buy, 600, 600)]
    [InlineData(PurchaseChoice.Cancel, 0, 0)]
    [InlineData(PurchaseChoice.Fail, 0, 0)]
    [InlineData(PurchaseChoice.Defer, 0, 600)]     // paid later: redeemed by the next start, not by this screen
    public void A_gem_pack_bought_in_the_store_is_granted_once_and_nothing_when_unpaid(PurchaseChoice choice, int granted, int afterRestart)
    {
        using var store = new StoreFixture();
        store.Connect();
        store.Dialog.Choice = choice;
        bool ended = false, confirmed = false;

        Assert.True(ShopPurchases.BuyInStore(Bundle("bundle_gems_large"), () => confirmed = true, () => ended = true));
        store.Session.WaitUntil(() => ended);

        Assert.Equal(granted > 0, confirmed);
        Assert.Equal(50 + granted, Held(Gems));
        Assert.Equal(50 + granted, store.BackendGems());
        store.Restart();
        store.Session.WaitUntil(() => store.BackendGems() == 50 + afterRestart);
        // The second restart checks that a payment already redeemed is not redeemed again: a
        // deferred pack must stay at 650 and not reach 1250.
        store.Restart();
        Assert.Equal(50 + afterRestart, store.BackendGems());
    }

    [Fact]
    public void A_chapter_pack_bought_once_is_not_offered_again_after_a_restart_and_the_next_chapters_pack_still_is()
    {
        using var store = new StoreFixture();
        store.Connect();
        GameDataManager.GameData.Player.CompletedLevels.Value = 10;
        // Each call spawns a new row, so whether the pack is offered is decided afresh from the
        // player's current data and not carried over from an earlier row.
        ChapterPack Row(string friendlyId) => store.Session.Game.Spawn<ChapterPack>(p => p.m_FriendlyId = friendlyId);
        var fifth = Row("bundle_chapter_pack_5");
        Assert.True(fifth.GameObject.ActiveSelf);
        bool ended = false;

        Assert.True(ShopPurchases.BuyInStore(fifth.Bundle!, () => { }, () => ended = true));
        store.Session.WaitUntil(() => ended);
        store.Restart();

        Assert.False(Row("bundle_chapter_pack_5").GameObject.ActiveSelf);
        Assert.True(Row("bundle_chapter_pack_10").GameObject.ActiveSelf);
    }

    [Fact]
    public void Gold_bought_for_gems_costs_the_catalog_price_on_both_sides_and_too_few_gems_buy_nothing()
    {
        using var store = new StoreFixture();
        var small = Bundle("bundle_gold_small");
        bool ended = false;

        // The price takes the whole starting balance of 50 gems, which leaves 0 and sets up the
        // refusal below. The local gold arrives through ShowAndAdd in the confirm callback, while
        // the backend's is read separately, so the two checks cover different paths.
        Assert.True(ShopPurchases.BuyWithCurrency(small.Id!, false, small.GetPrices(), () => ShopPurchases.ShowAndAdd(small.GetObtainedRewardsList()), () => ended = true));
        store.Session.WaitUntil(() => ended);
        Assert.Equal((1500, 0), (Held(Gold), Held(Gems)));
        var stored = Stored(store.Session);
        Assert.Equal((1500, 0), (stored[Gold], stored[Gems]));

        // With no gems left the call must return false at once and never run the confirm callback,
        // which would fail the test.
        Assert.False(ShopPurchases.BuyWithCurrency(small.Id!, false, small.GetPrices(), () => Assert.Fail("bought without gems")));
        Assert.Equal("insufficient_funds", store.Toast.LastKey);
    }

    [Fact]
    public void The_advertisement_gold_is_claimed_once_a_day_and_a_second_claim_is_refused_by_the_backend()
    {
        using var store = new StoreFixture();
        var pack = store.Session.Game.Spawn<GoldPack>(p => p.m_FriendlyId = "bundle_gold_rewarded_ad");
        Assert.True(pack.IsAdPriced);

        bool done = false;
        pack.ProgressiveCallback(() => done = true);
        // Waits for the claim to be inactive as well as for the callback, so the next claim cannot
        // overlap this one.
        store.Session.WaitUntil(() => done && !ClaimManager.ClaimActive);
        Assert.Equal(1000, Held(Gold));

        // Whatever the local copy says, the service refuses a second claim on the same UTC day.
        GameDataManager.GameData.Player.ClaimStates["claim_" + pack.Bundle!.Id] = "{\"LastClaimedDate\":\"2020-01-01T00:00:00Z\"}";
        // Without this reset the flag would still be true from the first claim, and the second
        // wait could end before the backend has answered.
        done = false;
        pack.ProgressiveCallback(() => done = true);
        store.Session.WaitUntil(() => done && !ClaimManager.ClaimActive);
        Assert.Equal("general_error", store.Toast.LastKey);
        Assert.Equal(1000, Held(Gold));
        Assert.Equal(1000, Stored(store.Session)[Gold]);
    }

    [Fact]
    public void A_booster_pack_bought_for_gems_is_opened_and_its_cards_equal_what_the_backend_granted()
    {
        using var store = new StoreFixture();
        store.Connect();
        store.Dialog.Choice = PurchaseChoice.Buy;
        bool ended = false;
        // The pack costs 100 gems and the account starts with 50, so gems are bought first: 650
        // before the pack, 550 after it.
        ShopPurchases.BuyInStore(Bundle("bundle_gems_large"), null, () => ended = true);
        store.Session.WaitUntil(() => ended);
        var before = Stored(store.Session);

        List<(string CardId, int Amount)>? shown = null;
        // Catches the cards at the point where the opening show would be started, so no animation
        // has to be played. The hook is static, and the finally block clears it even when an
        // assertion fails, so that later tests do not inherit it.
        BoosterPackItem.ShowOpening = (_, cards) => shown = cards;
        try
        {
            var item = store.Session.Game.Spawn<BoosterPackItem>(p => { p.m_Id = StarterPack; p.m_PackName = BoosterPackName.Starter; });
            item.BuyAndOpen(null);
            store.Session.WaitUntil(() => shown is not null);
            store.Session.Game.Host.Step(5);

            var after = Stored(store.Session);
            Assert.Equal(before[Gems] - 100, after[Gems]);
            Assert.Equal(before[Gems] - 100, Held(Gems));
            // The pack itself must be gone on both sides once opened; only its contents stay.
            Assert.Equal(0, after.GetValueOrDefault(StarterPack));
            Assert.Equal(0, Held(StarterPack));
            Assert.NotEmpty(shown!);
            // A card not owned before counts from 0, so the stored amount must equal the old
            // amount plus what the show was given.
            foreach (var (card, amount) in shown!)
                Assert.Equal(before.GetValueOrDefault(card) + amount, after[card]);
            Assert.Equal(after[Gold], Held(Gold));   // the pack's gold was added by the opening call
        }
        finally
        {
            BoosterPackItem.ShowOpening = null;
        }
    }
}
