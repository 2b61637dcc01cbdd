namespace Platform.Backend.Models;

/// <summary>Names the item to buy by catalog id.</summary>
public sealed class InventoryItemReference
{
    public string? Id { get; set; }

    public string? StackId { get; set; }
}
