using Backend.Definitions;
using Backend.Errors;

namespace Backend.Functions.Claims;

/// <summary>
/// A day's rewards of a counted card (the monthly or lifetime VIP card), claimed by its item id. With n copies held
/// and the record {L = days claimed, A = copies it was written for}, a claim is open while the count changed
/// (n ≠ A) or days remain (L &lt; "duration_days"), once per UTC day. A purchase resets the record
/// (<see cref="ClaimStateRecord.WriteReset"/>); a claim writes {now, L + 1, n}.
/// </summary>
internal sealed class CountedCardClaim : IClaimHandler
{
    public bool Takes(ClaimRequest request, FunctionContext context) =>
        request.ModuleName == ClaimRewardsFunction.RewardedAd && request.Type == ClaimRewardsFunction.Specific
        && context.Content.FindById(request.ItemId) is { } item && OfferCards.IsCountedCard(item);

    public IReadOnlyList<ItemAmount> Claim(ClaimRequest request, FunctionContext context)
    {
        var card = context.Content.FindById(request.ItemId)!;
        var player = context.Player;
        var copies = player.GetAmount(card.Id);
        if (copies <= 0)
            throw BackendException.Refused(ErrorCodes.CardNotOwned, $"'{card.FriendlyId}' is not owned.");
        var (day, activeCopies) = ClaimStateRecord.ReadCounts(player, card.Id);
        if (copies == activeCopies && day >= OfferCards.DurationDays(card))
            throw BackendException.Refused(ErrorCodes.NothingToClaim, $"Every day of '{card.FriendlyId}' was claimed.");
        if (!ClaimStateRecord.DayPassed(player, card.Id, context.Now))
            throw BackendException.Refused(ErrorCodes.AlreadyClaimed, $"'{card.FriendlyId}' was already claimed today (UTC).");
        var granted = OfferCards.Grant(card.DisplayProperties["rewards"]!, context);
        ClaimStateRecord.WriteDay(player, card.Id, context.Now, day + 1, (int)Math.Min(copies, int.MaxValue));
        return granted;
    }
}
