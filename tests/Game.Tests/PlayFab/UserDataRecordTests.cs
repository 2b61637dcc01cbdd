/*
 * Checks how PlayFabLogin.SetUserData turns a map of named text records into typed members of the
 * shared player data. Records builds such a map with the userDataCreated flag already set,
 * EveryRecord fills it with one sample per record, and Apply marks the login as done, hands the
 * map over and returns the player. The tests then cover the two gates before anything is applied,
 * repeated application, null and unreadable values, and FillProgressDict on its own. Each test
 * that touches the player data opens a BackendSession before calling Apply or SetUserData.
 */
using Game.Tests.PlayFabTests.Support;
using Platform.Backend.Models;
using PlayFab.Authentication;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using VornKit.Collections;
using VornKit.Events;

namespace Game.Tests.PlayFabTests;

/// <summary>Every user-data record read into the player data, as the login applies them.</summary>
public class UserDataRecordTests
{
    /// <summary>
    /// The flag is seeded because records without it are not applied. Entries go in through the
    /// indexer, so a repeated key replaces the earlier one, the flag included, instead of throwing.
    /// </summary>
    private static Dictionary<string, UserDataRecord> Records(params (string Key, string Value)[] records)
    {
        var map = new Dictionary<string, UserDataRecord> { ["userDataCreated"] = new() { Value = "true" } };
        foreach (var (key, value) in records)
            map[key] = new UserDataRecord { Value = value };
        return map;
    }

    /// <summary>
    /// LoginState has to be set before SetUserData, which leaves the player untouched when not
    /// logged in. Calling this twice in one test applies the second map on top of the first result.
    /// </summary>
    private static PlayerData Apply(Dictionary<string, UserDataRecord> records)
    {
        PlayFabLogin.LoginState = LoginStates.LoggedIn;
        PlayFabLogin.SetUserData(records);
        return GameDataManager.GameData.Player;
    }

    /// <summary>
    /// Values are JSON text, as the backend stores them. The plain counters differ from one another
    /// (3, 4, 5, 9, 10), so a value landing in the wrong member shows up. Some numbers and dates
    /// sit inside quoted strings, such as LastClaimedDay "3", which must still come out as the
    /// number 3.
    /// </summary>
    private static Dictionary<string, UserDataRecord> EveryRecord() => Records(
        ("talentCardProgress", "3"),
        ("castleProgress", "4"),
        ("dailyAchivementProgress", "5"),
        ("adventureFundProgress", "{\"normal\":2,\"tier1\":1}"),
        ("lordPassProgress", "{\"normal\":6,\"tier1\":0,\"tier2\":7}"),
        ("completedLevels", "9"),
        ("royalityGiftLastOfferTime", "638000000000000000"),
        ("playerLevel", "10"),
        ("savedGameBoard", "{\"Level\":\"10\"}"),
        ("seenNews", "[\"news-1\",\"news-2\"]"),
        ("claimedLevels", "[1,2,3]"),
        ("lastEnergyUpdateDate", "638700000000000000"),
        ("claim_bundle_a", "{\"ActiveCopies\":1}"),
        ("sign_in_track", "{\"LastClaimedDay\":\"3\",\"LastClaimedDate\":\"2026-12-25T10:00:00Z\"}"),
        ("daily_achievements_track", "{\"active_day\":\"2026-12-26T00:00:00Z\",\"opened_chests\":[1],\"chest_progress\":40,\"tasks\":{\"daily_wins\":{\"starting_progress\":2,\"progress\":1,\"claimed\":true}}}"),
        ("weekly_achievements_track", "{\"active_day\":\"2026-12-21T00:00:00Z\",\"opened_chests\":[],\"chest_progress\":10,\"tasks\":{\"weekly_wins\":{\"starting_progress\":0,\"progress\":3,\"claimed\":false}}}"),
        ("achievements_track", "{\"total_wins\":{\"starting_progress\":0,\"progress\":12,\"last_claimed_tier\":2}}"),
        ("progressive_ui_track", "{\"phase_1\":true,\"phase_2\":false}"),
        ("player_data_updated_date", "{\"value\":\"2026-12-24T23:30:00Z\"}"),
        ("war_decks", "[[\"a\",\"b\",\"c\",\"d\",\"e\"],[\"f\",\"g\",\"h\",\"i\",\"j\"]]"),
        ("lordsGiftTrack", "{\"LastClaimedDay\":\"1\",\"LastClaimedDate\":\"2026-12-26T12:00:00Z\"}"));

    [Fact]
    public void Every_record_lands_in_its_member()
    {
        using var session = BackendSession.Real();
        var player = Apply(EveryRecord());

        Assert.Equal(3, player.TalentCardProgress.Value);
        Assert.Equal(4, player.CastleProgress.Value);
        Assert.Equal(5, player.DailyAchivementProgress.Value);
        Assert.Equal(2, player.AdventureFundProgress.Items["normal"].Value);
        Assert.Equal(7, player.LordPassProgress.Items["tier2"].Value);
        Assert.Equal(9, player.CompletedLevels.Value);
        // This is a tick count far beyond the int range, so the member has to be a long.
        Assert.Equal(638000000000000000L, player.RoyalityGiftLastOfferTime.Value);
        Assert.Equal(10, player.PlayerLevel.Value);
        Assert.Equal("{\"Level\":\"10\"}", player.SavedGameBoard.Value);
        // Sorting both read sets before comparing keeps the test free of their enumeration order.
        Assert.Equal(new[] { "news-1", "news-2" }, player.SeenNews.OrderBy(id => id));
        Assert.Equal(new[] { 1, 2, 3 }, player.ClaimedLevels.OrderBy(level => level));
        Assert.Equal(638700000000000000L, player.LastEnergyUpdateDate.Value);
        // A claim record is kept as its raw text under its full key, prefix included; it is not
        // parsed into fields.
        Assert.Equal("{\"ActiveCopies\":1}", player.ClaimStates.Items["claim_bundle_a"]);
        Assert.Equal(3, player.SignInClaimTrack.Day.Value);
        Assert.Equal(new DateTime(2026, 12, 25, 10, 0, 0, DateTimeKind.Utc), player.SignInClaimTrack.ClaimedDay);
        // DateTime equality compares only ticks and ignores Kind, so the line above would also
        // pass for a local or unspecified time; this one pins UTC.
        Assert.Equal(DateTimeKind.Utc, player.SignInClaimTrack.ClaimedDay.Kind);
        Assert.Equal(new DateTime(2026, 12, 26, 0, 0, 0, DateTimeKind.Utc), player.DailyAchievementTrack.ActiveDay);
        Assert.True(player.DailyAchievementTrack.OpenedChestsObservable.Contains(1));
        Assert.Equal(40, player.DailyAchievementTrack.ChestProgressObservable.Value);
        Assert.True(player.DailyAchievementTrack.Task["daily_wins"].ClaimedObservable.Value);
        // Starting progress and progress are separate numbers: daily_wins starts at 2 with a
        // progress of 1, and the 2 must arrive unchanged.
        Assert.Equal(2, player.DailyAchievementTrack.Task["daily_wins"].StartingProgress);
        Assert.Equal(3, player.WeeklyAchievementTrack.Task["weekly_wins"].ProgressObservable.Value);
        Assert.Equal(2, player.AchievementTaskTrack["total_wins"].LastClaimedTierObservable.Value);
        Assert.True(player.ProgressiveUITrack.Items["phase_1"]);
        Assert.False(player.ProgressiveUITrack.Items["phase_2"]);
        Assert.Equal(new DateTime(2026, 12, 24, 23, 30, 0, DateTimeKind.Utc), player.PlayerDataUpdatedDate);
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, player.WarDecks[0].Select(card => card.Value));
        Assert.Equal(2, player.WarDecks.Count);
        Assert.Equal(new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc), player.LordsGiftTrack.ClaimedDay);
    }

    /// <summary>
    /// Null stands for a missing record. "True" and "yes" are not JSON, and "\"true\"" is a JSON
    /// string, not a boolean, so none of them opens the gate.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("false")]
    [InlineData("True")]
    [InlineData("yes")]
    [InlineData("\"true\"")]
    public void Records_stay_unapplied_until_userDataCreated_is_the_json_value_true(string? created)
    {
        using var session = BackendSession.Real();
        var records = EveryRecord();
        if (created is null) records.Remove("userDataCreated");
        else records["userDataCreated"] = new UserDataRecord { Value = created };

        var player = Apply(records);

        // The full record set would give 9 completed levels, two war decks and one claim state, so
        // zero and empty show that nothing was applied.
        Assert.Equal(0, player.CompletedLevels.Value);
        Assert.Empty(player.WarDecks);
        Assert.Empty(player.ClaimStates.Items);
    }

    /// <summary>
    /// SetUserData is called directly here because Apply would set LoggedIn first. The flag in the
    /// records is true, which leaves the login state as the only reason for the 9 completed levels
    /// not to arrive.
    /// </summary>
    [Fact]
    public void Records_are_not_applied_unless_logged_in()
    {
        using var session = BackendSession.Real();
        PlayFabLogin.SetUserData(EveryRecord());
        Assert.Equal(0, GameDataManager.GameData.Player.CompletedLevels.Value);
    }

    [Fact]
    public void Applying_the_records_again_does_not_double_the_war_decks()
    {
        using var session = BackendSession.Real();
        Apply(EveryRecord());
        var player = Apply(EveryRecord());
        // Each pass carries two decks, so appending without clearing would give four.
        Assert.Equal(2, player.WarDecks.Count);
    }

    /// <summary>
    /// The prefix "claim_" matches in any letter case while the keys keep the case they came with.
    /// "claimed" lacks the underscore and is left out, and claim_old from the first pass is gone.
    /// </summary>
    [Fact]
    public void Claim_records_of_any_letter_case_replace_the_former_claim_states()
    {
        using var session = BackendSession.Real();
        var player = Apply(Records(("claim_old", "1")));
        var raised = new List<ObservableChangeType>();
        // Subscribing after the first Apply means that raised[0] is the first change of the second
        // pass: the clearing, which has to come before the new states are added.
        player.ClaimStates.Changed += args => raised.Add(args.ChangeType);

        Apply(Records(("CLAIM_a", "x"), ("Claim_b", "y"), ("claim_c", "z"), ("claimed", "no")));

        Assert.Equal(new[] { "CLAIM_a", "Claim_b", "claim_c" }, player.ClaimStates.Items.Keys);
        Assert.Equal(ObservableChangeType.Cleared, raised[0]);
    }

    /// <summary>
    /// The text "null" is valid JSON that deserializes to a null reference, so the reader has to
    /// put an empty set in its place.
    /// </summary>
    [Fact]
    public void Json_null_claimed_levels_and_seen_news_read_as_empty_sets()
    {
        using var session = BackendSession.Real();
        var player = Apply(Records(("claimedLevels", "null"), ("seenNews", "null")));
        Assert.NotNull(player.ClaimedLevels);
        Assert.Empty(player.ClaimedLevels);
        Assert.Empty(player.SeenNews);
    }

    [Fact]
    public void Unreadable_records_are_skipped_and_later_ones_still_apply()
    {
        using var session = BackendSession.Real();
        // The clock is held at a known time because an unreadable energy date and gift date are
        // expected to read as the current time, which could not be asserted against a running
        // clock.
        Engine.Core.Clock.Source = new Engine.Core.ManualClock(BackendSession.Start);

        // completedLevels stands between broken records, so its 7 arrives only if a failure ends
        // that one record and not the whole pass.
        var player = Apply(Records(
            ("talentCardProgress", "three"),
            ("sign_in_track", "{not json"),
            ("lastEnergyUpdateDate", "soon"),
            ("player_data_updated_date", "{\"value\":\"not a date\"}"),
            ("completedLevels", "7"),
            ("lordsGiftTrack", "{\"LastClaimedDay\":\"x\",\"LastClaimedDate\":\"later\"}")));

        Assert.Equal(0, player.TalentCardProgress.Value);
        // The fallbacks differ by member: the counter stays 0, the energy date becomes the clock's
        // time, and the updated date stays null.
        Assert.Equal(BackendSession.Start.Ticks, player.LastEnergyUpdateDate.Value);
        Assert.Null(player.PlayerDataUpdatedDate);
        Assert.Equal(7, player.CompletedLevels.Value);
        Assert.Equal(0, player.LordsGiftTrack.Day.Value);
        Assert.Equal(BackendSession.Start, player.LordsGiftTrack.ClaimedDay);
    }

    /// <summary>
    /// Code that keeps a reference to the track from before an update goes on seeing the old
    /// dictionary and has to read the property again.
    /// </summary>
    [Fact]
    public void The_progressive_track_is_a_new_dictionary_each_time()
    {
        using var session = BackendSession.Real();
        var before = GameDataManager.GameData.Player.ProgressiveUITrack;
        var player = Apply(Records(("progressive_ui_track", "{\"phase_1\":true}")));
        Assert.NotSame(before, player.ProgressiveUITrack);
    }

    [Fact]
    public void FillProgressDict_changes_held_keys_adds_new_ones_and_keeps_the_rest()
    {
        var target = new ObservableDictionary<string, ObservableProperty<int>>();
        target["normal"] = new ObservableProperty<int> { Value = 1 };
        target["tier2"] = new ObservableProperty<int> { Value = 4 };
        // Held before the call so that the test can tell an updated property from a replaced one;
        // subscribers to the old object would miss later changes if it were swapped.
        var held = target.Items["normal"];
        var valueChanges = 0;
        held.Changed += _ => valueChanges++;
        var added = new List<string>();
        target.Changed += args => { if (args.ChangeType == ObservableChangeType.Added) added.Add(args.Key); };

        // "normal" goes from 1 to 5 in place, "tier1" is added with 2, and "tier2", absent from
        // the text, keeps its 4.
        PlayFabLogin.FillProgressDict("{\"normal\":5,\"tier1\":2}", target);

        Assert.Same(held, target.Items["normal"]);
        Assert.Equal(5, held.Value);
        Assert.Equal(1, valueChanges);
        Assert.Equal(new[] { "tier1" }, added);
        Assert.Equal(4, target.Items["tier2"].Value);
    }

    /// <summary>
    /// Neither null nor empty text may throw or add a key.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void FillProgressDict_of_no_text_changes_nothing(string? json)
    {
        var target = new ObservableDictionary<string, ObservableProperty<int>>();
        PlayFabLogin.FillProgressDict(json, target);
        Assert.Empty(target.Items);
    }
}
