namespace Platform.Backend.Models;

/// <summary>The news, newest first.</summary>
public sealed class GetTitleNewsResult
{
    public List<TitleNewsItem>? News { get; set; }
}
