using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Backend;

namespace Game.Tests.PlayFabTests.Support;

/// <summary>A backend the test scripts: each operation answers what its handler returns (the reply's data, or an
/// error when the handler throws <see cref="Refusal"/>); operations without a handler never answer.</summary>
public sealed class ScriptedTransport : IBackendTransport
{
    private readonly Dictionary<string, Func<JObject, JToken?>> _handlers = new();

    public List<(string Operation, JObject Request)> Requests { get; } = new();

    private readonly List<Action> _held = new();

    /// <summary>Requests for which this holds get their answer only at <see cref="ReleaseHeld"/>, as a slow backend.</summary>
    public Func<JObject, bool>? HoldWhen { get; set; }

    /// <summary>Delivers every held answer, in the order the requests were sent.</summary>
    public void ReleaseHeld()
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach (var deliver in held) deliver();
    }

    public void Answer(string operation, Func<JObject, JToken?> handler) => _handlers[operation] = handler;

    /// <summary>The operation gets no answer from now on.</summary>
    public void Silence(string operation) => _handlers.Remove(operation);

    /// <summary>Answers every cloud function call with this "FunctionResult" (a missing member when null).</summary>
    public void AnswerFunction(JToken? functionResult, JObject? error = null) =>
        Answer("CloudScript/ExecuteFunction", request =>
        {
            var data = new JObject { ["FunctionName"] = request["FunctionName"] };
            if (functionResult is not null) data["FunctionResult"] = functionResult.DeepClone();
            if (error is not null) data["Error"] = error;
            return data;
        });

    public JObject LastRequest(string operation) => Requests.FindLast(sent => sent.Operation == operation).Request
        ?? throw new InvalidOperationException("nothing was sent to " + operation);

    public void Send(string operation, string? sessionToken, string requestJson, Action<string> onReply, Action<Exception> onFailure)
    {
        var request = JObject.Parse(requestJson);
        Requests.Add((operation, request));
        if (!_handlers.TryGetValue(operation, out var handler)) return;
        JObject envelope;
        try
        {
            envelope = new JObject { ["code"] = 200, ["status"] = "OK", ["data"] = handler(request) ?? new JObject() };
        }
        catch (Refusal refusal)
        {
            envelope = new JObject { ["code"] = 400, ["status"] = "BadRequest", ["error"] = refusal.Error, ["errorMessage"] = refusal.Message };
        }
        string reply = envelope.ToString(Formatting.None);
        if (HoldWhen is not null && HoldWhen(request))
        {
            _held.Add(() => onReply(reply));
            return;
        }
        onReply(reply);
    }

    public sealed class Refusal : Exception
    {
        public Refusal(string error, string message) : base(message) => Error = error;

        public string Error { get; }
    }
}
