/*
 * Fetches title data for the keys the caller lists and exposes the reply's map as it stands, with
 * no JSON parsing.
 */
using Platform.Backend.Models;
using PlayFab.Data;

namespace PlayFab.ServerFunctions;

/// <summary>Reads title-data keys (the language packages); the result is the key-to-text map.</summary>
public sealed class LoadLocalizationData : PlayFabFunctionBase<GetTitleDataRequest, Dictionary<string, string>, GetTitleDataResult>
{
    public LoadLocalizationData(List<string> pKeys)
    {
        Request = new GetTitleDataRequest { Keys = pKeys };
    }

    public override Dictionary<string, string>? GetResult()
    {
        if (m_RequestState != RequestState.Finished || Result is null) return null;
        // A reply without data gives an empty map, so null only means there is no finished call.
        // Later reads return the same instance, including changes a caller made to it.
        return m_typeConvertedResult ??= Result.Data ?? new Dictionary<string, string>();
    }

    protected override void OverridableCallFunction() => OverridableCallFunction(Request!);

    protected override void OverridableCallFunction(GetTitleDataRequest pRequest) =>
        Client.GetTitleData(pRequest, HighOnSuccess, HigOnFailure);
}
