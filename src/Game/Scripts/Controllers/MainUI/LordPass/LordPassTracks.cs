using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.LordPass;

/// <summary>The season pass's track keys, the paid tracks' marker items and store bundles, and its content.</summary>
public static class LordPassTracks
{
    public const string Normal = "normal";
    public const string Tier1 = "tier1";
    public const string Tier2 = "tier2";

    public const string TierOneMarker = "1e39e296-741a-45e1-bbb4-4ab4fde3da6a";
    public const string TierTwoMarker = "6e9c47a7-eb2c-4215-8678-12f3746f8fda";

    public const string TierOneBundle = "bundle_lord_pass_tier_1";
    public const string TierTwoBundle = "bundle_lord_pass_tier_2";

    /// <summary>The pass's sections and rewards from the title data, or none.</summary>
    public static LordPassRewards? Content => GameDataManager.GameData.Catalog.TitleData?.LordPassRewards;

    public static int MaximumSection => Content?.MaximumSection ?? 0;
}
