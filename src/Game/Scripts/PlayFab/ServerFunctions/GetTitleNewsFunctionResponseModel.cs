using Engine.Core;
using Newtonsoft.Json;

namespace PlayFab.ServerFunctions;

/// <summary>One news item; its body is JSON text, parsed on first read.</summary>
public sealed class GetTitleNewsFunctionResponseModel
{
    private GetTitleNewsFunctionResponseBodyModel? _body;
    private bool _bodyRead;

    /// <summary>The body as sent: a JSON object in text.</summary>
    [JsonProperty("Body")] public string? BodyText { get; set; }
    [JsonProperty("Title")] public string? Title { get; set; }
    [JsonProperty("Timestamp")] public DateTimeOffset Timestamp { get; set; }
    [JsonProperty("NewsId")] public string? NewsId { get; set; }

    /// <summary>The parsed body; null when the text is empty or unreadable.</summary>
    [JsonIgnore]
    public GetTitleNewsFunctionResponseBodyModel? Body
    {
        get
        {
            if (_bodyRead) return _body;
            if (string.IsNullOrEmpty(BodyText)) return null;
            _bodyRead = true;
            try
            {
                _body = JsonConvert.DeserializeObject<GetTitleNewsFunctionResponseBodyModel>(BodyText);
            }
            catch (JsonException exception)
            {
                Log.Warning($"News {NewsId} has an unreadable body: {exception.Message}");
            }
            return _body;
        }
    }
}
