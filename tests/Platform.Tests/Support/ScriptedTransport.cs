using Platform.Backend;

namespace Platform.Tests.Support;

/// <summary>A transport that keeps each request until the test answers it (or never does).</summary>
internal sealed class ScriptedTransport : IBackendTransport
{
    public List<Sent> Requests { get; } = new();

    public void Send(string operation, string? sessionToken, string requestJson, Action<string> onReply, Action<Exception> onFailure) =>
        Requests.Add(new Sent(operation, sessionToken, requestJson, onReply, onFailure));

    public sealed record Sent(string Operation, string? SessionToken, string Json, Action<string> Reply, Action<Exception> Fail);
}
