/*
 * A wrapper around one list of words, null when "Values" is absent.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class KeywordBucket
{
    [JsonProperty("Values")] public List<string>? Values { get; set; }
}
