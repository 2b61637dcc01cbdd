/*
 * Answers title data and news straight from the loaded content; only the clock reading in the
 * context changes what is shown, by holding back news that is not due yet.
 */
using Newtonsoft.Json.Linq;

namespace Backend.Api;

/// <summary>Title data and title news: the same for every player.</summary>
internal static class TitleOperations
{
    private const int MaxNews = 50;

    public static JToken GetTitleData(OperationContext context, JObject request)
    {
        var keys = RequestReader.TextList(request, "Keys");
        var data = new JObject();
        // No keys means all title data; an unknown key is simply absent from the reply.
        foreach (var (key, value) in context.Content.TitleData)
            if (keys.Count == 0 || keys.Contains(key))
                data[key] = value;
        return new JObject { ["Data"] = data };
    }

    public static JToken GetTitleNews(OperationContext context, JObject request)
    {
        var count = RequestReader.IntegerInRange(request, "Count", 1, MaxNews, 10);
        var news = new JArray();
        foreach (var item in context.Content.News)
        {
            // Items dated in the future are scheduled, not published yet.
            if (item.PublishedAt.UtcDateTime > context.Now)
                continue;
            // Only published items reach this check, so scheduled ones do not use up the count.
            // Items keep the order of the content, which therefore decides which ones make the
            // cut.
            if (news.Count == count)
                break;
            news.Add(new JObject
            {
                ["NewsId"] = item.NewsId,
                ["Title"] = item.Title,
                ["Timestamp"] = item.Timestamp,
                ["Body"] = item.Body,
            });
        }
        return new JObject { ["News"] = news };
    }
}
