using Newtonsoft.Json.Linq;

namespace PlayFab.ServerFunctions;

/// <summary>Claims a task, a sign-in day or (with a request the caller builds) a chest.</summary>
public sealed class TaskClaimServerFunction : ServerFunctionBase<JToken>
{
    /// <summary>No request: the caller passes a whole one to <c>CallFunction(request)</c>.</summary>
    public TaskClaimServerFunction()
    {
    }

    /// <param name="pStatisticId">The task's statistic id; null for the sign-in.</param>
    public TaskClaimServerFunction(TaskClaimType pTaskClaimType, string? pStatisticId)
    {
        Request = CreateRequest("TaskClaim", new Dictionary<string, string?>
        {
            ["claimType"] = pTaskClaimType.ToString(),
            ["statisticId"] = pStatisticId,
        });
    }

    /// <summary>The request that opens chest <paramref name="pChestId"/> of the "Daily" or "Weekly" bar.</summary>
    public static Platform.Backend.Models.ExecuteFunctionRequest ChestRequest(string pMode, int pChestId) =>
        CreateRequest("TaskClaim", new Dictionary<string, string?>
        {
            ["claimType"] = TaskClaimType.ChestClaim.ToString(),
            ["mode"] = pMode,
            ["chestId"] = pChestId.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });

    /// <summary>A daily claim may unlock the next season-pass section: the reply's count is the service's.</summary>
    protected override void OnSuccess(Platform.Backend.Models.ExecuteFunctionResult pResult)
    {
        if (pResult.FunctionResult is JObject reply && reply["dailyAchivementProgress"] is JValue { Type: JTokenType.Integer } unlocked)
            Data.GameDataManager.GameData.Player.DailyAchivementProgress.Value = (int)unlocked;
    }

    public override bool ActiveUIInputLock => true;

    public override bool ShowErrorMessagesOnUI => true;
}
