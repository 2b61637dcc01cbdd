using Engine.Core;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Backend.Models;

namespace InGame.Core;

/// <summary>
/// One cloud-function call of the level flow, polled once a frame by its routine: the answer, the error, and whether
/// it is still waiting. A call that gets no answer within its time limit ends as an error, and a late answer is
/// ignored, so the level end never waits for ever.
/// </summary>
public sealed class CloudCallState
{
    public const float DefaultTimeLimitSeconds = 30f;

    private readonly float _deadline;

    private CloudCallState(float timeLimitSeconds)
    {
        _deadline = Time.RealTimeSinceStartup + timeLimitSeconds;
        IsWaiting = true;
    }

    public bool IsWaiting { get; private set; }
    public JToken? Result { get; private set; }
    public string? Error { get; private set; }
    public bool Succeeded => !IsWaiting && Error is null;

    /// <summary>Sends the call; the callbacks only fill this record.</summary>
    public static CloudCallState Execute(string functionName, Dictionary<string, string> parameters, float timeLimitSeconds = DefaultTimeLimitSeconds)
    {
        var state = new CloudCallState(timeLimitSeconds);
        try
        {
            BackendRuntime.Client.ExecuteFunction(
                new ExecuteFunctionRequest { FunctionName = functionName, FunctionParameter = parameters },
                result => state.Finish(result.FunctionResult, null),
                error => state.Finish(null, string.IsNullOrEmpty(error.ErrorMessage) ? error.Error : error.ErrorMessage));
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IOException)
        {
            state.Finish(null, ex.Message);
        }
        return state;
    }

    private void Finish(JToken? result, string? error)
    {
        if (!IsWaiting) return;
        Result = result;
        Error = error;
        IsWaiting = false;
    }

    /// <summary>True while the routine should wait another frame; ends the call as an error once its time is up.</summary>
    public bool KeepWaiting()
    {
        if (!IsWaiting) return false;
        if (Time.RealTimeSinceStartup < _deadline) return true;
        Finish(null, "no answer in time");
        return false;
    }
}
