/*
 * The word list inside Keywords, null when the JSON has no values.
 */
namespace PlayFab.Data.DataModels.Catalog;

public sealed class NeutralValues
{
    public List<string>? Values { get; set; }
}
