/*
 * Holds one text under its NEUTRAL member, as Currency's title and description do.
 */
namespace PlayFab.Data.DataModels.Catalog;

public sealed class LocalizedText
{
    public string? NEUTRAL { get; set; }
}
