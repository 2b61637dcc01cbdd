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

        var track = player.GetJsonObject(PlayerRecords.LordsGiftTrack) ?? new JObject();
        // A next time that cannot be read counts as not yet come, so a damaged record never opens the gift early;
        // it is written anew with the next claim once the interval has passed from now.
        var next = RecordDates.Read(track["LastClaimedDate"]);
        if (next is null)
        {
            track["LastClaimedDate"] = WireFormat.RecordTime(context.Now + rules.Interval);
            TaskTracks.Write(player, PlayerRecords.LordsGiftTrack, track);
            throw BackendException.Refused(ErrorCodes.NotAvailableYet, "The lord's gift record could not be read; it opens again after the interval.");
        }
        if (context.Now < next.Value)
            throw BackendException.Refused(ErrorCodes.NotAvailableYet, $"The lord's gift opens at {WireFormat.RecordTime(next.Value)}.");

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
