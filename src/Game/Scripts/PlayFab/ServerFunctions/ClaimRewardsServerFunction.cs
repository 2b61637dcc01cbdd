using Newtonsoft.Json.Linq;

namespace PlayFab.ServerFunctions;

/// <summary>Asks the backend to grant one claim ("ClaimRewards"); the reply is the list of granted rewards.
/// <see cref="Integrations.ClaimManager"/> runs it and handles the input lock and the error toast itself.</summary>
public sealed class ClaimRewardsServerFunction : ServerFunctionBase<JToken>
{
    public const string FunctionName = "ClaimRewards";

    public ClaimRewardsServerFunction(string pItemId, string pModuleName, string pType) =>
        Request = CreateRequest(FunctionName, new ClaimRequest { itemId = pItemId, moduleName = pModuleName, type = pType });

    /// <summary>The function's parameters, serialised in this order.</summary>
    public sealed class ClaimRequest
    {
        public string itemId { get; set; } = string.Empty;
        public string moduleName { get; set; } = string.Empty;
        public string type { get; set; } = string.Empty;
    }
}
