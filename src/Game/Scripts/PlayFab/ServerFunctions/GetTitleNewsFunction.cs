/*
 * Fetches title news and turns the raw items into response models on the first GetResult after a
 * success. The list is kept in m_typeConvertedResult, which the base class clears when a new call
 * starts, so repeated reads share one list.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Backend.Models;
using PlayFab.Data;

namespace PlayFab.ServerFunctions;

/// <summary>The newest title news (up to 50).</summary>
public sealed class GetTitleNewsFunction : PlayFabFunctionBase<GetTitleNewsRequest, List<GetTitleNewsFunctionResponseModel>, GetTitleNewsResult>
{
    /// <param name="pCreateRequestObject">False when the caller passes its own request to <c>CallFunction(request)</c>.</param>
    public GetTitleNewsFunction(bool pCreateRequestObject = true)
    {
        // Without a request the parameterless CallFunction() returns at once, so a caller passing
        // false has to use the overload that takes one.
        if (pCreateRequestObject) Request = new GetTitleNewsRequest { Count = 50 };
    }

    public override List<GetTitleNewsFunctionResponseModel>? GetResult()
    {
        if (m_RequestState != RequestState.Finished || Result is null) return null;
        if (m_typeConvertedResult is not null) return m_typeConvertedResult;
        var serializer = JsonSerializer.CreateDefault(new JsonSerializerSettings { DateParseHandling = DateParseHandling.DateTimeOffset });
        var news = new List<GetTitleNewsFunctionResponseModel>();
        foreach (var item in Result.News ?? new List<TitleNewsItem>())
        {
            if (item is null) continue;
            // Going through a JObject lets the model's JsonProperty names pick up the item's
            // fields.
            var model = JObject.FromObject(item, serializer).ToObject<GetTitleNewsFunctionResponseModel>(serializer);
            if (model is not null) news.Add(model);
        }
        // Stored even when empty, so a reply without news is not converted again.
        m_typeConvertedResult = news;
        return news;
    }

    protected override void OverridableCallFunction() => OverridableCallFunction(Request!);

    protected override void OverridableCallFunction(GetTitleNewsRequest pRequest) =>
        Client.GetTitleNews(pRequest, HighOnSuccess, HigOnFailure);
}
