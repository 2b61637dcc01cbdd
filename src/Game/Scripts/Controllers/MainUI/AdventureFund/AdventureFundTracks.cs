using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.AdventureFund;

/// <summary>The adventure fund's track keys, its paid track's marker item and store bundle, its content, and which
/// section pays each level.</summary>
public static class AdventureFundTracks
{
    public const string Normal = "normal";
    public const string Tier1 = "tier1";

    public const string TierOneMarker = "5447d337-e988-40ee-aead-63a26d396840";
    public const string Bundle = "ba772c0c-5226-4853-8274-576bf7d3499d";

    /// <summary>The fund's sections and rewards from the title data, or none.</summary>
    public static ProgressionPass? Content => GameDataManager.GameData.Catalog.TitleData?.AdventureFund;

    /// <summary>
    /// The index of the section whose rewards level <paramref name="level"/> (from 1) pays, or -1 for a level past
    /// the fund. A section runs from its first level to the next section's first level (the last one to the fund's
    /// last level), both included, and the earlier section wins a level that two share: the level where one
    /// section ends and the next begins pays the earlier section's rewards, as the backend pays it.
    /// </summary>
    public static int SectionOfLevel(ProgressionPass fund, int level)
    {
        for (int k = 0; k < fund.Sections.Count; k++)
        {
            int end = k + 1 < fund.Sections.Count ? fund.Sections[k + 1].Section : fund.MaximumSection;
            if (fund.Sections[k].Section <= level && level <= end) return k;
        }
        return -1;
    }
}
