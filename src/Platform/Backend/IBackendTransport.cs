namespace Platform.Backend;

/// <summary>Carries one JSON request to the backend and its JSON reply back. Exactly one of the two callbacks
/// runs, on any thread; the client takes care of the main thread and of time-outs.</summary>
public interface IBackendTransport
{
    void Send(string operation, string? sessionToken, string requestJson, Action<string> onReply, Action<Exception> onFailure);
}
