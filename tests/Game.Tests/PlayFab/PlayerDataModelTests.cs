/*
 * Checks the rules by which player data changes in memory and tells its observers, without a call
 * to the server. The inventory tests need a session, which resets the static game data, and then
 * the installed catalog through which item ids are resolved. The track and currency tests build
 * their objects directly or from JSON, since they depend on no shared state. Handlers are attached
 * after the starting values are in place, so the recorded changes come from the step under test.
 */
using Game.Tests.PlayFabTests.Support;
using Newtonsoft.Json;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using VornKit.Events;

namespace Game.Tests.PlayFabTests;

public class PlayerDataModelTests
{
    /// <summary>
    /// With 100 held, Add 10 gives 110, Extract 30 gives 70 and Update 5 replaces the amount with
    /// 5. Extract 130 gives -30: the amount is not held at zero.
    /// </summary>
    [Theory]
    [InlineData(PlayerInventoryUpdateType.Add, 10, 110)]
    [InlineData(PlayerInventoryUpdateType.Extract, 30, 70)]
    [InlineData(PlayerInventoryUpdateType.Extract, 130, -30)]
    [InlineData(PlayerInventoryUpdateType.Update, 5, 5)]
    public void A_held_item_changes_its_amount_by_friendly_or_catalog_id(PlayerInventoryUpdateType type, int amount, int expected)
    {
        using var session = BackendSession.Scripted();
        CatalogFixture.Install();
        var gold = CatalogFixture.Hold(CatalogFixture.Gold, 100);

        GameDataManager.GameData.Player.UpdatePlayerInventoryItem("currency_gold", amount, type);

        Assert.Equal(expected, gold.Amount.Value);
        // The friendly id must resolve to the entry already held under the catalog id; a lookup by
        // the raw text would leave a second entry here.
        Assert.Single(GameDataManager.GameData.Player.PlayerInventory.Items);
    }

    /// <summary>
    /// An item not held counts as zero, so adding 2 and setting 2 both end at 2.
    /// </summary>
    [Theory]
    [InlineData(PlayerInventoryUpdateType.Add)]
    [InlineData(PlayerInventoryUpdateType.Update)]
    public void Adding_or_setting_an_item_not_held_creates_it_under_its_catalog_id(PlayerInventoryUpdateType type)
    {
        using var session = BackendSession.Scripted();
        CatalogFixture.Install();
        var inventory = GameDataManager.GameData.Player.PlayerInventory;
        var raised = new List<ObservableChangeType>();
        inventory.Changed += args => raised.Add(args.ChangeType);

        GameDataManager.GameData.Player.UpdatePlayerInventoryItem("item_vip", 2, type);

        // The entry is keyed by the catalog id "vip", although the call named the item by its
        // friendly id "item_vip".
        var entry = inventory.Items["vip"];
        Assert.Equal(2, entry.Amount.Value);
        Assert.Equal(("vip", 2, "catalogItem"), (entry.InventoryItem!.Id, entry.InventoryItem.Amount, entry.InventoryItem.Type));
        Assert.Equal(1, (int)entry.InventoryItem.DisplayProperties!["level"]!);
        Assert.Equal("vip", entry.CatalogItem!.Id);
        // One Added event and nothing more: observers see the new entry once, with no separate
        // change event for its amount.
        Assert.Equal(new[] { ObservableChangeType.Added }, raised);
    }

    /// <summary>
    /// Extracting from nothing must not leave an entry with -3, and an id the catalog does not know
    /// cannot be turned into an entry even by Add.
    /// </summary>
    [Theory]
    [InlineData("item_vip", PlayerInventoryUpdateType.Extract)]
    [InlineData("not in the catalog", PlayerInventoryUpdateType.Add)]
    public void Extracting_an_item_not_held_or_naming_an_unknown_one_changes_nothing(string id, PlayerInventoryUpdateType type)
    {
        using var session = BackendSession.Scripted();
        CatalogFixture.Install();
        GameDataManager.GameData.Player.UpdatePlayerInventoryItem(id, 3, type);
        Assert.Empty(GameDataManager.GameData.Player.PlayerInventory.Items);
    }

    [Fact]
    public void Talent_cards_sort_yellow_purple_iron_with_unknown_rarities_last()
    {
        using var session = BackendSession.Scripted();
        CatalogFixture.Install();
        // The cards are held in the reverse of the expected order, so a result in insertion order
        // would fail. Gold is held as well, to show that items which are not talent cards are left
        // out.
        foreach (var id in new[] { "talent-x", "talent-i", "talent-p", "talent-y" })
            CatalogFixture.Hold(id, 1);
        CatalogFixture.Hold(CatalogFixture.Gold, 1);

        var sorted = GameDataManager.GameData.Player.GetSortedTalentCards();

        Assert.Equal(new[] { "talent-y", "talent-p", "talent-i", "talent-x" }, sorted.Select(card => card.CatalogItem!.Id));
    }

    [Fact]
    public void Opened_chests_only_grow_by_new_numbers()
    {
        var track = JsonConvert.DeserializeObject<DailyWeeklyAchievementTrack>("{\"opened_chests\":[2]}")!;
        var added = new List<int>();
        track.OpenedChestsObservable.Changed += args => added.Add(args.NewValue);

        // Assigning the list merges it into the observable set. Chest 2 is already there and is
        // skipped both times it appears, so 5 is the one number reported.
        track.OpenedChests = new List<int> { 2, 2, 5 };

        Assert.Equal(new[] { 5 }, added);
        Assert.True(track.OpenedChestsObservable.Contains(2));
    }

    /// <summary>
    /// The active day is accepted when reading but left out when writing, while the progress and
    /// the claimed flags survive the round trip.
    /// </summary>
    [Fact]
    public void A_period_track_written_back_carries_no_active_day()
    {
        var track = JsonConvert.DeserializeObject<DailyWeeklyAchievementTrack>(
            "{\"active_day\":\"2026-12-26T00:00:00Z\",\"chest_progress\":30,\"tasks\":{\"t\":{\"starting_progress\":1,\"progress\":2,\"claimed\":true}}}")!;

        var json = JsonConvert.SerializeObject(track);

        Assert.DoesNotContain("active_day", json);
        Assert.Contains("\"chest_progress\":30", json);
        Assert.Contains("\"claimed\":true", json);
        Assert.Equal(30, track.ChestProgressObservable.Value);
    }

    [Theory]
    [InlineData("4", 4)]
    [InlineData("4.5", 0)]
    [InlineData("four", 0)]
    [InlineData(null, 0)]
    public void A_claim_tracks_day_follows_its_text(string? text, int day)
    {
        // The track starts at "9" so that a 0 afterwards proves the day was reset. Text that is
        // not a whole number, such as "4.5", and null both give 0 instead of keeping the old day.
        var track = new ClaimTrack { Value = "9" };
        track.Value = text;
        Assert.Equal(day, track.Day.Value);
    }

    /// <summary>
    /// An offset is converted, so 12:00 at +03:00 becomes 9:00 UTC. Text without a zone is taken as
    /// UTC, which keeps the result independent of the time zone of the machine.
    /// </summary>
    [Theory]
    [InlineData("2026-12-26T12:00:00Z", 12)]
    [InlineData("2026-12-26T12:00:00+03:00", 9)]
    [InlineData("2026-12-26 12:00:00", 12)]
    public void A_claim_tracks_date_is_read_as_a_utc_point_in_time(string text, int utcHour)
    {
        var track = new ClaimTrack { LastClaimedDate = text };
        Assert.Equal(new DateTime(2026, 12, 26, utcHour, 0, 0, DateTimeKind.Utc), track.ClaimedDay);
        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own.
        Assert.Equal(DateTimeKind.Utc, track.ClaimedDay.Kind);
    }

    [Fact]
    public void Task_tracks_mirror_their_keyed_members_into_observables()
    {
        var tasks = JsonConvert.DeserializeObject<Dictionary<string, AchievementTaskTrack>>("{\"t\":{\"starting_progress\":1,\"progress\":6,\"last_claimed_tier\":2}}")!;
        Assert.Equal((6, 2), (tasks["t"].ProgressObservable.Value, tasks["t"].LastClaimedTierObservable.Value));
        var changes = 0;
        // The handler is attached after deserializing, so the 2 from the JSON is not counted and
        // the step from 2 to 3 gives exactly one change.
        tasks["t"].LastClaimedTierObservable.Changed += _ => changes++;
        tasks["t"].LastClaimedTier = 3;
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// From 10 with an argument of 7, Change gives 7, Increment gives 17 and Decrement gives 3.
    /// </summary>
    [Theory]
    [InlineData(PlayerCurrencyUpdateOption.Change, 7)]
    [InlineData(PlayerCurrencyUpdateOption.Increment, 17)]
    [InlineData(PlayerCurrencyUpdateOption.Decrement, 3)]
    public void A_currency_record_changes_by_its_option(PlayerCurrencyUpdateOption option, int expected)
    {
        var currency = new PlayerCurrency();
        currency.Amount.Value = 10;
        var list = new VornKit.Collections.ObservableDictionary<string, PlayerCurrency>();
        list.Add("gold", currency);

        Assert.Equal(expected, PlayerCurrency.UpdateCurrency(PlayerData.GetCurrency(list, "gold"), 7, option));
        // "gems" is not in the list, and updating what the lookup returns for it gives 0 under
        // each of the three options instead of throwing.
        Assert.Equal(0, PlayerCurrency.UpdateCurrency(PlayerData.GetCurrency(list, "gems"), 7, option));
    }
}
