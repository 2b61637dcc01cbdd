namespace Backend.Storage;

/// <summary>One inventory stack; the service keeps one stack per item, so amounts are never split.</summary>
internal sealed record InventoryRow(long RowId, string ItemId, string CollectionId, string ItemType, long Amount, string? DisplayProperties);
