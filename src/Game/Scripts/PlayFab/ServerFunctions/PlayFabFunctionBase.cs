using Controllers.MainUI;
using Engine.Core;
using Engine.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using PlayFab.Data;

namespace PlayFab.ServerFunctions;

/// <summary>
/// One backend request as an object: the constructor builds the request, the caller subscribes handlers and calls
/// <see cref="CallFunction()"/>, and the object keeps the state, the reply or the error, and converts the reply into
/// a typed model on demand. Success runs the class's own step, then the success handlers in subscription order;
/// failure the class's step, the failure handlers and the optional error toast; both end with the end step.
/// </summary>
public abstract class PlayFabFunctionBase<TRequest, TResponse, TSuccess>
    where TRequest : class
    where TResponse : class
    where TSuccess : class
{
    protected RequestState m_RequestState;
    protected TResponse? m_typeConvertedResult;

    // This call's own share of the counted input lock, so a call that ends cannot unlock the screen under another.
    private InputLockHandle? _inputLock;

    protected PlayFabFunctionBase()
    {
        m_RequestState = RequestState.Initial;
    }

    public event Action? OnStartCallback;
    public event Action<TSuccess>? OnSuccessCallback;
    public event Action<BackendError>? OnFailureCallback;
    public event Action? OnEndCallback;

    public RequestState RequestState => m_RequestState;

    /// <summary>The error of the most recent failed call.</summary>
    public BackendError? Error { get; protected set; }

    /// <summary>The reply of the most recent successful call.</summary>
    public TSuccess? Result { get; protected set; }

    public TRequest? Request { get; set; }

    /// <summary>Whether no new touch is accepted while the call runs.</summary>
    public virtual bool ActiveUIInputLock => false;

    /// <summary>Whether a failure shows the general error toast.</summary>
    public virtual bool ShowErrorMessagesOnUI => false;

    /// <summary>The backend client the calls go through.</summary>
    protected static BackendClient Client => BackendRuntime.Client;

    protected abstract void OverridableCallFunction();

    protected abstract void OverridableCallFunction(TRequest pRequest);

    protected virtual void OnSuccess(TSuccess pResult)
    {
    }

    protected virtual void OnFailure(BackendError pError)
    {
    }

    /// <summary>The reply's "FunctionResult" as the typed model, converted once; null before a success.</summary>
    public virtual TResponse? GetResult()
    {
        if (m_RequestState != RequestState.Finished || Result is null) return null;
        if (m_typeConvertedResult is not null) return m_typeConvertedResult;
        var reply = JObject.FromObject(Result, JsonSerializer.CreateDefault());
        m_typeConvertedResult = Convert<TResponse>(reply["FunctionResult"]);
        return m_typeConvertedResult;
    }

    /// <summary>Starts the call with the request the constructor built; ignored without one or while a call runs.</summary>
    public void CallFunction()
    {
        if (Request is null || m_RequestState == RequestState.Processing) return;
        Start();
        Send(OverridableCallFunction);
    }

    /// <summary>Starts the call with a request the caller built; ignored while a call runs.</summary>
    public void CallFunction(TRequest pRequest)
    {
        if (m_RequestState == RequestState.Processing) return;
        Request = pRequest;
        Start();
        Send(() => OverridableCallFunction(pRequest));
    }

    /// <summary>The backend's success callback.</summary>
    public void HighOnSuccess(TSuccess pResult)
    {
        Result = pResult;
        m_RequestState = RequestState.Finished;
        try
        {
            try
            {
                OnSuccess(pResult);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, GetType().Name + " success step");
            }
            InvokeEach(OnSuccessCallback, pResult, "success handler");
        }
        finally
        {
            RaiseOnEnd();
        }
    }

    /// <summary>The backend's failure callback.</summary>
    public void HigOnFailure(BackendError pError)
    {
        Error = pError;
        m_RequestState = RequestState.Error;
        try
        {
            try
            {
                OnFailure(pError);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, GetType().Name + " failure step");
            }
            InvokeEach(OnFailureCallback, pError, "failure handler");
            if (ShowErrorMessagesOnUI)
                NotificationModule.ShowNotification("general_error", "Something went wrong!", false);
        }
        finally
        {
            RaiseOnEnd();
        }
    }

    public void RaiseOnStart()
    {
        if (ActiveUIInputLock && _inputLock is null) _inputLock = EventSystem.Current.InputLock.Acquire(GetType().Name);
        InvokeEach(OnStartCallback, "start handler");
    }

    public void RaiseOnEnd()
    {
        _inputLock?.Release();
        _inputLock = null;
        InvokeEach(OnEndCallback, "end handler");
    }

    /// <summary>Reads a JSON token into a model with the default settings; null for a missing, null or unreadable token.</summary>
    protected static T? Convert<T>(JToken? token) where T : class
    {
        if (token is null || token.Type is JTokenType.Null or JTokenType.Undefined) return null;
        if (token.Type == JTokenType.String && string.IsNullOrEmpty((string?)token)) return null;
        try
        {
            return token.ToObject<T>(JsonSerializer.CreateDefault());
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            Log.Warning($"A backend reply could not be read as {typeof(T).Name}: {exception.Message}");
            return null;
        }
    }

    private void Start()
    {
        m_RequestState = RequestState.Processing;
        // A new reply is on its way: the conversion of the previous one must not be handed out for it.
        m_typeConvertedResult = null;
        RaiseOnStart();
    }

    // A request the client refuses to send (no session, nothing to write) still ends in the failure sequence, so
    // the end step runs and the input is never left locked.
    private void Send(Action send)
    {
        try
        {
            send();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, GetType().Name + " send");
            HigOnFailure(new BackendError
            {
                HttpCode = 400,
                HttpStatus = "BadRequest",
                Error = "InvalidRequest",
                ErrorMessage = exception.Message,
            });
        }
    }

    // Each handler runs on its own: one that throws is logged and the rest, and the end step, still run.
    private void InvokeEach<T>(Action<T>? handlers, T argument, string what)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, GetType().Name + " " + what);
            }
        }
    }

    private void InvokeEach(Action? handlers, string what)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, GetType().Name + " " + what);
            }
        }
    }
}
