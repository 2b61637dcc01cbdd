namespace Platform.Backend.Models;

/// <summary>Searches the catalog by content type, e.g. "contentType eq 'currency' or contentType eq 'iap'"; pages of at most 50.</summary>
public sealed class SearchItemsRequest
{
    public string? Filter { get; set; }

    public string? Language { get; set; }

    public int Count { get; set; } = 10;

    public string? ContinuationToken { get; set; }
}
