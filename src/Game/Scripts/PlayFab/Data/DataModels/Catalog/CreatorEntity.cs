/*
 * An id and type pair held by Currency as its creator.
 */
namespace PlayFab.Data.DataModels.Catalog;

public sealed class CreatorEntity
{
    public string? Id { get; set; }
    public string? Type { get; set; }
}
