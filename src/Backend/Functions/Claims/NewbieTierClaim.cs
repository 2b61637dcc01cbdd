using Backend.Definitions;
using Backend.Errors;

namespace Backend.Functions.Claims;

/// <summary>
/// One day of a newbie tier, claimed by the tier's item id: the tier must be held, fewer than "duration_days" days
/// claimed, and the first day at once or each later one on a later UTC date. Grants the "daily_rewards" entry of
/// the next day and writes {now, L + 1, copies kept}.
/// </summary>
internal sealed class NewbieTierClaim : IClaimHandler
{
    public bool Takes(ClaimRequest request, FunctionContext context) =>
        request.ModuleName == ClaimRewardsFunction.RewardedAd && request.Type == ClaimRewardsFunction.Specific
        && context.Content.FindById(request.ItemId) is { } item && OfferCards.IsNewbieTier(item);

    public IReadOnlyList<ItemAmount> Claim(ClaimRequest request, FunctionContext context)
    {
        var tier = context.Content.FindById(request.ItemId)!;
        var player = context.Player;
        if (player.GetAmount(tier.Id) <= 0)
            throw BackendException.Refused(ErrorCodes.CardNotOwned, $"'{tier.FriendlyId}' is not owned.");
        var (day, copies) = ClaimStateRecord.ReadCounts(player, tier.Id);
        // The loaded tier lists its days 1, 2, 3, ... and no more than "duration_days": the next day's entry is
        // missing exactly when every day is claimed.
        if (OfferCards.DayRewards(tier, day + 1) is not { } rewards)
            throw BackendException.Refused(ErrorCodes.NothingToClaim, $"Every day of '{tier.FriendlyId}' was claimed.");
        if (day > 0 && !ClaimStateRecord.DayPassed(player, tier.Id, context.Now))
            throw BackendException.Refused(ErrorCodes.AlreadyClaimed, $"'{tier.FriendlyId}' was already claimed today (UTC).");
        var granted = OfferCards.Grant(rewards, context);
        ClaimStateRecord.WriteDay(player, tier.Id, context.Now, day + 1, copies);
        return granted;
    }
}
