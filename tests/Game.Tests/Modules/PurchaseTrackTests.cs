/*
 * Pins PurchaseTrack, a static table from a case-sensitive text key to a long, kept as one compact
 * JSON object in the Prefs entry "PurchaseTrack". Tests change the table through its methods and
 * then check either its answers or the raw stored text. The table is read from Prefs on first use,
 * so a test that needs special stored text must plant it before its first call. The GameHost field
 * gives each test case its own host around this static state.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.Support;
using Modules;

namespace Game.Tests.Modules;

public class PurchaseTrackTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void First_use_on_a_fresh_device_stores_an_empty_table_before_the_operation()
    {
        // A pure query is enough to create the entry: the answer is false, and the store holds
        // "{}" afterwards.
        Assert.False(PurchaseTrack.Exists("bundle_gold"));

        Assert.Equal("{}", Prefs.GetString("PurchaseTrack"));
    }

    [Fact]
    public void Stamping_twice_keeps_only_the_later_stamp_and_stores_compact_json()
    {
        var clock = new ManualClock(new DateTime(2027, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        // The clock must be replaced before the first stamp, since StampNow takes its ticks from
        // it. Advancing it by an hour makes the two stamps differ, so the check can tell which one
        // was kept.
        Clock.Source = clock;

        PurchaseTrack.StampNow("bundle_gold");
        clock.Advance(TimeSpan.FromHours(1));
        PurchaseTrack.StampNow("bundle_gold");

        Assert.True(PurchaseTrack.GetValue("bundle_gold", out long ticks));
        Assert.Equal(clock.UtcNow.Ticks, ticks);
        Assert.Equal("{\"bundle_gold\":" + clock.UtcNow.Ticks + "}", Prefs.GetString("PurchaseTrack"));
    }

    [Fact]
    public void Unreadable_stored_text_reads_as_empty_and_stays_until_the_next_change_replaces_it()
    {
        Prefs.SetString("PurchaseTrack", "this is not json");

        Assert.False(PurchaseTrack.GetValue("bundle_gold", out long missing));
        Assert.Equal(0, missing);
        // Reading must not overwrite the unreadable text; only the AddValue below replaces it,
        // with a table that holds just the new key.
        Assert.Equal("this is not json", Prefs.GetString("PurchaseTrack"));

        PurchaseTrack.AddValue("bundle_gems", 77);

        Assert.Equal("{\"bundle_gems\":77}", Prefs.GetString("PurchaseTrack"));
    }

    [Fact]
    public void Keys_differing_only_in_case_are_different_keys()
    {
        PurchaseTrack.AddValue("Pack", 1);
        PurchaseTrack.AddValue("pack", 2);

        Assert.True(PurchaseTrack.GetValue("Pack", out long upper));
        Assert.True(PurchaseTrack.GetValue("pack", out long lower));
        Assert.Equal((1L, 2L), (upper, lower));
        Assert.False(PurchaseTrack.Exists("PACK"));
    }

    [Fact]
    public void A_snapshot_is_not_touched_by_later_changes()
    {
        PurchaseTrack.AddValue("a", 1);
        var snapshot = PurchaseTrack.GetAllSnapshot();

        Assert.True(PurchaseTrack.Remove("a"));
        PurchaseTrack.AddValue("b", 2);

        // The snapshot still holds "a" and lacks "b", so neither the removal nor the later
        // addition reached it.
        Assert.Equal(new Dictionary<string, long> { ["a"] = 1 }, snapshot);
        Assert.False(PurchaseTrack.Exists("a"));
    }

    [Fact]
    public void Empty_keys_and_absent_keys_are_refused()
    {
        Assert.False(PurchaseTrack.AddValue("", 5));
        Assert.False(PurchaseTrack.StampNow(""));
        Assert.False(PurchaseTrack.Exists(""));
        Assert.False(PurchaseTrack.GetValue("", out _));
        Assert.False(PurchaseTrack.Remove(""));

        // Empty keys are refused before the table is even read.
        Assert.Equal(string.Empty, Prefs.GetString("PurchaseTrack"));

        // This key passes the empty check, so the refusal comes from the lookup in the table.
        Assert.False(PurchaseTrack.Remove("never-bought"));
    }

    [Fact]
    public void Stamps_survive_a_restart()
    {
        PurchaseTrack.AddValue("bundle_vip", 123456789);
        PurchaseTrack.AddValue("bundle_gems", 42);
        // The removal has to be persisted as well, or "bundle_gems" would be back after the
        // restart.
        PurchaseTrack.Remove("bundle_gems");

        _game.Restart();

        Assert.True(PurchaseTrack.GetValue("bundle_vip", out long ticks));
        Assert.Equal(123456789, ticks);
        Assert.False(PurchaseTrack.Exists("bundle_gems"));
    }

    [Fact]
    public void Concurrent_first_calls_load_once_and_lose_no_stamp()
    {
        // No call comes before the loop, so the parallel calls also race for the first load. The
        // 64 keys are distinct, so a second load or a lost update would show as a count below 64.
        Parallel.For(0, 64, i => PurchaseTrack.AddValue("key" + i, i));

        var snapshot = PurchaseTrack.GetAllSnapshot();

        Assert.Equal(64, snapshot.Count);
    }
}
