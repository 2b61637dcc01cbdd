namespace Platform.Backend.Models;

/// <summary>One news item; <see cref="Body"/> is JSON text.</summary>
public sealed class TitleNewsItem
{
    public string? NewsId { get; set; }

    public string? Title { get; set; }

    public DateTime Timestamp { get; set; }

    public string? Body { get; set; }
}
