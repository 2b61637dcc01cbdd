/*
 * Pays out the rewards listed as JSON text in the title data, the same list for each player. Takes
 * picks the request by its module, type and id together; Claim then finds the text, checks the
 * claim record, grants the rewards and stamps the record last.
 */
using Backend.Definitions;
using Backend.Errors;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Claims;

/// <summary>The daily gift ("Daily-Gift-Card", "DailyGift", "Module"): every entry of the title data
/// "dailyGiftsAmount", once per UTC day, recorded under "claim_Daily-Gift-Card".</summary>
internal sealed class DailyGiftClaim : IClaimHandler
{
    public const string ClaimId = "Daily-Gift-Card";
    public const string TitleDataKey = "dailyGiftsAmount";

    public bool Takes(ClaimRequest request, FunctionContext context) =>
        request.ModuleName == ClaimRewardsFunction.DailyGift && request.Type == ClaimRewardsFunction.Module && request.ItemId == ClaimId;

    public IReadOnlyList<ItemAmount> Claim(ClaimRequest request, FunctionContext context)
    {
        if (!context.Content.TitleData.TryGetValue(TitleDataKey, out var text))
            throw BackendException.Refused(ErrorCodes.NothingToClaim, "No daily gift is set up.");
        var player = context.Player;
        if (!ClaimStateRecord.OpenToday(player, ClaimId, context.Now))
            throw BackendException.Refused(ErrorCodes.AlreadyClaimed, "The daily gift was already claimed today (UTC).");
        // Text that is not a JSON array throws here, before any reward is granted or the day is
        // marked as claimed.
        var granted = OfferCards.Grant(JArray.Parse(text), context);
        ClaimStateRecord.WriteClaim(player, ClaimId, context.Now);
        return granted;
    }
}
