namespace Backend.Definitions;

/// <summary>One title news entry; the body is JSON text, as the client expects it.</summary>
public sealed record NewsItem(string NewsId, string Title, string Timestamp, DateTimeOffset PublishedAt, string Body);
