namespace Platform.Backend.Models;

/// <summary>Reads the newest title news.</summary>
public sealed class GetTitleNewsRequest
{
    public int? Count { get; set; }
}
