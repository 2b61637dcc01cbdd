using PlayFab.Data;
using PlayFab.ServerFunctions;

namespace Modules.LocalizationModule;

/// <summary>Reads the language packages and their version from the backend's title data, through the game's call objects.</summary>
public sealed class BackendLocalizationSource : ILocalizationDataSource
{
    public ILocalizationCall<LocalizationVersionInfo> LoadVersion()
    {
        var function = new LoadLocalizationDataVersionFunction();
        var call = new FunctionCall<LocalizationVersionInfo>(
            () => function.RequestState,
            () => ToVersionInfo(function.GetResult()));
        call.Send(function.CallFunction);
        return call;
    }

    public ILocalizationCall<Dictionary<string, string>> LoadPackages(List<string> keys)
    {
        var function = new LoadLocalizationData(keys);
        var call = new FunctionCall<Dictionary<string, string>>(() => function.RequestState, function.GetResult);
        call.Send(function.CallFunction);
        return call;
    }

    private static LocalizationVersionInfo? ToVersionInfo(LoadLocalizationDataVersionFunctionResponseModel? model) =>
        model == null ? null : new LocalizationVersionInfo(model.LocalizationDataVersion, model.SupportedLanguages);

    /// <summary>Follows one call object's state; the result is read once the call has finished.</summary>
    private sealed class FunctionCall<TResult> : ILocalizationCall<TResult>
        where TResult : class
    {
        private readonly Func<RequestState> _state;
        private readonly Func<TResult?> _result;
        private bool _sendFailed;

        public FunctionCall(Func<RequestState> state, Func<TResult?> result)
        {
            _state = state;
            _result = result;
        }

        public bool IsProcessing => !_sendFailed && _state() == RequestState.Processing;

        public bool IsFinished => !_sendFailed && _state() == RequestState.Finished;

        public TResult? Result => IsFinished ? _result() : null;

        public void Send(Action callFunction)
        {
            try
            {
                callFunction();
            }
            catch (Exception)
            {
                // No backend to ask: the load goes on with the cached package.
                _sendFailed = true;
            }
        }
    }
}
