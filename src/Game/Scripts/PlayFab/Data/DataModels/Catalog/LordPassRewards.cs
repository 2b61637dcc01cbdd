/*
 * The pass reward table: a section limit and the sections, an empty list when absent.
 */
using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

public sealed class LordPassRewards
{
    [JsonProperty("maximumSection")] public int MaximumSection { get; set; }
    [JsonProperty("sectionData")] public List<LordPassSection> SectionData { get; set; } = new();
}
