using Newtonsoft.Json;

namespace PlayFab.Data.DataModels.Catalog;

/// <summary>The adventure fund: sections with a free track and paid tiers.</summary>
public sealed class ProgressionPass
{
    [JsonProperty("maximumSection")] public int MaximumSection { get; set; }
    [JsonProperty("sectionData")] public List<ProgressionPassSection> Sections { get; set; } = new();
}
