using Backend;

namespace Platform.Backend;

/// <summary>Hands requests to a backend service in this process, on a worker thread, so the frame never waits
/// for a transaction.</summary>
public sealed class InProcessTransport : IBackendTransport
{
    private readonly BackendService _service;

    public InProcessTransport(BackendService service)
    {
        _service = service;
    }

    public void Send(string operation, string? sessionToken, string requestJson, Action<string> onReply, Action<Exception> onFailure)
    {
        Task.Run(() =>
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
        });
    }
}
