using Newtonsoft.Json.Linq;

namespace Platform.Backend.Models;

/// <summary>A held item: tower cards carry "level" in their display properties, a talent card's amount is its level.</summary>
public sealed class InventoryItem
{
    public string? Id { get; set; }

    public string? Type { get; set; }

    public string? StackId { get; set; }

    public int? Amount { get; set; }

    public JObject? DisplayProperties { get; set; }

    public DateTime? ExpirationDate { get; set; }
}
