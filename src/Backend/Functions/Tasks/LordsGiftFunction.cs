using Backend.Api;
using Backend.Errors;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Tasks;

/// <summary>
/// "LordsGift": the free gift, open once the stored next time has come. Gifts follow the content's cycle in order;
/// the record "lordsGiftTrack" holds the next time the gift opens ("LastClaimedDate") and how many gifts were taken
/// ("LastClaimedDay"), and the reply tells the client both the reward and that next time.
/// </summary>
internal sealed class LordsGiftFunction : ICloudFunction
{
    public string Name => "LordsGift";

    public JToken Execute(FunctionContext context)
    {
        var player = context.Player;
        PlayerRecords.RequireCreated(player);
        var rules = context.Content.Tasks.LordsGift;
        if (rules.Cycle.Count == 0)
            throw BackendException.Refused(ErrorCodes.NothingToClaim, "There is no lord's gift.");

        var repaired = TaskTracks.RepairDamagedDates(player);
        var track = player.GetJsonObject(PlayerRecords.LordsGiftTrack)!;
        var next = RecordDates.Read(track["LastClaimedDate"])!.Value;
        if (context.Now < next)
            throw new BackendException(ErrorCodes.NotAvailableYet, $"The lord's gift opens at {WireFormat.RecordTime(next)}.") { KeepsRepairs = repaired };

        var taken = TaskTracks.SignInDay(track);
        var reward = rules.Cycle[taken % rules.Cycle.Count];
        var entry = context.Content.FindById(reward.ItemId)!;
        player.Grant(reward.ItemId, reward.Amount);
        var nextTime = WireFormat.RecordTime(context.Now + rules.Interval);
        track["LastClaimedDay"] = (taken + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        track["LastClaimedDate"] = nextTime;
        TaskTracks.Write(player, PlayerRecords.LordsGiftTrack, track);
        return new JObject
        {
            ["Rewards"] = new JObject { ["type"] = entry.ContentType, ["friendlyId"] = entry.FriendlyId, ["amount"] = reward.Amount },
            ["isLegandaryStep"] = false,
            ["cyclePosition"] = taken % rules.Cycle.Count,
            ["claimsToday"] = 0,
            ["LastClaimedDate"] = nextTime,
        };
    }
}
