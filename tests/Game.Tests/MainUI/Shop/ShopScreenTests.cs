/*
 * Drives the menu through real taps, inventory changes and clock steps, then reads the shop rows
 * back by their texts, grey state and badges. Each test owns a MainMenuSession, and the helpers
 * find rows in the running scene, so a row can be looked up only after OpenMenu. Two copies of the
 * claim records matter here: the service's, changed by ClaimOnService, and the player's, which
 * catches up through Reload or a refused tap. Changes to the inventory or phase need a Step or
 * Settle before they are checked.
 */
using System.Globalization;
using Controllers.MainUI;
using Controllers.MainUI.Components;
using Controllers.MainUI.Navigation;
using Controllers.MainUI.Shop;
using Engine.Core;
using Game.Scenes.MainUI;
using Game.Tests.MainUI.BattleStart;
using Game.Tests.MainUI.Offers;
using Game.Tests.PlayFabTests.Support;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using VornGUI.Core.Components;
using VornGUI.Core.Navigation;

namespace Game.Tests.MainUI.Shop;

/// <summary>The shop as the player sees it in the real menu against the real service: which rows show, what they
/// say, when they grey, what a tap answers, and the badges on the rows, their section tabs and the shop's tab.</summary>
public class ShopScreenTests
{
    /// <summary>
    /// Serves both as the row's m_Id and as the inventory item id, so adding this item changes what
    /// that row counts.
    /// </summary>
    private const string StarterPack = "a2ce6631-2c35-5340-b6ca-d3df662bfe2d";
    private const string Gems = "a7974a95-a8ac-45c7-98cf-fde56d7b2ca5";

    /// <summary>
    /// Hidden rows are searched too, and Single throws when no row or more than one carries the id.
    /// T may be a base type: Row&lt;PurchasableItem&gt; finds gold and special packs alike.
    /// </summary>
    private static T Row<T>(string friendlyId) where T : PurchasableItem =>
        EngineObject.FindObjectsOfType<T>(includeInactive: true).Single(row => row.m_FriendlyId == friendlyId);

    /// <summary>
    /// Booster rows are matched by m_Id, the catalog id, where purchasable rows go by m_FriendlyId.
    /// </summary>
    private static BoosterPackItem Booster(string id) =>
        EngineObject.FindObjectsOfType<BoosterPackItem>(includeInactive: true).Single(row => row.m_Id == id);

    /// <summary>
    /// A section's name is the name of its tab's GameObject, the same word that follows "Shop:"
    /// when a section is opened.
    /// </summary>
    private static TabsNavigatorItem SectionTab(string section) =>
        EngineObject.FindObjectsOfType<ShopTabsNavigatorItemHandler>(includeInactive: true).Single(h => h.GameObject.Name == section).m_TabsNavigatorItem!;

    private static TabsNavigatorItem ShopTab => MenuShell.Instance!.Screen("Shop")!.tabsNavigatorItem!;

    private static bool Badged(UIObject holder) => OfferTestSupport.HasBadge(holder);

    /// <summary>
    /// Offer badges depend on this flag. Settling afterwards gives a badge that should vanish the
    /// time to be removed, so callers can assert at once.
    /// </summary>
    private static void SetPhase(MainMenuSession menu, bool done)
    {
        menu.Player.ProgressiveUITrack[ProgressiveUIManager.Phase1_1] = done;
        Settle(menu);
    }

    /// <summary>A badge that goes is removed a moment later.</summary>
    private static void Settle(MainMenuSession menu) => menu.Host.Advance(0.3f);

    /// <summary>Claims an advertisement offer on the service, as a claim from another device would, and returns the
    /// record the service wrote.</summary>
    private static string ClaimOnService(MainMenuSession menu, string friendlyId)
    {
        // The function takes the bundle's catalog id, not the friendly id, hence the lookup. The
        // same id keys the claim record.
        Assert.True(GameDataManager.GameData.Catalog.FindBundle(friendlyId, out var bundle));
        menu.CallFunction("ClaimRewards", new() { ["itemId"] = bundle!.Id!, ["moduleName"] = "RewardedAd", ["type"] = "Module" });
        // Read from the service's user data, not from menu.Player: the running client has not been
        // told of this claim.
        return menu.Session.ReadUserData()[ClaimStateRecord.KeyOf(bundle.Id!)].Value!;
    }

    /// <summary>The player's records read again, as the next start reads them.</summary>
    private static void Reload(MainMenuSession menu)
    {
        // The fetched user data has to be set first, because LoadGameData builds the player's
        // state from it.
        PlayFab.Authentication.PlayFabLogin.SetUserData(menu.Session.ReadUserData());
        menu.Session.LoadGameData();
    }

    [Theory]
    [InlineData("Special")]
    [InlineData("Chapters")]
    [InlineData("Gold")]
    [InlineData("Gems")]
    [InlineData("Boosters")]
    public void Only_the_section_scrolled_to_lights_its_tab(string section)
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Open("Shop:" + section);

        // A tab counts as lit when its image holds the very sprite object set as its focus
        // background. Comparing the whole sequence with one name fails both when no tab is lit and
        // when a second one is.
        var lit = EngineObject.FindObjectsOfType<ShopTabsNavigatorItemHandler>()
            .Where(h => ReferenceEquals(h.m_ImageComponent!.Sprite, h.m_FocusBackground)).Select(h => h.GameObject.Name);
        Assert.Equal(new[] { section }, lit);
    }

    /// <summary>
    /// A null bonus stands for a bundle that names none: the badge must then be inactive, and its
    /// text is not checked.
    /// </summary>
    [Theory]
    [InlineData("bundle_gems_small", null)]
    [InlineData("bundle_gems_medium", "bonus: 300")]
    [InlineData("bundle_gems_huge", "bonus: 1000")]
    public void A_gem_pack_shows_its_bonus_badge_only_when_its_bundle_names_a_bonus(string friendlyId, string? bonus)
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Open("Shop:Gems");
        var row = Row<GemPack>(friendlyId);

        Assert.Equal(bonus is not null, row.m_BonusBadge!.ActiveSelf);
        if (bonus is not null) Assert.Equal(bonus, row.m_BonusText!.Text);
    }

    [Fact]
    public void An_offer_badge_waits_for_phase_1_1_and_goes_with_the_offer_on_the_row_its_section_and_the_shop_tab()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        // The phase is forced off after the menu opens, so the first assertion sees open offers
        // that are held back by the phase alone.
        SetPhase(menu, false);
        var daily = Row<DailyWeeklyMonthlyFeaturedPack>("bundle_special_daily");
        var adGold = Row<GoldPack>("bundle_gold_rewarded_ad");
        var gemGold = Row<GoldPack>("bundle_gold_small");
        Assert.Equal((false, false, false, false, false), (Badged(daily), Badged(adGold), Badged(SectionTab("Special")), Badged(SectionTab("Gold")), Badged(ShopTab)));

        SetPhase(menu, true);
        Assert.True(Badged(daily) && Badged(adGold) && Badged(SectionTab("Special")) && Badged(SectionTab("Gold")) && Badged(ShopTab));
        // A pack paid for in gems is no offer, so it must not take part in badges even with the
        // phase done.
        Assert.False(gemGold.IsNotificationObject);

        // The tutorial's free gold claim uses the pack up for the day: its badge goes, the section's with it.
        bool done = false;
        adGold.ProgressiveCallback(() => done = true);
        // The callback and the end of the claim are separate events. Waiting for both keeps the
        // rewards window and the badges from being checked halfway through a claim.
        menu.Session.WaitUntil(() => done && !global::Integrations.ClaimManager.ClaimActive);
        OfferTestSupport.CloseRewards(menu);
        Settle(menu);
        Assert.False(Badged(adGold) || Badged(SectionTab("Gold")));
        // The shop's tab gathers its sections: gold has nothing left, but the daily pack is still
        // open, so the tab stays badged.
        Assert.True(Badged(daily) && Badged(ShopTab));

        SetPhase(menu, false);
        Assert.False(Badged(daily) || Badged(SectionTab("Special")) || Badged(ShopTab));
    }

    [Fact]
    public void The_booster_row_counts_the_packs_held_badges_while_one_is_and_says_when_none_is()
    {
        using var menu = MainMenuSession.Real();
        // Added before the menu opens, so the first count comes from the initial fill; the later
        // changes test that the row follows the inventory while open.
        menu.Player.UpdatePlayerInventoryItem(StarterPack, 1, PlayerInventoryUpdateType.Add);
        menu.OpenMenu();
        SetPhase(menu, false);   // no offer badges the shop's tab meanwhile
        var starter = Booster(StarterPack);
        // The left number is the count held and the right one stays 1 throughout: holding two
        // reads "2 / 1", holding none "0 / 1".
        Assert.Equal("1 / 1", starter.m_OwnedText!.Text);
        Assert.True(Badged(starter) && Badged(ShopTab));

        menu.Player.UpdatePlayerInventoryItem(StarterPack, 1, PlayerInventoryUpdateType.Extract);
        Settle(menu);
        Assert.Equal("0 / 1", starter.m_OwnedText.Text);
        Assert.False(Badged(starter) || Badged(ShopTab));

        menu.Player.UpdatePlayerInventoryItem(StarterPack, 2, PlayerInventoryUpdateType.Add);
        Settle(menu);
        Assert.Equal("2 / 1", starter.m_OwnedText.Text);
        Assert.True(Badged(starter) && Badged(SectionTab("Boosters")) && Badged(ShopTab));

        menu.Player.UpdatePlayerInventoryItem(StarterPack, 2, PlayerInventoryUpdateType.Extract);
        Settle(menu);
        Assert.Equal("0 / 1", starter.m_OwnedText.Text);
        Assert.False(Badged(starter) || Badged(SectionTab("Boosters")) || Badged(ShopTab));

        // The section is opened first so that the button is on screen for the tap. With no pack
        // held, the tap answers with a toast.
        menu.Open("Shop:Boosters");
        menu.Tap(starter.m_OwnedButton);
        Assert.Equal("insufficient_funds", menu.LastToastKey);
    }

    [Fact]
    public void The_advertisement_price_says_claim_from_the_moment_the_ad_free_item_is_held()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var rows = new PurchasableItem[] { Row<DailyWeeklyMonthlyFeaturedPack>("bundle_special_daily"), Row<DailyWeeklyMonthlyFeaturedPack>("bundle_special_weekly"), Row<GoldPack>("bundle_gold_rewarded_ad") };
        // The icon is checked along with the text, since "Free" is shown beside it and "Claim"
        // stands alone.
        Assert.All(rows, row => Assert.Equal(("Free", true), (row.m_PriceText!.Text, row.m_PriceIcon!.GameObject.ActiveSelf)));

        menu.Player.UpdatePlayerInventoryItem(ShopPurchases.AdFreeItem, 1, PlayerInventoryUpdateType.Add);
        menu.Host.Step();

        // Without its icon the price text sits at X 0, so a leftover offset for the icon would
        // fail here.
        Assert.All(rows, row => Assert.Equal(("Claim", false, 0f), (row.m_PriceText!.Text, row.m_PriceIcon!.GameObject.ActiveSelf, row.m_PriceText.RectTransform.AnchoredPosition.X)));
    }

    [Fact]
    public void Gold_for_gems_greys_while_the_gems_are_short_and_a_tap_on_it_says_so()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        // The expectations below rest on this starting balance: 50 gems cover the small pack but
        // not the medium one. Adding 200 makes 250, enough for medium and still short for large.
        Assert.Equal(50, menu.Held(Gems));
        var small = Row<GoldPack>("bundle_gold_small");
        var medium = Row<GoldPack>("bundle_gold_medium");
        Assert.Equal((false, true), (small.m_VisualStateController!.IsDesaturated, medium.m_VisualStateController!.IsDesaturated));

        menu.Player.UpdatePlayerInventoryItem(Gems, 200, PlayerInventoryUpdateType.Add);
        menu.Host.Step();
        Assert.False(medium.m_VisualStateController.IsDesaturated);

        var large = Row<GoldPack>("bundle_gold_large");
        Assert.True(large.m_VisualStateController!.IsDesaturated);
        menu.Open("Shop:Gold");
        menu.Tap(large.m_PriceButton!);
        Assert.Equal("insufficient_funds", menu.LastToastKey);
    }

    [Theory]
    [InlineData("bundle_special_daily")]
    [InlineData("bundle_gold_rewarded_ad")]
    public void An_offer_used_up_on_the_service_greys_says_none_left_and_a_tap_says_not_available_yet(string friendlyId)
    {
        using var menu = MainMenuSession.Real();
        // Claimed and reloaded before the menu opens, so the row is already used up when it is
        // first filled.
        string record = ClaimOnService(menu, friendlyId);
        Reload(menu);
        menu.OpenMenu();
        var row = Row<PurchasableItem>(friendlyId);
        // The two row types each declare their own m_PurchasesLeftText, so the label is fetched
        // through the concrete type.
        var left = row is GoldPack gold ? gold.m_PurchasesLeftText! : ((DailyWeeklyMonthlyFeaturedPack)row).m_PurchasesLeftText!;

        Assert.True(row.m_VisualStateController!.IsDesaturated);
        // Only the ending is compared, which leaves the label's wording free.
        Assert.EndsWith(": 0", left.Text);
        menu.Open(friendlyId.Contains("gold") ? "Shop:Gold" : "Shop:Special");
        menu.Tap(row.m_PriceButton!);
        menu.Host.Step(10);

        Assert.Equal("not_available_yet", menu.LastToastKey);
        // An unchanged record on the service shows that the tap did not claim a second time.
        Assert.Equal(record, menu.Session.ReadUserData()[ClaimStateRecord.KeyOf(row.Bundle!.Id!)].Value);
    }

    [Fact]
    public void A_weekly_pack_claimed_on_saturday_is_used_up_on_sunday_in_a_culture_whose_week_starts_on_sunday()
    {
        var culture = CultureInfo.CurrentCulture;
        // In en-US a week begins on Sunday, so a rule using the device's culture would reopen
        // Saturday's pack a day later. The UTC rule, with weeks from Monday, keeps it closed.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            using var menu = MainMenuSession.Real();
            // Guards the premise: one day after the start must be a Sunday, or the test would no
            // longer cross the culture's week boundary.
            Assert.Equal(DayOfWeek.Saturday, BackendSession.Start.DayOfWeek);
            ClaimOnService(menu, "bundle_special_weekly");
            OfferTestSupport.Advance(menu, TimeSpan.FromDays(1));
            Reload(menu);
            menu.OpenMenu();

            var weekly = Row<DailyWeeklyMonthlyFeaturedPack>("bundle_special_weekly");
            Assert.Equal((false, true), (weekly.OpenNow(), weekly.m_VisualStateController!.IsDesaturated));

            // Monday 00:00 UTC opens it again, as on the service.
            OfferTestSupport.Advance(menu, TimeSpan.FromHours(16));
            Assert.True(weekly.OpenNow());
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when an assertion fails,
            // to keep it from leaking into other tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void An_offer_claimed_elsewhere_since_the_login_is_refused_before_any_advertisement_plays()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var daily = Row<DailyWeeklyMonthlyFeaturedPack>("bundle_special_daily");
        Assert.True(daily.OpenNow());
        // No Reload follows, on purpose: the player's copy still says the pack is open, so the tap
        // gets past the local check and the service has to refuse it.
        string record = ClaimOnService(menu, "bundle_special_daily");

        menu.Open("Shop:Special");
        menu.Tap(daily.m_PriceButton!);
        menu.Session.WaitUntil(() => menu.LastToastKey != null);

        Assert.Equal("not_available_yet", menu.LastToastKey);
        // The refusal also brings the service's record into the player's copy, which is why the
        // row greys without a new login.
        Assert.Equal(record, menu.Player.ClaimStates.Items[ClaimStateRecord.KeyOf(daily.Bundle!.Id!)]);
        Assert.True(daily.m_VisualStateController!.IsDesaturated);
    }

    [Theory]
    [InlineData("special")]
    [InlineData("gold")]
    public void A_row_whose_bundle_the_catalog_lacks_stays_and_a_tap_on_it_says_something_went_wrong(string kind)
    {
        using var menu = MainMenuSession.Real();
        PurchasableItem? row = null;
        menu.OpenMenu(start =>
        {
            // The callback gets the start object while its rows can still be changed, before they
            // are filled. The row is kept from here because its usual friendly id no longer finds
            // it.
            row = kind == "special" ? start.m_DailyWeeklyMonthlySpecialPacks[0] : start.m_GoldAndGemPacks[0];
            row.m_FriendlyId = "bundle_withdrawn";
        });
        menu.Open(kind == "special" ? "Shop:Special" : "Shop:Gold");

        // An unknown bundle must not hide the row; the tap then reports a general error.
        Assert.True(row!.GameObject.ActiveInHierarchy);
        menu.Tap(row.m_PriceButton!);
        Assert.Equal("general_error", menu.LastToastKey);
    }

    [Fact]
    public void A_shop_row_that_throws_while_read_is_logged_and_the_rows_and_screens_after_it_still_fill()
    {
        using var menu = MainMenuSession.Real();
        // A null entry among the second special pack's reward items makes reading that row throw.
        menu.OpenMenu(start => start.m_DailyWeeklyMonthlySpecialPacks[1].m_RewardItems = new RewardItem[] { null! });

        // The error is recognised by its level and by the start of its message, which names the
        // updater that failed. The exception's own text is not compared.
        Assert.Contains(menu.Session.Game.LogLines, line => line.level == LogLevel.Error
            && line.message.StartsWith(UIDataManagement.ErrorPrefix + nameof(UIDataManagement.ShopScreenUpdater) + " çalıştırılırken", StringComparison.Ordinal));
        // The levels list is filled by another screen's updater, so rows here show that the
        // failure did not stop the others.
        Assert.NotEmpty(Controllers.MainUI.LevelsModal.LevelsModalManager.Instance!.Rows);
        // A booster row is read after the special packs: it is filled and follows the inventory.
        var starter = Booster(StarterPack);
        // Both halves matter: "0 / 1" proves the row was filled, and "1 / 1" after the add proves
        // it was also subscribed to the inventory.
        Assert.Equal("0 / 1", starter.m_OwnedText!.Text);
        menu.Player.UpdatePlayerInventoryItem(StarterPack, 1, PlayerInventoryUpdateType.Add);
        Settle(menu);
        Assert.Equal("1 / 1", starter.m_OwnedText.Text);
    }
}
