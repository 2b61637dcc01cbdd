namespace Backend.Functions.Passes;

/// <summary>The inventory items whose presence unlocks a paid track; the store bundles of the tracks grant them.</summary>
internal static class PassMarkers
{
    public const string SeasonPassTier1 = "1e39e296-741a-45e1-bbb4-4ab4fde3da6a";
    public const string SeasonPassTier2 = "6e9c47a7-eb2c-4215-8678-12f3746f8fda";
    public const string AdventureFundTier1 = "5447d337-e988-40ee-aead-63a26d396840";
}
