using Backend.Definitions;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Passes;

/// <summary>
/// "AdventureFundClaim": pays one row per campaign level completed since the last claim, on the free track and,
/// while its marker item is owned, on the paid track. Reply {"ClaimedRewards": {"Currencies"}, "NewProgress"}. A
/// claim with no new row on any held track is refused. An unowned paid track keeps its progress, so buying it
/// later pays every row already reached.
/// </summary>
internal sealed class AdventureFundClaimFunction : ICloudFunction
{
    private static readonly string[] RecordTracks = { ProgressionPass.Normal, ProgressionPass.Tier1 };

    public string Name => "AdventureFundClaim";

    public JToken Execute(FunctionContext context)
    {
        var player = context.Player;
        var fund = PassClaimChecks.Require(context, context.Content.AdventureFund, "adventure fund");

        var reached = (int)Math.Min(player.GetNumber(PlayerRecords.CompletedLevels, 0), fund.MaximumSection);
        var progress = PassProgress.Read(player, PlayerRecords.AdventureFundProgress, RecordTracks);
        var tally = new PassRewardTally(player);
        var claimed = false;
        foreach (var track in RecordTracks)
        {
            if (track == ProgressionPass.Tier1 && !player.Holds(PassMarkers.AdventureFundTier1))
                continue;
            for (var level = (int)progress[track] + 1; level <= reached; level++)
            {
                tally.Grant(SectionOfLevel(fund, level).RewardsOf(track));
                claimed = true;
            }
            progress[track] = Math.Max(progress[track], reached);
        }
        if (!claimed)
            throw PassClaimChecks.NothingNew("adventure fund", $"{reached} levels are reached and every held track has claimed them");
        progress.Write(player);
        return new JObject { ["ClaimedRewards"] = tally.Reply(withItems: false), ["NewProgress"] = reached };
    }

    /// <summary>The section whose rewards level L pays: the last that starts before L, so a level where one section
    /// ends and the next begins belongs to the earlier one, as the client's rows show it, and level 1 to the first.
    /// The load has checked that the sections start at level 1 and rise; the last runs to the fund's last level.</summary>
    public static ProgressionPassSection SectionOfLevel(ProgressionPass fund, int level)
    {
        var found = fund.Sections[0];
        foreach (var section in fund.Sections)
            if (section.Section < level)
                found = section;
        return found;
    }
}
