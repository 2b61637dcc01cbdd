using Backend.Functions;
using Backend.Tests.Support;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions.Tasks;

/// <summary>A backend with one more function, "RaiseStatistic", standing in for the battles that raise a task's
/// statistic, so a test reaches a target without playing levels.</summary>
internal sealed class TaskBackend : IDisposable
{
    private readonly ContentCopy? _content;

    /// <param name="edit">Changes a copy of the default content first; without it the default content is used.</param>
    public TaskBackend(Action<ContentCopy>? edit = null)
    {
        var registry = CloudFunctionRegistry.CreateDefault();
        registry.Register(new RaiseStatisticFunction());
        if (edit is not null)
        {
            _content = new ContentCopy();
            edit(_content);
        }
        Backend = new TestBackend(_content?.Path, registry);
        Player = Backend.NewPlayer();
    }

    public TestBackend Backend { get; }

    public Player Player { get; private set; }

    /// <summary>Moves the clock and signs in again, as a player coming back later would (sessions end).</summary>
    public void Later(TimeSpan by)
    {
        Backend.Clock.Advance(by);
        Player = Backend.SignIn();
    }

    public void Raise(string statistic, long by) => Player.Function("RaiseStatistic", new { name = statistic, by });

    public JObject Track(string key) =>
        JObject.Load(new JsonTextReader(new StringReader(Player.Record(key)!)) { DateParseHandling = DateParseHandling.None });

    public string ClaimRefused(object parameters) => (string)Player.FunctionRefused("TaskClaim", parameters)["error"]!;

    public void Dispose()
    {
        Backend.Dispose();
        _content?.Dispose();
    }

    private sealed class RaiseStatisticFunction : ICloudFunction
    {
        public string Name => "RaiseStatistic";

        public JToken Execute(FunctionContext context)
        {
            context.Player.AddStatistic((string)context.Parameters["name"]!, (long)context.Parameters["by"]!);
            return new JObject();
        }
    }
}
