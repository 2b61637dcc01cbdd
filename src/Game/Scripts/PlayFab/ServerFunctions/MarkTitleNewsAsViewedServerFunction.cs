using Newtonsoft.Json.Linq;

namespace PlayFab.ServerFunctions;

/// <summary>Marks news as seen; the caller passes {"newsIds": a JSON array of ids as one text}. The backend grants
/// each newly seen item's rewards in the same call and answers them as [{"Key", "Value", "NewsId"}].</summary>
public sealed class MarkTitleNewsAsViewedServerFunction : ServerFunctionBase<JObject>
{
    public MarkTitleNewsAsViewedServerFunction(Dictionary<string, string> pFunctionParameter)
    {
        Request = CreateRequest("MarkTitleNewsAsViewed", pFunctionParameter);
    }

    /// <summary>What the backend granted for one news item in this call (none before a success, or when the item was
    /// seen before or pays nothing).</summary>
    public List<(string Id, int Amount)> GrantedFor(string newsId)
    {
        var granted = new List<(string Id, int Amount)>();
        if (m_RequestState != PlayFab.Data.RequestState.Finished || Result?.FunctionResult is not JArray entries) return granted;
        foreach (var entry in entries)
        {
            if (entry is not JObject grant || (string?)grant["NewsId"] != newsId) continue;
            var id = (string?)grant["Key"];
            var amount = grant["Value"]?.Type == JTokenType.Integer ? (int)grant["Value"]! : 0;
            if (!string.IsNullOrEmpty(id) && amount > 0) granted.Add((id, amount));
        }
        return granted;
    }
}
