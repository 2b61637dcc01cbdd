using Newtonsoft.Json;
using Platform.Backend;
using Platform.Backend.Models;

namespace Modules.LocalizationModule;

/// <summary>Reads the language packages and their version from the backend's title data.</summary>
public sealed class BackendLocalizationSource : ILocalizationDataSource
{
    private const string VersionKey = "localizationDataVersion";
    private const string SupportedLanguagesKey = "supportedLanguages";

    private readonly Func<BackendClient> _client;

    public BackendLocalizationSource()
        : this(() => BackendRuntime.Client)
    {
    }

    public BackendLocalizationSource(Func<BackendClient> client) => _client = client;

    public ILocalizationCall<LocalizationVersionInfo> LoadVersion()
    {
        var call = new TitleDataCall<LocalizationVersionInfo>(ToVersionInfo);
        call.Send(_client(), new List<string> { VersionKey, SupportedLanguagesKey });
        return call;
    }

    public ILocalizationCall<Dictionary<string, string>> LoadPackages(List<string> keys)
    {
        var call = new TitleDataCall<Dictionary<string, string>>(data => data);
        call.Send(_client(), keys);
        return call;
    }

    /// <summary>The version text as stored (or nothing), and the supported languages as a JSON list of codes.</summary>
    internal static LocalizationVersionInfo ToVersionInfo(Dictionary<string, string> data)
    {
        data.TryGetValue(VersionKey, out string? version);
        var languages = new List<string>();
        if (data.TryGetValue(SupportedLanguagesKey, out string? text) && !string.IsNullOrWhiteSpace(text))
        {
            try
            {
                languages = JsonConvert.DeserializeObject<List<string>>(text) ?? new List<string>();
            }
            catch (JsonException)
            {
                languages = new List<string>();
            }
        }

        return new LocalizationVersionInfo(UnquoteJsonText(version), languages);
    }

    // Title-data values are texts; a value written as a JSON string ("\"1\"") means the text inside the quotes.
    private static string? UnquoteJsonText(string? value)
    {
        if (value == null || value.Length < 2 || value[0] != '"' || value[^1] != '"')
        {
            return value;
        }

        try
        {
            return JsonConvert.DeserializeObject<string>(value) ?? value;
        }
        catch (JsonException)
        {
            return value;
        }
    }

    private sealed class TitleDataCall<TResult> : ILocalizationCall<TResult>
        where TResult : class
    {
        private readonly Func<Dictionary<string, string>, TResult> _convert;
        private TResult? _result;

        public TitleDataCall(Func<Dictionary<string, string>, TResult> convert) => _convert = convert;

        public bool IsProcessing { get; private set; }

        public bool IsFinished { get; private set; }

        public TResult? Result => IsFinished ? _result : null;

        public void Send(BackendClient client, List<string> keys)
        {
            IsProcessing = true;
            try
            {
                client.GetTitleData(new GetTitleDataRequest { Keys = keys }, OnSuccess, OnError);
            }
            catch (Exception)
            {
                // No client (no login yet, no service): the load goes on with what is cached.
                IsProcessing = false;
            }
        }

        private void OnSuccess(GetTitleDataResult result)
        {
            _result = _convert(result.Data ?? new Dictionary<string, string>());
            IsProcessing = false;
            IsFinished = true;
        }

        private void OnError(BackendError error) => IsProcessing = false;
    }
}
