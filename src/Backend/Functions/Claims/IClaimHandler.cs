using Backend.Definitions;

namespace Backend.Functions.Claims;

/// <summary>
/// One kind of claim "ClaimRewards" grants. The function asks each handler in turn whether it takes the request;
/// the first that does checks the claim against the player's records (refusing with a
/// <see cref="Errors.BackendException"/>), grants the rewards, records the claim and answers what it granted.
/// </summary>
internal interface IClaimHandler
{
    bool Takes(ClaimRequest request, FunctionContext context);

    IReadOnlyList<ItemAmount> Claim(ClaimRequest request, FunctionContext context);
}
