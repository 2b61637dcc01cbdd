using Backend;
using Backend.Api;
using Backend.Time;
using Newtonsoft.Json.Linq;

// Drives the service through account creation and battles as fast as it can, printing "committed <n>" after each
// answered request, until the process is killed. The crash tests kill it at a moment of their choosing and then
// check that the file holds only whole changes. Arguments: the database file, the first account number.
// Keep its standard input open while it should run.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Backend.CrashWorker <database file> <first account number>");
    return 2;
}

// Never outlive the test: stop when the parent closes (or loses) our standard input, or after a minute.
new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(3);
}) { IsBackground = true }.Start();
var deadline = DateTime.UtcNow.AddMinutes(1);

var clock = new ManualClock(new DateTime(2026, 12, 26, 8, 0, 0, DateTimeKind.Utc));
using var service = new BackendService(new BackendServiceOptions(args[0]) { Clock = clock });
var committed = 0;

JObject Call(string operation, string? token, JObject request)
{
    var reply = JObject.Parse(service.Handle(operation, token, request.ToString()));
    if ((int)reply["code"]! != 200)
        throw new InvalidOperationException($"{operation} failed: {reply}");
    Console.WriteLine("committed " + ++committed);
    return (JObject)reply["data"]!;
}

JObject Function(string token, string name, JObject parameters) =>
    Call(BackendOperations.ExecuteFunction, token, new JObject { ["FunctionName"] = name, ["FunctionParameter"] = parameters });

for (var account = int.Parse(args[1]); DateTime.UtcNow < deadline; account++)
{
    var token = (string)Call(BackendOperations.LoginWithServerAuthCode, null,
        new JObject { ["ServerAuthCode"] = "crash-" + account, ["CreateAccount"] = true })["SessionTicket"]!;
    Function(token, "PlayerAddedTitle", new JObject { ["Language"] = "en" });
    for (var level = 1; level <= 3; level++)
    {
        Function(token, "StartGame", new JObject { ["map"] = "Level" + level, ["startedFromUnfinishedLevel"] = "False" });
        clock.Advance(TimeSpan.FromMinutes(1));
        Function(token, "SaveGameBoard", new JObject { ["data"] = Board(level) });
        clock.Advance(TimeSpan.FromMinutes(1));
        Function(token, "LevelCompleted", new JObject { ["Wave"] = "3", ["Level"] = level.ToString(), ["Status"] = "True" });
        clock.Advance(TimeSpan.FromHours(1));
    }
}
return 4;

static string Board(int level)
{
    var cells = new JArray();
    for (var x = 0; x < 6; x++)
        cells.Add(new JObject { ["X"] = x, ["Y"] = 0, ["ObjectLevel"] = 1, ["Id"] = "7dab9a54-ab21-5e3c-8bb1-e8090b52c2ce" });
    return new JObject { ["GridData"] = cells, ["CurrentWave"] = 2, ["Level"] = level.ToString(), ["Revive"] = false, ["Health"] = 50 }
        .ToString(Newtonsoft.Json.Formatting.None);
}
