using Backend.Definitions;
using Backend.Errors;

namespace Backend.Functions.Claims;

/// <summary>
/// A shop bundle paid by a rewarded advertisement (its price is the advertisement pseudo-currency), granted once per
/// period named by its tags and recorded under "claim_" + its id. The service cannot see the advertisement, so the
/// period limit is what it enforces; a bundle without a period is no advertisement reward.
/// </summary>
internal sealed class PeriodBundleClaim : IClaimHandler
{
    public bool Takes(ClaimRequest request, FunctionContext context) =>
        request.ModuleName == ClaimRewardsFunction.RewardedAd && request.Type == ClaimRewardsFunction.Module
        && context.Content.FindById(request.ItemId) is { IsBundle: true } bundle
        && IsPaidByAdvertisement(bundle) && ClaimPeriods.Of(bundle) is not null;

    public IReadOnlyList<ItemAmount> Claim(ClaimRequest request, FunctionContext context)
    {
        var bundle = context.Content.FindById(request.ItemId)!;
        var period = ClaimPeriods.Of(bundle)!.Value;
        var player = context.Player;
        if (!ClaimStateRecord.OpenSince(player, bundle.Id, ClaimPeriods.StartOf(period, context.Now)))
            throw BackendException.Refused(ErrorCodes.AlreadyClaimed,
                $"'{bundle.FriendlyId}' was already claimed this {period.ToString().ToLowerInvariant()} period (UTC).");
        player.Grant(bundle.Id, 1);
        ClaimStateRecord.WriteClaim(player, bundle.Id, context.Now);
        return bundle.ItemReferences;
    }

    private static bool IsPaidByAdvertisement(CatalogEntry bundle) =>
        bundle.PriceRows.Any(row => row.Count == 1 && row[0].ItemId == KnownItems.RewardedAdCurrency);
}
