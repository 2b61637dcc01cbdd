using System.Globalization;
using Controllers.MainUI.Shop;
using Newtonsoft.Json.Linq;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;

namespace Game.Tests.MainUI.Shop;

/// <summary>The shop's rules on an injected clock: once per period, what is shown at which level, the claim records'
/// rules and the arithmetic of tearing a pack.</summary>
public class ShopRulesTests
{
    private static DateTime Utc(string text) =>
        DateTime.SpecifyKind(DateTime.Parse(text, CultureInfo.InvariantCulture), DateTimeKind.Utc);

    [Theory]
    // Every period is counted in UTC, as the service counts it, whatever the device's zone and culture.
    [InlineData("Daily", "2026-03-10T23:30:00", "2026-03-10T23:59:59", false)]
    [InlineData("Daily", "2026-03-10T23:50:00", "2026-03-11T00:00:00", true)]
    // 14 March 2026 is a Saturday, 15 a Sunday, 16 a Monday: a week starts on Monday 00:00 UTC.
    [InlineData("Weekly", "2026-03-14T02:00:00", "2026-03-15T20:00:00", false)]   // Sunday: the same week
    [InlineData("Weekly", "2026-03-14T02:00:00", "2026-03-16T00:00:00", true)]
    [InlineData("Weekly", "2026-03-16T00:00:00", "2026-03-22T23:59:59", false)]
    [InlineData("Weekly", "2025-12-31T10:00:00", "2026-01-01T10:00:00", false)]   // a new year inside one week
    [InlineData("Monthly", "2026-03-02T00:00:00", "2026-03-31T23:59:59", false)]
    [InlineData("Monthly", "2026-03-31T23:59:59", "2026-04-01T00:00:00", true)]
    public void A_special_pack_opens_again_once_its_period_turns_in_utc(string period, string last, string now, bool open)
    {
        Assert.Equal(open, ShopPeriodRule.IsOpen(Enum.Parse<ShopPackPeriod>(period), Utc(last), Utc(now)));
    }

    [Theory]
    [InlineData(null, true)]                                                              // never claimed
    [InlineData("{\"LastClaimedDate\":\"2026-03-14T02:00:00Z\",\"LastClaimedDay\":1}", false)]
    [InlineData("{\"LastClaimedDate\":\"2026-03-08T23:59:59Z\"}", true)]              // the Sunday before
    [InlineData("{\"LastClaimedDate\":\"garbage\"}", false)]                           // unreadable: counted as claimed, as the service does
    [InlineData("not json", false)]
    public void A_weekly_pack_reads_the_services_claim_record(string? record, bool open)
    {
        Assert.Equal(open, ShopPeriodRule.IsOpenByRecord(ShopPackPeriod.Weekly, record, Utc("2026-03-15T20:00:00")));
    }

    [Theory]
    [InlineData("\"1\"", "\"20\"", 0, false)]
    [InlineData("\"1\"", "\"20\"", 1, true)]
    [InlineData("\"1\"", "\"20\"", 20, true)]
    [InlineData("\"1\"", "\"20\"", 21, false)]
    [InlineData("5", "40", 10, true)]              // numbers read like texts
    [InlineData("\"one\"", "\"20\"", 10, false)]   // a bound that does not parse hides the pack
    [InlineData("\"3\"", "\"x\"", 3, false)]
    [InlineData("null", "\"20\"", 10, true)]       // an absent or empty bound does not restrict
    [InlineData("\"\"", "\"5\"", 0, true)]
    [InlineData("\"\"", "\"5\"", 6, false)]
    [InlineData("\"3\"", "\"\"", 400, true)]
    public void A_booster_pack_shows_while_the_completed_levels_lie_in_its_range(string min, string max, int completed, bool visible)
    {
        var display = JObject.Parse($"{{\"customData\": {{\"visibiltyLevel\": {{\"min\": {min}, \"max\": {max}}}}}}}");
        Assert.Equal(visible, ShopVisibility.BoosterPackVisible(display, completed));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"customData\": {}}")]
    [InlineData("{\"customData\": {\"visibiltyLevel\": {\"max\": \"5\"}}}")]
    public void A_booster_pack_without_a_bound_is_shown_at_any_level_a_bound_allows(string display)
    {
        Assert.True(ShopVisibility.BoosterPackVisible(JObject.Parse(display), 0));
        Assert.True(ShopVisibility.BoosterPackVisible(null, 99));
    }

    [Theory]
    [InlineData("bundle_chapter_pack_5", 3, false)]
    [InlineData("bundle_chapter_pack_5", 4, true)]      // playing level 5
    [InlineData("bundle_chapter_pack_15", 13, false)]
    [InlineData("bundle_chapter_pack_x", 0, true)]       // no level named: always shown
    [InlineData("chapter", 0, true)]
    [InlineData("bundle_chapter_pack_", 0, true)]
    public void A_chapter_pack_shows_from_the_level_its_id_names(string friendlyId, int completed, bool shown)
    {
        Assert.Equal(shown, ShopVisibility.ChapterReached(friendlyId, completed));
    }

    private static readonly DateTime Now = Utc("2026-06-10T09:00:00");

    private static PlayerData WithRecord(string id, string? record)
    {
        var player = new PlayerData();
        if (record != null) player.ClaimStates[ClaimStateRecord.KeyOf(id)] = record;
        return player;
    }

    [Theory]
    // owned, record (LastClaimedDate, LastClaimedDay, ActiveCopies), duration → stage, enabled
    [InlineData(0, null, 30, "NotOwned", false)]
    [InlineData(1, null, 30, "Claimable", true)]                                   // a first copy is claimable at once
    [InlineData(1, "2026-06-10T08:00:00Z|3|1", 30, "Claimable", false)]            // claimed today
    [InlineData(1, "2026-06-09T23:59:59Z|3|1", 30, "Claimable", true)]             // a UTC day passed
    [InlineData(1, "2026-06-09T10:00:00Z|30|1", 30, "Finished", false)]
    [InlineData(2, "2026-06-10T08:00:00Z|30|1", 30, "Claimable", true)]            // a new copy starts a new run
    public void A_counted_card_is_not_owned_claimable_or_finished(int owned, string? record, int duration, string stage, bool enabled)
    {
        var player = WithRecord("card", record is null ? null : Record(record));

        var state = ClaimStateRecord.CountedCard(player, "card", owned, duration, Now);

        Assert.Equal(Enum.Parse<CountedCardStage>(stage), state.Stage);
        Assert.Equal(enabled, state.Enabled);
    }

    [Fact]
    public void A_changed_count_stores_the_reset_record_and_a_claim_counts_the_day()
    {
        var player = WithRecord("card", Record("2026-06-10T08:00:00Z|30|1"));

        ClaimStateRecord.CountedCard(player, "card", 2, 30, Now);
        Assert.Equal("{\"LastClaimedDate\":\"2025-01-01T12:05:49Z\",\"LastClaimedDay\":0,\"ActiveCopies\":2}", Stored(player, "claim_card"));

        ClaimStateRecord.WriteCountedClaim(player, "card", 2, Now);
        var written = ClaimStateRecord.Read(Stored(player, "claim_card"))!;
        Assert.Equal(("2026-06-10T09:00:00Z", 1, 2), ((string)written["LastClaimedDate"]!, (int)written["LastClaimedDay"]!, (int)written["ActiveCopies"]!));
        Assert.False(ClaimStateRecord.CountedCard(player, "card", 2, 30, Now).Enabled);
    }

    [Theory]
    [InlineData(null, 7, true, 0)]                                  // the default record is made: day one is open
    [InlineData("2026-06-10T08:00:00Z|1|0", 7, false, 1)]           // claimed today
    [InlineData("2026-06-09T08:00:00Z|1|0", 7, true, 1)]
    [InlineData("2026-06-01T08:00:00Z|7|0", 7, false, 7)]           // every day claimed
    public void A_day_by_day_claim_opens_one_day_at_a_time(string? record, int duration, bool enabled, int claimed)
    {
        var player = WithRecord("tier", record is null ? null : Record(record));

        Assert.Equal((enabled, claimed), ClaimStateRecord.DayByDay(player, "tier", duration, Now));
        Assert.True(player.ClaimStates.ContainsKey("claim_tier"));
    }

    private static string Stored(PlayerData player, string key) => player.ClaimStates.TryGetValue(key, out var text) ? text : "";

    private static string Record(string compact)
    {
        var parts = compact.Split('|');
        return new JObject { ["LastClaimedDate"] = parts[0], ["LastClaimedDay"] = int.Parse(parts[1]), ["ActiveCopies"] = int.Parse(parts[2]) }.ToString();
    }

    [Theory]
    // canvas width → target width
    [InlineData(1080f, 757.0093f)]
    [InlineData(1284f, 900f)]
    [InlineData(2000f, 900f)]
    public void The_drag_target_follows_a_canvas_narrower_than_the_reference(float canvas, float target)
    {
        Assert.Equal(target, BoosterPackTear.TargetWidth(canvas), 3);
    }

    [Theory]
    // start track time, drag as a share of the target (right is negative) → track time, opened
    [InlineData(0f, -0.4f, 0.6f, true)]
    [InlineData(0f, -0.3f, 0.45f, false)]
    [InlineData(0f, 0.5f, 0f, false)]        // to the left: clamped at the start
    [InlineData(0f, -2f, 1f, true)]          // clamped at the end
    [InlineData(0.5f, -0.2f, 0.65f, true)]   // a second drag goes on from where the pack was: S + 1.5 × 0.2 × M
    public void Tearing_follows_the_drag_from_where_the_pack_stood(float start, float share, float expected, bool opens)
    {
        var tear = new BoosterPackTear();
        const float target = 900f, duration = 2f;
        tear.Begin(start, duration);

        float track = tear.TrackTime(share * target, target, duration);

        Assert.Equal(expected, track, 4);
        Assert.Equal(opens, tear.Opens(track));
    }

    [Fact]
    public void Cards_of_a_reply_are_summed_by_id_in_the_order_first_met()
    {
        var rewards = new List<Reward?>
        {
            new() { FriendlyId = "b", Amount = 2 }, new() { FriendlyId = "a", Amount = 1 }, null,
            new() { FriendlyId = "b", Amount = 3 }, new() { FriendlyId = null, Amount = 4 }, new() { FriendlyId = "c", Amount = 0 },
        };
        Assert.Equal(new List<(string, int)> { ("b", 5), ("a", 1) }, BoosterPackItem.SumByCard(rewards));
    }
}
