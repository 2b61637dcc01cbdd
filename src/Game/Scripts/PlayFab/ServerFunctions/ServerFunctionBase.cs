using Platform.Backend;
using Platform.Backend.Models;

namespace PlayFab.ServerFunctions;

/// <summary>A call of a named cloud function; the function's own JSON arrives in the reply's "FunctionResult".</summary>
public abstract class ServerFunctionBase<TResponse> : PlayFabFunctionBase<ExecuteFunctionRequest, TResponse, ExecuteFunctionResult>
    where TResponse : class
{
    protected ServerFunctionBase()
    {
    }

    /// <summary>A request for the signed-in player (the entity as the client holds it now).</summary>
    protected static ExecuteFunctionRequest CreateRequest(string pFunctionName, object? pFunctionParameter = null)
    {
        var entity = Client.Entity;
        return new ExecuteFunctionRequest
        {
            Entity = entity is null ? null : new EntityKey { Id = entity.Id, Type = entity.Type },
            FunctionName = pFunctionName,
            FunctionParameter = pFunctionParameter,
        };
    }

    protected override void OverridableCallFunction() => OverridableCallFunction(Request!);

    protected override void OverridableCallFunction(ExecuteFunctionRequest pRequest) =>
        Client.ExecuteFunction(pRequest, OnFunctionReply, HigOnFailure);

    // A failure inside the function itself comes as a reply carrying an error; it is a failure, not a success
    // whose model would be empty.
    private void OnFunctionReply(ExecuteFunctionResult pResult)
    {
        if (pResult.Error is { } error)
        {
            HigOnFailure(new BackendError
            {
                HttpCode = 400,
                HttpStatus = "BadRequest",
                Error = string.IsNullOrEmpty(error.Error) ? "CloudScriptFunctionError" : error.Error,
                ErrorMessage = error.Message ?? string.Empty,
            });
            return;
        }
        HighOnSuccess(pResult);
    }
}
