/*
 * Exercises PlayerState against real SQLite rows. Each test builds a StoredPlayer, which opens a
 * database in its own temp folder, starts a transaction and creates one account in it. The test
 * then acts through PlayerState and reads the result back through the same uncommitted
 * transaction. Tests that need a different catalog edit a ContentCopy first and pass its path in,
 * because the content is loaded while the StoredPlayer is constructed.
 */
using Backend.Definitions;
using Backend.Economy;
using Backend.Errors;
using Backend.Storage;
using Backend.Tests.Support;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Storage;

/// <summary>What one player's grants, charges and records do to the stored rows, on a real database file and the
/// shipped catalog (or a changed copy of it).</summary>
public class PlayerStateTests
{
    /// <summary>
    /// A fixed UTC moment keeps the tests independent of the real clock.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 26, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>An account in an open transaction of its own database file.</summary>
    private sealed class StoredPlayer : IDisposable
    {
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "player-state-" + Guid.NewGuid().ToString("N"));
        private readonly BackendDatabase _database;
        private readonly SqliteTransaction _transaction;
        private readonly GameContent _content;
        private readonly string _accountId;

        /// <summary>
        /// The order matters: the account is created inside the transaction, and At needs the
        /// transaction, the content and the account id to be set already.
        /// </summary>
        public StoredPlayer(string? contentFolder = null)
        {
            _database = new BackendDatabase(new BackendServiceOptions(Path.Combine(_folder, "backend.db")));
            _content = ContentLoader.Load(contentFolder ?? ContentLoader.DefaultFolder);
            _transaction = _database.BeginTransaction();
            _accountId = new AccountStore(_transaction).Create("profile-1", "Player", Start).AccountId;
            State = At(Start);
        }

        public PlayerState State { get; }

        /// <summary>
        /// Gives a second view of the same account at another time. It shares the transaction, so
        /// what it writes can be read through State.
        /// </summary>
        public PlayerState At(DateTime now) => new(_transaction, _content, _accountId, now);

        /// <summary>
        /// The transaction was never committed, so disposing it rolls the changes back. It goes
        /// before its database, and the folder goes last, once the file is no longer in use.
        /// </summary>
        public void Dispose()
        {
            _transaction.Dispose();
            _database.Dispose();
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The pattern accepts only a bundle whose single content is exactly 10 energy, which the
    /// expected amounts rely on. First throws if the catalog has no such bundle.
    /// </summary>
    private static string BundleWithTenEnergy(GameContent content) =>
        content.Catalog.First(item => item.IsBundle && item.ItemReferences is [{ ItemId: KnownItems.Energy, Amount: 10 }]).Id;

    [Fact]
    public void A_bundle_grants_its_contents_as_many_times_as_granted_and_is_not_held_itself()
    {
        using var stored = new StoredPlayer();
        var bundle = BundleWithTenEnergy(stored.State.Content);

        stored.State.Grant(bundle, 3);

        // Three bundles of 10 energy make 30.
        Assert.Equal(30, stored.State.GetStoredAmount(KnownItems.Energy));
        Assert.False(stored.State.Holds(bundle));
    }

    /// <summary>Energy that regenerated before the grant is counted first, so a grant never eats the regeneration.</summary>
    [Fact]
    public void Granted_energy_comes_on_top_of_what_regenerated_until_then()
    {
        using var stored = new StoredPlayer();
        stored.State.SetStoredAmount(KnownItems.Energy, 15);
        // The stamp holds the ticks from which regeneration is counted, here the same moment as
        // State's own clock.
        stored.State.SetNumber(EnergyRules.StampRecord, Start.Ticks);

        // Two periods after the stamp, 2 energy have regenerated: 15 + 2 + 10 = 27. Adding the
        // grant to the stored 15 alone would give 25.
        stored.At(Start + EnergyRules.Period * 2).Grant(KnownItems.Energy, 10);

        Assert.Equal(27, stored.State.GetStoredAmount(KnownItems.Energy));
    }

    [Fact]
    public void A_new_stack_carries_the_catalogs_item_type()
    {
        using var content = new ContentCopy();
        // Only the gems entry changes, and it must change before StoredPlayer loads the folder.
        // Gold keeps its shipped type, which shows that the type is taken per item.
        content.Edit("Catalog/currencies.json", root => root.First(item => (string?)item["Id"] == KnownItems.Gems)!["Type"] = "currency");
        using var stored = new StoredPlayer(content.Path);

        stored.State.Grant(KnownItems.Gems, 5);
        stored.State.Grant(KnownItems.Gold, 5);

        // The collection is looked up from the gems' content type; gold is expected in the same
        // one.
        var wallet = stored.State.ReadCollection(KnownItems.CollectionFor(stored.State.Content.FindById(KnownItems.Gems)!.ContentType), 0, 50);
        Assert.Equal("currency", wallet.Single(row => row.ItemId == KnownItems.Gems).ItemType);
        Assert.Equal("catalogItem", wallet.Single(row => row.ItemId == KnownItems.Gold).ItemType);
    }

    [Fact]
    public void A_charge_takes_what_is_held_and_refuses_more_naming_the_item_and_both_amounts()
    {
        using var stored = new StoredPlayer();
        stored.State.Grant(KnownItems.Gold, 500);

        // A charge of zero is accepted and takes nothing, so 500 - 0 - 200 leaves 300. The next
        // charge of 301 is the smallest that must be refused.
        stored.State.Charge(KnownItems.Gold, 0);
        stored.State.Charge(KnownItems.Gold, 200);
        var refusal = Assert.Throws<BackendException>(() => stored.State.Charge(KnownItems.Gold, 301));

        // The refused charge takes nothing, not even the 300 that were there.
        Assert.Equal(300, stored.State.GetStoredAmount(KnownItems.Gold));
        Assert.Equal(ErrorCodes.InsufficientFunds, refusal.ErrorCode);
        Assert.Equal($"Not enough {stored.State.Content.FindById(KnownItems.Gold)!.FriendlyId}: 301 needed, 300 held.", refusal.Message);
        // The message names the item by its FriendlyId, while the details are keyed by its item
        // id.
        Assert.Equal(new[] { "needed 301", "held 300" }, Assert.Single(refusal.Details, detail => detail.Key == KnownItems.Gold).Value);
    }

    [Fact]
    public void A_negative_grant_or_charge_is_a_fault_of_the_caller_and_changes_nothing()
    {
        using var stored = new StoredPlayer();
        stored.State.Grant(KnownItems.Gold, 500);

        // A negative amount raises an argument exception rather than the BackendException of a
        // refused charge, which keeps programming errors apart from answers meant for the player.
        Assert.Throws<ArgumentOutOfRangeException>(() => stored.State.Grant(KnownItems.Gold, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => stored.State.Charge(KnownItems.Gold, -1));

        Assert.Equal(500, stored.State.GetStoredAmount(KnownItems.Gold));
    }

    [Fact]
    public void Records_are_read_by_the_keys_asked_for_or_all_when_none_are()
    {
        using var stored = new StoredPlayer();
        stored.State.SetData("alpha", "1");
        stored.State.SetClientData("beta", "2");
        stored.State.SetData("gamma", "3");

        // Rows come back in key order, not in the order asked for, and an unknown key is left out
        // without an error.
        Assert.Equal(new[] { "alpha", "gamma" }, stored.State.ReadData(false, new[] { "gamma", "alpha", "missing" }).Select(row => row.Key));
        // An empty list means the same as null: no filter. The record written with SetClientData
        // appears beside those written with SetData.
        Assert.Equal(new[] { "alpha", "beta", "gamma" }, stored.State.ReadData(false, Array.Empty<string>()).Select(row => row.Key));
        Assert.Equal(new[] { "alpha", "beta", "gamma" }, stored.State.ReadData(false, null).Select(row => row.Key));
    }

    /// <summary>The data version moves with every change of a record and only then: removing what is not there is no change.</summary>
    [Fact]
    public void The_data_version_counts_the_changes_of_records()
    {
        using var stored = new StoredPlayer();
        // The version is noted at the start and after each step, so the position of a wrong number
        // shows which step caused it.
        var versions = new List<long> { stored.State.DataVersion };

        stored.State.SetData("alpha", "1");
        versions.Add(stored.State.DataVersion);
        stored.State.RemoveClientData("missing");
        versions.Add(stored.State.DataVersion);
        stored.State.SetClientData("beta", "2");
        versions.Add(stored.State.DataVersion);
        stored.State.RemoveClientData("beta");
        versions.Add(stored.State.DataVersion);
        stored.State.RemoveReadOnlyData("missing");
        versions.Add(stored.State.DataVersion);

        // The two removals of "missing" repeat the number before them; the two writes and the
        // removal of beta each add 1.
        Assert.Equal(new long[] { 0, 1, 1, 2, 3, 3 }, versions);
    }

    /// <summary>
    /// The refused texts cover an empty record, broken JSON, an object followed by more text, and
    /// valid JSON that is an array.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}", true)]
    [InlineData("", false)]
    [InlineData("not json {", false)]
    [InlineData("{\"a\":1} trailing", false)]
    [InlineData("[1,2]", false)]
    public void A_stored_record_that_is_not_a_JSON_object_reads_as_nothing(string text, bool isObject)
    {
        using var stored = new StoredPlayer();
        stored.State.SetData("track", text);

        // The call must also return without throwing for text that cannot be parsed.
        Assert.Equal(isObject, stored.State.GetJsonObject("track") is JObject);
    }
}
