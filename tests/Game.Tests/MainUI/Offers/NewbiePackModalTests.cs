/*
 * Exercises the newbie-pack modal through a running menu, comparing what the rows and buttons show
 * with what the backend has stored. OpenModal gives the interactive tests a fully opened modal;
 * the row-overflow test builds the modal itself, because it must change the catalog first. Two
 * sources of state matter throughout: the player's local claim records, which DataHandler turns
 * into row looks, and the service's own inventory and records, read back through Stored and
 * StoredClaim. Tests that edit a local record must call DataHandler before they look at the tier
 * again.
 */
using Controllers.MainUI.NewbiePack;
using Game.Tests.Integrations;
using Game.Tests.MainUI.BattleStart;
using Newtonsoft.Json.Linq;
using PlayFab.Data.DataModels.Player;
using static Game.Tests.MainUI.Offers.OfferTestSupport;

namespace Game.Tests.MainUI.Offers;

/// <summary>The newbie-pack modal in the real menu against the real backend service and the simulated store.</summary>
public class NewbiePackModalTests
{
    private const string Gold = Backend.Definitions.KnownItems.Gold;
    private const string Gems = StoreFixture.GemsItemId;
    /// <summary>
    /// Catalog id of the tier the tests reach as m_Tiers[0]; the record keys and stored amounts
    /// below rely on the two naming the same tier.
    /// </summary>
    private static readonly string FirstTier = NewbiePackModalManager.TierItemIds[0];

    /// <summary>
    /// The caller owns the returned session and must dispose it. The assertion stops a test early
    /// if the opening has not finished, before any tap could miss.
    /// </summary>
    private static MainMenuSession OpenModal()
    {
        var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Open("NewbiePack");
        Assert.True(NewbiePackModalManager.Instance!.IsFullyOpen);
        return menu;
    }

    private static NewbiePackModalTier Tier(int index) => NewbiePackModalManager.Instance!.m_Tiers[index];

    /// <summary>Row looks, one letter per day row: C completed, O open, L locked.</summary>
    private static string Rows(NewbiePackModalTier tier) =>
        string.Concat(tier.m_Tiers.Select(row => row.RewardItems.Count == 0 ? "-" : Completed(row.RewardItems[0]) ? "C" : Locked(row.RewardItems[0]) ? "L" : "O"));

    /// <summary>
    /// Each case pairs ownership and a claim record with the expected seven row letters. "0"
    /// claimed with today's date still opens day one, so the date alone does not block a claim; "1"
    /// claimed today leaves day two locked, and the same record dated yesterday opens it, giving
    /// COLLLLL.
    /// </summary>
    private static readonly (string Name, bool Owned, string Record, int DaysAgo, string Rows, bool Claim)[] TierCases =
    {
        ("not bought", false, "0", 0, "LLLLLLL", false),
        ("bought, nothing claimed", true, "0", 0, "OLLLLLL", true),
        ("day one claimed today", true, "1", 0, "CLLLLLL", false),
        ("day one claimed yesterday", true, "1", 1, "COLLLLL", true),
        ("every day claimed", true, "7", 3, "CCCCCCC", false),
    };

    [Fact]
    public void A_tier_shows_its_days_locked_open_or_completed_by_its_claim_record()
    {
        using var menu = OpenModal();
        var tier = Tier(0);
        // The cases share one menu, so each must overwrite both the record and the held amount
        // left by the one before.
        foreach (var (name, owned, days, daysAgo, rows, claim) in TierCases)
        {
            var key = ClaimStateRecord.KeyOf(FirstTier);
            menu.Player.ClaimStates[key] = new JObject
                {
                    ["LastClaimedDate"] = Engine.Core.Clock.UtcNow.AddDays(-daysAgo).ToString(ClaimStateRecord.DateFormat),
                    ["LastClaimedDay"] = int.Parse(days),
                    ["ActiveCopies"] = 1,
                }.ToString();
            // An item already held has its amount set outright, since adding again would raise the
            // count from case to case. An unowned item that is not in the inventory needs nothing.
            if (menu.Player.PlayerInventory.TryGetValue(FirstTier, out var held)) held.Amount.Value = owned ? 1 : 0;
            else if (owned) menu.Player.UpdatePlayerInventoryItem(FirstTier, 1, PlayerInventoryUpdateType.Add);

            tier.DataHandler();

            Assert.True(rows == Rows(tier), name + ": rows " + Rows(tier));
            Assert.True(claim == tier.CanClaim, name + ": claim");
            Assert.True(owned == tier.m_ClaimButton!.GameObject.ActiveSelf, name + ": claim shown");
            Assert.True(owned != tier.m_PurchaseButton!.GameObject.ActiveSelf, name + ": purchase shown");
            // Refreshing the tier must not drop the record, even when the pack is not owned.
            Assert.True(menu.Player.ClaimStates.ContainsKey(key), name + ": record kept");
        }
    }

    [Fact]
    public void A_day_list_longer_than_the_rows_puts_its_extra_days_in_the_last_row()
    {
        using var menu = MainMenuSession.Real();
        // The catalog item is edited before the modal is built, so the build and the DataHandler
        // call below see nine days.
        var item = PlayFab.Data.GameDataManager.GameData.Catalog.Items!.StoreItems.Single(i => i.Id == FirstTier);
        var days = new JArray();
        for (int day = 1; day <= 9; day++)
            days.Add(new JObject { ["day"] = day, ["rewards"] = new JArray(new JObject { ["friendlyId"] = "currency_gold", ["amount"] = day * 100 }) });
        item.DisplayProperties!["daily_rewards"] = days;
        NewbiePackModalManager modal;
        // Creation is deferred while the modal is assembled; the scope ends before the host steps,
        // and only then is the modal used.
        using (Engine.Core.EngineRuntime.Current.Lifecycle.DeferCreation())
            modal = Game.Scenes.MainUI.Offers.NewbiePackModalBuilder.Build(null);
        menu.Host.Step();

        var tier = modal.m_Tiers[0];
        tier.DataHandler();

        // Nine days over seven rows: days 1 to 6 take one row each, and the last row takes days 7,
        // 8 and 9, whose amounts are day times 100.
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 3 }, tier.m_Tiers.Select(row => row.RewardItems.Count));
        Assert.Equal(new[] { "700", "800", "900" }, tier.m_Tiers[6].RewardItems.Select(widget => widget.Text!.Text));
        Assert.Equal("Day 7-9", tier.m_Tiers[6].Title!.Text);
    }

    [Fact]
    public void A_bought_tier_pays_one_day_per_utc_day_as_the_backend_grants_and_records_it()
    {
        using var menu = OpenModal();
        using var store = StoreFixture.Over(menu.Session);
        store.Connect();
        var tier = Tier(0);
        Assert.True(menu.Player.ClaimStates.ContainsKey(ClaimStateRecord.KeyOf(FirstTier)));   // the default record, before any purchase

        menu.Tap(tier.m_PurchaseButton!);
        CloseRewards(menu);
        // CloseRewards has waited for the grant to show, so ownership can be read at once here.
        Assert.True(tier.IsOwned);
        Assert.Equal(1, Stored(menu.Session)[FirstTier]);
        Assert.True(tier.CanClaim);
        var button = (Controllers.MainUI.Components.ModalDisplayButton)NewbiePackModalManager.Instance!.displayButton!;
        Assert.True(HasBadge(button));                      // the home button tells that a day waits

        int gold = menu.Held(Gold);
        menu.Tap(tier.m_ClaimButton!);
        CloseRewards(menu);
        Assert.Equal(gold + 500, menu.Held(Gold));
        Assert.Equal(menu.Held(Gold), Stored(menu.Session)[Gold]);
        Assert.Equal((1, false), (tier.DaysClaimed, tier.CanClaim));
        menu.Host.Advance(0.2f);                               // a removed badge goes a tenth of a second later
        Assert.False(HasBadge(button));
        Assert.Equal("CLLLLLL", Rows(tier));
        Assert.Equal(1, StoredClaim(menu.Session, FirstTier)!.Value.Days);

        // A forged local record does not buy a second day today: the service refuses and nothing is granted.
        menu.Player.ClaimStates[ClaimStateRecord.KeyOf(FirstTier)] = "{\"LastClaimedDate\":\"2020-01-01T00:00:00Z\",\"LastClaimedDay\":1}";
        // The altered record says day one was claimed long ago, so the tier offers day two locally
        // and the tap reaches the service, which still holds today's claim.
        tier.DataHandler();
        int gems = menu.Held(Gems);
        menu.Tap(tier.m_ClaimButton!);
        menu.Session.WaitUntil(() => menu.LastToastKey == "general_error");
        Assert.Equal(gems, menu.Held(Gems));
        Assert.Equal(gems, Stored(menu.Session)[Gems]);
        Assert.Equal(1, StoredClaim(menu.Session, FirstTier)!.Value.Days);

        // The next UTC day pays day two.
        menu.Player.ClaimStates[ClaimStateRecord.KeyOf(FirstTier)] = "{\"LastClaimedDate\":\"" + Engine.Core.Clock.UtcNow.ToString(ClaimStateRecord.DateFormat) + "\",\"LastClaimedDay\":1}";
        // The local record was dated today just before this, so moving both clocks one day makes
        // it yesterday's claim for the game and the service alike.
        Advance(menu, TimeSpan.FromDays(1));
        tier.DataHandler();
        Assert.Equal("COLLLLL", Rows(tier));
        menu.Tap(tier.m_ClaimButton!);
        CloseRewards(menu);
        // Day two pays 20 gems where day one paid 500 gold, which is why gems were measured before
        // the refused claim.
        Assert.Equal(gems + 20, menu.Held(Gems));
        Assert.Equal(gems + 20, Stored(menu.Session)[Gems]);
        Assert.Equal(2, StoredClaim(menu.Session, FirstTier)!.Value.Days);
    }
}
