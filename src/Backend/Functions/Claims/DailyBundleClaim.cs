using Backend.Definitions;
using Backend.Errors;

namespace Backend.Functions.Claims;

/// <summary>A bundle granted once per UTC day for one module and type, such as the energy refill paid by a
/// rewarded advertisement. The service cannot see the advertisement, so the day limit is what it enforces.</summary>
internal sealed class DailyBundleClaim(string moduleName, string type, string bundleId) : IClaimHandler
{
    public bool Takes(ClaimRequest request, FunctionContext context) =>
        request.ModuleName == moduleName && request.Type == type && request.ItemId == bundleId;

    public IReadOnlyList<ItemAmount> Claim(ClaimRequest request, FunctionContext context)
    {
        var bundle = context.Content.FindById(bundleId)
                     ?? throw BackendException.Refused(ErrorCodes.NothingToClaim, $"'{bundleId}' is not in the catalog.");
        var player = context.Player;
        if (!ClaimStateRecord.OpenToday(player, bundleId, context.Now))
            throw BackendException.Refused(ErrorCodes.AlreadyClaimed, $"'{bundle.FriendlyId}' was already claimed today (UTC).");
        player.Grant(bundle.Id, 1);
        ClaimStateRecord.WriteClaim(player, bundleId, context.Now);
        return bundle.ItemReferences;
    }
}
