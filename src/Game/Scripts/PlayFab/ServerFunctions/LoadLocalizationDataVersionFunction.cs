/*
 * Fetches two title-data keys in one request and combines them into a single model. GetResult
 * builds the model on the first read after a success and keeps it until the next call starts. The
 * version is passed on as text, while the languages are parsed from a JSON array.
 */
using Newtonsoft.Json;
using Platform.Backend.Models;
using PlayFab.Data;

namespace PlayFab.ServerFunctions;

/// <summary>Reads the language packages' version and the supported languages.</summary>
public sealed class LoadLocalizationDataVersionFunction
    : PlayFabFunctionBase<GetTitleDataRequest, LoadLocalizationDataVersionFunctionResponseModel, GetTitleDataResult>
{
    public const string VersionKey = "localizationDataVersion";
    public const string SupportedLanguagesKey = "supportedLanguages";

    public LoadLocalizationDataVersionFunction()
    {
        Request = new GetTitleDataRequest { Keys = new List<string> { VersionKey, SupportedLanguagesKey } };
    }

    public override LoadLocalizationDataVersionFunctionResponseModel? GetResult()
    {
        if (m_RequestState != RequestState.Finished || Result is null) return null;
        if (m_typeConvertedResult is not null) return m_typeConvertedResult;
        var data = Result.Data ?? new Dictionary<string, string>();
        var model = new LoadLocalizationDataVersionFunctionResponseModel
        {
            LocalizationDataVersion = data.TryGetValue(VersionKey, out var version) ? version : null,
        };
        // A missing or blank entry skips the parsing and keeps the model's initial empty list.
        if (data.TryGetValue(SupportedLanguagesKey, out var languages) && !string.IsNullOrWhiteSpace(languages))
        {
            try
            {
                // The JSON text null deserializes to null without throwing, hence the fallback.
                model.SupportedLanguages = JsonConvert.DeserializeObject<List<string>>(languages) ?? new List<string>();
            }
            catch (JsonException)
            {
                // Text that is no JSON list, such as en,de without brackets and quotes, counts as
                // no languages; the version read above stays usable.
                model.SupportedLanguages = new List<string>();
            }
        }
        m_typeConvertedResult = model;
        return model;
    }

    protected override void OverridableCallFunction() => OverridableCallFunction(Request!);

    protected override void OverridableCallFunction(GetTitleDataRequest pRequest) =>
        Client.GetTitleData(pRequest, HighOnSuccess, HigOnFailure);
}
