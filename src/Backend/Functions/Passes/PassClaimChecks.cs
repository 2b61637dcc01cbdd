using Backend.Definitions;
using Backend.Errors;

namespace Backend.Functions.Passes;

/// <summary>The refusals both ladder claims share.</summary>
internal static class PassClaimChecks
{
    /// <summary>The ladder, once the caller's records exist and the content has the ladder at all.</summary>
    public static ProgressionPass Require(FunctionContext context, ProgressionPass? ladder, string name)
    {
        if (context.Player.GetData(PlayerRecords.UserDataCreated) != "true")
            throw BackendException.Refused(ErrorCodes.PlayerNotCreated, "The player's records have not been created yet.");
        return ladder ?? throw BackendException.Refused(ErrorCodes.NothingToClaim, $"This game has no {name}.");
    }

    public static BackendException NothingNew(string name, string detail) =>
        BackendException.Refused(ErrorCodes.NothingToClaim, $"No {name} row is waiting to be claimed.", detail);
}
