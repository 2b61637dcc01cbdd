/*
 * Follows a player's energy and its stamp through spends, purchases and changes of the clock. Each
 * test sets the backend's clock by hand, starts Level1 through StartLevel1, and compares the
 * remaining energy and the stored stamp. The numbers rest on three values: a new player has 25
 * energy, a start costs 5, and a bar below the cap gains 1 point per 12 minutes counted from the
 * stamp.
 */
using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Economy;

/// <summary>The energy bar's stamp ("lastEnergyUpdateDate") as the client reads it: it moves only when points are
/// given or a spend leaves a full bar, never at or above the cap, never backwards.</summary>
public class EnergyBarTests
{
    private const string Stamp = "lastEnergyUpdateDate";

    /// <summary>
    /// Spends and reads in one call: the amount returned already includes points regenerated up to
    /// now, less the cost of 5.
    /// </summary>
    private static long StartLevel1(Player player) =>
        (long)player.Function("StartGame", new { map = "Level1" })["remaining_currencies"]![0]!["amount"]!;

    /// <summary>
    /// The stamp is stored as the text of a tick count, so the expected value is built as text too.
    /// </summary>
    private static string Ticks(TimeSpan afterStart) => (TestBackend.Start + afterStart).Ticks.ToString();

    [Fact]
    public void Energy_above_the_cap_is_kept_and_the_stamp_waits_until_a_spend_leaves_the_bar_below_it()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        backend.Clock.Advance(TimeSpan.FromHours(1));

        backend.Call(BackendOperations.PurchaseInventoryItems, player.Token,
            new { Item = new { Id = Ids.EnergyGemBundle }, PriceAmounts = new[] { new { ItemId = Ids.Gems, Amount = 30 } } });
        // The hour at a full bar added nothing: 25 + 10 from the bundle is 35.
        Assert.Equal(35, player.Amount(Ids.Energy));
        Assert.Equal(Ticks(TimeSpan.Zero), player.Record(Stamp));

        backend.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(30, StartLevel1(player));
        Assert.Equal(25, StartLevel1(player));
        // At 25 the bar still counts as full, so two spends have left the stamp at the start.
        Assert.Equal(Ticks(TimeSpan.Zero), player.Record(Stamp));
        Assert.Equal(20, StartLevel1(player));
        // The spend from 25 to 20 starts the count now. With the old stamp, the two hours at a
        // full bar would be paid out as 10 points.
        Assert.Equal(Ticks(TimeSpan.FromHours(2)), player.Record(Stamp));
    }

    [Fact]
    public void A_clock_set_back_gives_and_takes_nothing_until_the_stamp_has_passed()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        Assert.Equal(20, StartLevel1(player));

        backend.Clock.Set(TestBackend.Start - TimeSpan.FromHours(1));
        // Just the cost is taken, 20 - 5; the negative hour must not be charged as 5 lost points.
        Assert.Equal(15, StartLevel1(player));
        Assert.Equal(Ticks(TimeSpan.Zero), player.Record(Stamp));

        backend.Clock.Set(TestBackend.Start + TimeSpan.FromMinutes(12));
        // 12 minutes after the unmoved stamp give 1 point: 15 + 1 - 5 = 11. A stamp moved back
        // with the clock would have counted 72 minutes, or 6 points, and left 16.
        Assert.Equal(11, StartLevel1(player));
    }

    [Fact]
    public void Within_a_period_the_stamp_record_is_not_rewritten()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        StartLevel1(player);
        backend.Clock.Advance(TimeSpan.FromMinutes(5));

        // Five minutes are less than one period, so no point is added: 20 - 5 = 15.
        Assert.Equal(15, StartLevel1(player));

        var record = (JObject)backend.Call(BackendOperations.GetUserData, player.Token, new { Keys = new[] { Stamp } })["Data"]![Stamp]!;
        Assert.Equal(Ticks(TimeSpan.Zero), (string)record["Value"]!);
        // An unchanged value alone would not show a rewrite with the same text; the record's own
        // update time does. The date is brought to UTC so that the result does not depend on how
        // the JSON reader parsed it.
        Assert.Equal(TestBackend.Start, ((DateTime)record["LastUpdated"]!).ToUniversalTime());
    }

    /// <summary>A stamp that is no number (a damaged file) restarts the count at the next read instead of stopping it.</summary>
    [Fact]
    public void An_unreadable_stamp_restarts_the_count()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        Assert.Equal(20, StartLevel1(player));
        // Writes to the table directly, because the damaged value has to get past the service.
        backend.Execute("UPDATE user_data SET value = 'garbage' WHERE account_id = $a AND key = $k", ("$a", player.EntityId), ("$k", Stamp));
        backend.Clock.Advance(TimeSpan.FromHours(1));

        // The hour before the restart is lost, 20 - 5 = 15, and the stamp becomes the time of this
        // read. From there the count runs normally: 12 minutes later it is 15 + 1 - 5 = 11.
        Assert.Equal(15, StartLevel1(player));
        Assert.Equal(Ticks(TimeSpan.FromHours(1)), player.Record(Stamp));
        backend.Clock.Advance(TimeSpan.FromMinutes(12));
        Assert.Equal(11, StartLevel1(player));
    }
}
