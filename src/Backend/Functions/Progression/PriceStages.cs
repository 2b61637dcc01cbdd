using Backend.Definitions;
using Backend.Errors;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Progression;

/// <summary>Reads a title-data list of stages, each with a "price" {friendlyId or id, amount}, as the client reads
/// it: the stage at the player's progress is the price of the next step. The load has checked the list.</summary>
internal static class PriceStages
{
    public static JArray Read(FunctionContext context, string titleDataKey) =>
        context.Content.TitleData.TryGetValue(titleDataKey, out var text) && JToken.Parse(text) is JArray stages
            ? stages
            : new JArray();

    public static (string ItemId, long Amount) PriceOf(FunctionContext context, JToken stage)
    {
        var price = (JObject)stage["price"]!;
        var idOrFriendlyId = (string?)price["friendlyId"] ?? (string)price["id"]!;
        var item = context.Content.Find(idOrFriendlyId)
                   ?? throw new BackendException(ErrorCodes.InternalError, $"The price currency '{idOrFriendlyId}' is not in the catalog.", 500);
        return (item.Id, (long)price["amount"]!);
    }

    /// <summary>The progress record read as a stage index; refused once every stage is bought.</summary>
    public static int RequireOpenStage(FunctionContext context, string progressRecord, int stageCount, string what)
    {
        var progress = Math.Max(context.Player.GetNumber(progressRecord, 0), 0);
        if (progress >= stageCount)
            throw BackendException.Refused(ErrorCodes.ProgressAtMaximum, $"Every {what} is bought ({stageCount}).");
        return (int)progress;
    }
}
