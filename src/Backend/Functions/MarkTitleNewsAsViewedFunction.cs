using Backend.Api;
using Backend.Definitions;
using Backend.Errors;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>
/// "MarkTitleNewsAsViewed" {"newsIds": a JSON array text of news ids}: adds the ids to "seenNews" and grants the
/// rewards of each item seen for the first time, so an item's rewards are granted once however often it is sent.
/// Only published items can be marked; the reply lists what was granted as [{"Key", "Value", "NewsId"}], so the client
/// shows each item's rewards as the service granted them.
/// </summary>
internal sealed class MarkTitleNewsAsViewedFunction : ICloudFunction
{
    private const int MaxIds = 50;

    public string Name => "MarkTitleNewsAsViewed";

    public JToken Execute(FunctionContext context)
    {
        var player = context.Player;
        if (player.GetData(PlayerRecords.UserDataCreated) != "true")
            throw BackendException.Refused(ErrorCodes.PlayerNotCreated, "The player's records have not been created yet.");
        var items = ReadItems(context);

        var seen = RecordList.Read(player, PlayerRecords.SeenNews)
                   ?? throw BackendException.Refused(ErrorCodes.AlreadyClaimed, "The record of seen news cannot be read.");
        var seenIds = new HashSet<string>(seen.Where(entry => entry.Type == JTokenType.String).Select(entry => (string)entry!), StringComparer.Ordinal);
        var granted = new List<(string NewsId, ItemAmount Reward)>();
        foreach (var item in items)
        {
            if (!seenIds.Add(item.NewsId))
                continue;
            seen.Add(item.NewsId);
            foreach (var reward in item.Rewards)
            {
                player.Grant(reward.ItemId, reward.Amount);
                granted.Add((item.NewsId, reward));
            }
        }
        RecordList.Write(player, PlayerRecords.SeenNews, seen);

        var reply = new JArray();
        foreach (var (newsId, reward) in granted)
            reply.Add(new JObject { ["Key"] = reward.ItemId, ["Value"] = reward.Amount, ["NewsId"] = newsId });
        return reply;
    }

    /// <summary>The published items the request names, each once; any id that is no published item refuses the call.</summary>
    private static List<NewsItem> ReadItems(FunctionContext context)
    {
        var text = RequestReader.RequiredText(context.Parameters, "newsIds", 8192);
        var ids = RequestReader.ParseClientJson(text, "newsIds", BackendException.InvalidParams) as JArray
                  ?? throw BackendException.InvalidParams("newsIds", "must be a JSON array of news ids");
        if (ids.Count > MaxIds)
            throw BackendException.InvalidParams("newsIds", $"may name at most {MaxIds} items");
        var items = new List<NewsItem>();
        foreach (var token in ids)
        {
            var id = token.Type == JTokenType.String ? (string)token! : throw BackendException.InvalidParams("newsIds", "must hold texts only");
            var item = context.Content.News.FirstOrDefault(news => news.NewsId == id && news.PublishedAt.UtcDateTime <= context.Now)
                       ?? throw BackendException.InvalidParams("newsIds", $"names '{id}', which is no published news item");
            if (!items.Contains(item))
                items.Add(item);
        }
        return items;
    }
}
