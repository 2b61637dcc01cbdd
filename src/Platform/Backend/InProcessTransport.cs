using Backend;

namespace Platform.Backend;

/// <summary>Hands requests to a backend service in this process on a worker, so the frame never waits for a
/// transaction. Requests are served one after another in the order they were sent, as over one connection: a
/// board save sent before the level end is also handled before it.</summary>
public sealed class InProcessTransport : IBackendTransport
{
    private readonly BackendService _service;
    private readonly object _gate = new();
    private Task _tail = Task.CompletedTask;

    public InProcessTransport(BackendService service)
    {
        _service = service;
    }

    public void Send(string operation, string? sessionToken, string requestJson, Action<string> onReply, Action<Exception> onFailure)
    {
        lock (_gate)
            _tail = _tail.ContinueWith(_ => Serve(operation, sessionToken, requestJson, onReply, onFailure),
                CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void Serve(string operation, string? sessionToken, string requestJson, Action<string> onReply, Action<Exception> onFailure)
    {
        string reply;
        try
        {
            reply = _service.Handle(operation, sessionToken, requestJson);
        }
        catch (Exception exception)
        {
            onFailure(exception);
            return;
        }
        onReply(reply);
    }
}
