namespace Platform.Backend.Models;

/// <summary>One page of a collection of the player's inventory ("default", "wallet", "talent_cards", "tower_Cards").</summary>
public sealed class GetInventoryItemsRequest
{
    public EntityKey? Entity { get; set; }

    public string? CollectionId { get; set; }

    public int Count { get; set; } = 10;

    public string? ContinuationToken { get; set; }
}
