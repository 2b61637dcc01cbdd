using Engine.Core;
using Engine.Storage;
using Newtonsoft.Json;

namespace Platform.Store;

/// <summary>
/// The simulated store's books, kept in "Store/orders.json" in the persistent data folder and rewritten whole
/// (atomically) after every change, so an order paid for is never lost: what was pending or deferred when the
/// program ended is delivered again at the next start. Confirmed consumables are dropped (they are spent);
/// confirmed non-consumables stay, as the store keeps them for the player.
/// </summary>
public sealed class StoreLedger
{
    public const string FolderName = "Store";
    public const string FileName = "orders.json";

    private readonly List<StoreLedgerEntry> _entries = new();

    public StoreLedger(string dataFolder)
    {
        Path = System.IO.Path.Combine(dataFolder, FolderName, FileName);
        Load();
    }

    public string Path { get; }

    public IReadOnlyList<StoreLedgerEntry> Entries => _entries;

    public StoreLedgerEntry? Find(string transactionId) => _entries.Find(e => e.TransactionId == transactionId);

    public void Add(StoreLedgerEntry entry)
    {
        _entries.Add(entry);
        Save();
    }

    public void SetState(StoreLedgerEntry entry, StoreOrderState state)
    {
        entry.State = state;
        if (state == StoreOrderState.Confirmed && entry.ProductType == ProductType.Consumable)
            _entries.Remove(entry);
        Save();
    }

    private void Load()
    {
        if (!File.Exists(Path))
            return;
        try
        {
            var entries = JsonConvert.DeserializeObject<List<StoreLedgerEntry>>(File.ReadAllText(Path));
            if (entries is not null)
                _entries.AddRange(entries.Where(e => e.TransactionId.Length > 0 && e.ProductId.Length > 0));
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            // Keep the unreadable books for inspection; paid orders in them must not be silently overwritten.
            Log.Warning("store orders unreadable, kept aside: " + exception.Message);
            File.Move(Path, Path + ".unreadable-" + DateTime.UtcNow.Ticks, overwrite: true);
        }
    }

    private void Save() => AtomicFile.WriteAllText(Path, JsonConvert.SerializeObject(_entries, Formatting.Indented));
}
