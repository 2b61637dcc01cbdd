using System.Globalization;
using Controllers.MainUI;
using Engine.Core;
using Engine.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Backend.Models;
using PlayFab.ServerFunctions;

namespace Integrations;

/// <summary>
/// Rewards the backend grants itself (an advertisement's energy, level rewards, VIP and newbie days, the shop's
/// free packs) are claimed here through "ClaimRewards": one claim at a time, with input off while it runs. The
/// backend decides what is granted; the caller adds the rewards reported by <see cref="ClaimEvents.OnSucceeded"/>
/// to the local data and shows them.
/// </summary>
public static class ClaimManager
{
    public const string RewardedAd = "RewardedAd";
    public const string DailyGift = "DailyGift";
    public const string LevelCompleted = "LevelCompleted";
    public const string Module = "Module";
    public const string Specific = "Specific";

    private static bool s_claimActive;
    private static ClaimEvents? s_currentEvents;

    /// <summary>True while a claim runs (also inside its <see cref="ClaimEvents.Finally"/>).</summary>
    public static bool ClaimActive => s_claimActive;

    /// <summary>Starts a claim; a claim asked while another runs is refused at once and raises nothing. The task
    /// ends with the claim; callers learn the outcome from <paramref name="events"/>.</summary>
    public static Task ClaimAsync(string itemId, string moduleName, string type, ClaimEvents? events)
    {
        if (s_claimActive) return Task.CompletedTask;
        s_claimActive = true;
        s_currentEvents = events;
        var done = new TaskCompletionSource();
        InputLockHandle? inputLock = null;
        try
        {
            events?.RaiseStarted();
            inputLock = EventSystem.Current.InputLock.Acquire(nameof(ClaimManager));
            var function = new ClaimRewardsServerFunction(itemId, moduleName, type);
            function.OnSuccessCallback += result => HandleReply(result, events);
            function.OnFailureCallback += error => Fail(error.ErrorMessage, events);
            function.OnEndCallback += () => End(inputLock, done);
            function.CallFunction();
        }
        catch (Exception exception)
        {
            Fail(exception.Message, events);
            End(inputLock, done);
        }
        return done.Task;
    }

    private static void Fail(string message, ClaimEvents? events)
    {
        NotificationModule.ShowNotification("general_error", "Something went wrong!", false);
        Guard(() => events?.RaiseFailed("Claim failed: " + message));
    }

    private static void HandleReply(ExecuteFunctionResult result, ClaimEvents? events)
    {
        if (result.FunctionResult is null)
        {
            Guard(() => events?.RaiseFailed("Empty response"));
            return;
        }
        List<(string, int)> rewards;
        try
        {
            rewards = Parse(result.FunctionResult);
        }
        catch (Exception exception) when (exception is JsonException or InvalidCastException or ArgumentException or FormatException)
        {
            Guard(() => events?.RaiseFailed("Response parse error: " + exception.Message));
            return;
        }
        if (rewards.Count == 0 && IsEmptyArray(result.FunctionResult))
        {
            Guard(() => events?.RaiseFailed("No rewards received"));
            return;
        }
        if (events == null) return;
        // The backend has granted the rewards: a subscriber that throws is logged, and the claim still succeeded.
        foreach (var subscriber in events.SucceededSubscribers)
            Guard(() => ((Action<List<(string, int)>>)subscriber)(rewards));
    }

    private static bool IsEmptyArray(object functionResult) => ToToken(functionResult) is JArray { Count: 0 };

    private static JToken ToToken(object functionResult) =>
        functionResult as JToken ?? JToken.Parse(functionResult as string ?? JsonConvert.SerializeObject(functionResult));

    /// <summary>The reply's [{"Key", "Value"}] pairs; an element with an empty key or a value that is not a 32-bit
    /// whole number (as a JSON number or as text of its digits) is skipped.</summary>
    public static List<(string itemId, int amount)> Parse(object functionResult)
    {
        var token = ToToken(functionResult);
        if (token.Type == JTokenType.String) token = JToken.Parse((string)token!);
        if (token is not JArray array) throw new JsonException("the reply is a " + token.Type + ", not an array");
        var list = new List<(string, int)>(array.Count);
        foreach (var element in array)
        {
            if (element is not JObject pair) continue;
            var key = pair["Key"]?.Type == JTokenType.String ? (string?)pair["Key"] : pair["Key"]?.ToString(Formatting.None);
            var value = pair["Value"];
            if (string.IsNullOrEmpty(key) || value is null || value.Type is JTokenType.Null or JTokenType.Undefined) continue;
            var text = value.Type == JTokenType.String ? (string)value! : value.ToString(Formatting.None);
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount)) continue;
            list.Add((key, amount));
        }
        return list;
    }

    private static void End(InputLockHandle? inputLock, TaskCompletionSource done)
    {
        inputLock?.Release();
        var events = s_currentEvents;
        Guard(() => events?.RaiseFinally());
        events?.ClearAll();
        s_claimActive = false;
        done.TrySetResult();
    }

    private static void Guard(Action action)
    {
        try { action(); }
        catch (Exception exception) { Log.Exception(exception, nameof(ClaimManager)); }
    }

    /// <summary>Forgets a claim of a runtime that ended mid-call.</summary>
    internal static void ResetForTests()
    {
        s_claimActive = false;
        s_currentEvents = null;
    }
}
