using Newtonsoft.Json.Linq;

namespace PlayFab.ServerFunctions;

/// <summary>Marks news as seen; the caller passes {"newsIds": a JSON array of ids as one text}.</summary>
public sealed class MarkTitleNewsAsViewedServerFunction : ServerFunctionBase<JObject>
{
    public MarkTitleNewsAsViewedServerFunction(Dictionary<string, string> pFunctionParameter)
    {
        Request = CreateRequest("MarkTitleNewsAsViewed", pFunctionParameter);
    }
}
