using Backend.Definitions;
using Newtonsoft.Json.Linq;

namespace Backend.Functions.Claims;

/// <summary>
/// The store items sold as offers that pay out day by day. A counted card (the monthly and lifetime VIP cards) has
/// "duration_days" and the "rewards" of each day; a newbie tier has "duration_days" and "daily_rewards", one entry
/// per day: {"day": n, "rewards": [...]}. Rewards name their item by "friendlyId" or "id".
/// </summary>
internal static class OfferCards
{
    public static bool IsCountedCard(CatalogEntry item) =>
        item.ContentType == "store_item" && item.DisplayProperties["duration_days"] is not null
        && item.DisplayProperties["rewards"] is JArray && item.DisplayProperties["daily_rewards"] is null;

    public static bool IsNewbieTier(CatalogEntry item) =>
        item.ContentType == "store_item" && item.DisplayProperties["duration_days"] is not null
        && item.DisplayProperties["daily_rewards"] is JArray;

    public static int DurationDays(CatalogEntry item) => (int)item.DisplayProperties["duration_days"]!;

    /// <summary>The rewards of one day of a newbie tier (days count from 1), or null when the tier has no such day.</summary>
    public static JToken? DayRewards(CatalogEntry tier, int day) =>
        ((JArray)tier.DisplayProperties["daily_rewards"]!).OfType<JObject>()
            .FirstOrDefault(entry => entry["day"]?.Type == JTokenType.Integer && (int)entry["day"]! == day)?["rewards"];

    /// <summary>Grants a list of rewards (checked when the content was loaded) and answers them by catalog id.</summary>
    public static IReadOnlyList<ItemAmount> Grant(JToken rewards, FunctionContext context)
    {
        var granted = new List<ItemAmount>();
        foreach (var reward in rewards.OfType<JObject>())
        {
            var item = context.Content.Find((string)(reward["id"] ?? reward["friendlyId"])!)!;
            var amount = (long)reward["amount"]!;
            context.Player.Grant(item.Id, amount);
            granted.Add(new ItemAmount(item.Id, amount));
        }
        return granted;
    }
}
