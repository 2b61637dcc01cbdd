using Newtonsoft.Json.Linq;
using Platform.Events;

namespace Platform.ServicesCore;

/// <summary>Stand-in for the game-services core that the store needs started first: it starts at once, or fails
/// at once when a developer switches it to.</summary>
public sealed class GameServicesCore
{
    public const string ServiceName = "servicesCore";

    private static GameServicesCore? s_instance;

    private readonly EventLog? _log;

    public GameServicesCore(EventLog? log = null) => _log = log;

    public static GameServicesCore Instance
    {
        get => s_instance ??= new GameServicesCore();
        set => s_instance = value;
    }

    public bool SimulateFailure { get; set; }

    public int InitializationCount { get; private set; }

    public Task InitializeAsync(string environmentName)
    {
        InitializationCount++;
        (_log ?? EventLog.Current).Write(ServiceName, "Initialize", new JObject { ["environment"] = environmentName });
        return SimulateFailure
            ? Task.FromException(new InvalidOperationException("The game-services core could not start."))
            : Task.CompletedTask;
    }
}
