using Backend.Definitions;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Passes;

/// <summary>
/// "LordPassClaim": pays every season pass row unlocked since the last claim on each track the player holds: the
/// free track always, each paid track while its marker item is owned. Unlocked rows are the daily-task progress,
/// no more than the pass has. Reply {"ClaimedRewards": {"Currencies", "Items"}, "NewProgress"}; the client sets
/// every track it holds to NewProgress. A claim with no new row on any held track is refused.
/// </summary>
internal sealed class LordPassClaimFunction : ICloudFunction
{
    private static readonly (string Track, string? Marker)[] Tracks =
    {
        (ProgressionPass.Normal, null),
        (ProgressionPass.Tier1, PassMarkers.SeasonPassTier1),
        (ProgressionPass.Tier2, PassMarkers.SeasonPassTier2),
    };

    public string Name => "LordPassClaim";

    public JToken Execute(FunctionContext context)
    {
        var player = context.Player;
        var pass = PassClaimChecks.Require(context, context.Content.SeasonPass, "season pass");
        SeasonReset.Apply(player);

        var unlocked = (int)Math.Min(player.GetNumber(PlayerRecords.DailyAchievementProgress, 0),
            Math.Min(pass.Sections.Count, pass.MaximumSection));
        var progress = PassProgress.Read(player, PlayerRecords.LordPassProgress, ProgressionPass.Tracks);
        var tally = new PassRewardTally(player);
        var claimed = false;
        foreach (var (track, marker) in Tracks)
        {
            if (marker is not null && !player.Holds(marker))
                continue;
            for (var row = (int)progress[track]; row < unlocked; row++)
            {
                tally.Grant(pass.Sections[row].RewardsOf(track));
                claimed = true;
            }
            // Never lowered: a track already past the unlocked rows must not be paid those rows again.
            progress[track] = Math.Max(progress[track], unlocked);
        }
        if (!claimed)
            throw PassClaimChecks.NothingNew("season pass", $"{unlocked} rows are unlocked and every held track has claimed them");
        progress.Write(player);
        return new JObject { ["ClaimedRewards"] = tally.Reply(withItems: true), ["NewProgress"] = unlocked };
    }
}
