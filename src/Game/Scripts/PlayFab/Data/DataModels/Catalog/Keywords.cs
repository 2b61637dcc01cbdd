/*
 * Wraps the keyword list of a catalog entry under its NEUTRAL member.
 */
namespace PlayFab.Data.DataModels.Catalog;

public sealed class Keywords
{
    public NeutralValues? NEUTRAL { get; set; }
}
