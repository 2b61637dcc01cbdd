namespace Platform.Backend.Models;

/// <summary>One page of inventory items; a null <see cref="ContinuationToken"/> means the last page.</summary>
public sealed class GetInventoryItemsResult
{
    public List<InventoryItem>? Items { get; set; }

    public string? ContinuationToken { get; set; }
}
