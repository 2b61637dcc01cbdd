using Engine.Core;
using Newtonsoft.Json.Linq;
using Platform.Backend;

namespace PlayFab.ServerFunctions;

/// <summary>Marks a phase of the guided unlocking as done; a failure is only logged.</summary>
public sealed class SaveUIProgressServerFunction : ServerFunctionBase<JToken>
{
    public SaveUIProgressServerFunction(string pPhase)
    {
        Request = CreateRequest("SaveUiProgress", new Dictionary<string, string> { ["phase"] = pPhase });
        OnFailureCallback += LogFailure;
    }

    private void LogFailure(BackendError pError) => Log.Error(pError.ErrorMessage);
}
