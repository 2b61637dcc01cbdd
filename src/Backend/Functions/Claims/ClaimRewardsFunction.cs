using Backend.Api;
using Backend.Definitions;
using Backend.Errors;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Claims;

/// <summary>
/// "ClaimRewards" {"itemId", "moduleName", "type"}: grants what one kind of claim allows and answers the rewards as
/// [{"Key": item id, "Value": amount}]. Each kind is one <see cref="IClaimHandler"/> in <see cref="CreateDefault"/>;
/// a request no handler takes, or one its handler refuses, is an error reply.
/// </summary>
internal sealed class ClaimRewardsFunction(IReadOnlyList<IClaimHandler> handlers) : ICloudFunction
{
    public const string RewardedAd = "RewardedAd";
    public const string DailyGift = "DailyGift";
    public const string LevelCompleted = "LevelCompleted";
    public const string Module = "Module";
    public const string Specific = "Specific";
    public const string EnergyAdBundle = "9963d3c0-9183-4db6-9488-ffee2c9155bc";

    public string Name => "ClaimRewards";

    /// <summary>The claims the service grants: one line per kind.</summary>
    public static ClaimRewardsFunction CreateDefault() => new(new IClaimHandler[]
    {
        new DailyBundleClaim(RewardedAd, Module, EnergyAdBundle),
        new PeriodBundleClaim(),
        new LevelRewardClaim(),
        new CountedCardClaim(),
        new NewbieTierClaim(),
        new DailyGiftClaim(),
    });

    public JToken Execute(FunctionContext context)
    {
        var player = context.Player;
        if (player.GetData(PlayerRecords.UserDataCreated) != "true")
            throw BackendException.Refused(ErrorCodes.PlayerNotCreated, "The player's records have not been created yet.");
        var request = new ClaimRequest(
            RequestReader.RequiredText(context.Parameters, "itemId", 128),
            RequestReader.RequiredText(context.Parameters, "moduleName", 64),
            RequestReader.RequiredText(context.Parameters, "type", 64));

        var handler = handlers.FirstOrDefault(candidate => candidate.Takes(request, context))
                      ?? throw BackendException.Refused(ErrorCodes.NothingToClaim,
                          $"Nothing can be claimed as '{request.ItemId}' by {request.ModuleName}/{request.Type}.");
        var rewards = handler.Claim(request, context);
        var reply = new JArray();
        foreach (var reward in rewards)
            reply.Add(new JObject { ["Key"] = reward.ItemId, ["Value"] = reward.Amount });
        return reply;
    }
}
