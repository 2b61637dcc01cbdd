using Platform.Backend;

namespace Battle.Bench;

/// <summary>A backend that is never reached: every call fails at once, so the benchmark measures the battle, not
/// the service (the level end then shows its modal without rewards).</summary>
public sealed class OfflineTransport : IBackendTransport
{
    public void Send(string operation, string? sessionToken, string requestJson, Action<string> onReply, Action<Exception> onFailure) =>
        onFailure(new IOException("offline benchmark"));
}
