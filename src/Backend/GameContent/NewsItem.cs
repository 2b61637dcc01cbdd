namespace Backend.Definitions;

/// <summary>One title news entry; the body is JSON text, as the client expects it.</summary>
public sealed record NewsItem(string NewsId, string Title, string Timestamp, DateTimeOffset PublishedAt, string Body)
{
    /// <summary>The body's "rewards" by catalog id, granted once when the player first views the item.</summary>
    public IReadOnlyList<ItemAmount> Rewards { get; init; } = Array.Empty<ItemAmount>();
}
