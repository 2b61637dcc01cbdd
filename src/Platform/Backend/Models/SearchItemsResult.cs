namespace Platform.Backend.Models;

/// <summary>One page of catalog items; a null <see cref="ContinuationToken"/> means the last page.</summary>
public sealed class SearchItemsResult
{
    public List<CatalogItem>? Items { get; set; }

    public string? ContinuationToken { get; set; }
}
