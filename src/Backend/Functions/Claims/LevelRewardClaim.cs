using System.Globalization;
using Backend.Definitions;
using Backend.Errors;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Claims;

/// <summary>
/// The rewards of a completed campaign level ("LevelCompleted"/"Module", the item id is the level number), once
/// per level: refused for a level beyond the completed count or one already in "claimedLevels". Grants the level's
/// "rewards" from the level data and adds the level to "claimedLevels".
/// </summary>
internal sealed class LevelRewardClaim : IClaimHandler
{
    public bool Takes(ClaimRequest request, FunctionContext context) =>
        request.ModuleName == ClaimRewardsFunction.LevelCompleted && request.Type == ClaimRewardsFunction.Module
        && context.Content.Levels.TryGetValue(request.ItemId, out var level) && !level.IsGoldEvent;

    public IReadOnlyList<ItemAmount> Claim(ClaimRequest request, FunctionContext context)
    {
        var level = context.Content.Levels[request.ItemId];
        var player = context.Player;
        var completed = player.GetNumber(PlayerRecords.CompletedLevels, 0);
        if (level.Number > completed)
            throw BackendException.Refused(ErrorCodes.NothingToClaim,
                $"Level {level.Number} has not been completed yet ({completed} completed).");
        var claimed = RecordList.Read(player, PlayerRecords.ClaimedLevels)
                      ?? throw BackendException.Refused(ErrorCodes.AlreadyClaimed, "The record of claimed levels cannot be read.");
        if (claimed.Any(entry => IsLevel(entry, level.Number)))
            throw BackendException.Refused(ErrorCodes.AlreadyClaimed, $"The rewards of level {level.Number} were already claimed.");

        foreach (var reward in level.ListRewards)
            player.Grant(reward.ItemId, reward.Amount);
        claimed.Add(level.Number);
        RecordList.Write(player, PlayerRecords.ClaimedLevels, claimed);
        return level.ListRewards;
    }

    /// <summary>Whether a stored entry names the level; the client keeps numbers, older records may hold text.</summary>
    private static bool IsLevel(JToken entry, int number) => entry.Type switch
    {
        JTokenType.Integer => (long)entry == number,
        JTokenType.String => int.TryParse((string?)entry, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value == number,
        _ => false,
    };
}
