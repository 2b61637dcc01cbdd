using Backend;
using Backend.Time;
using Platform.Backend;

namespace Platform.Tests.Support;

/// <summary>A persistent data folder of its own with an in-process service and a client over it; the service can
/// be restarted on the same file, as the next run of the program would.</summary>
internal sealed class LocalBackend : IDisposable
{
    public LocalBackend()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "platform-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Start();
    }

    public string DataFolder { get; }

    public ManualClock Clock { get; } = new(new DateTime(2026, 12, 26, 8, 0, 0, DateTimeKind.Utc));

    public TestMainThread MainThread { get; } = new();

    public BackendService Service { get; private set; } = null!;

    public BackendClient Client { get; private set; } = null!;

    public string DatabasePath => BackendRuntime.DatabasePath(DataFolder);

    public void Restart()
    {
        Service.Dispose();
        Start();
    }

    public void Dispose()
    {
        Service.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Start()
    {
        (Client, Service) = BackendRuntime.CreateInProcess(DataFolder, MainThread,
            new BackendServiceOptions(DatabasePath) { Clock = Clock, StoreReceiptKeyFile = Platform.Store.StoreSigningKey.PublicKeyPath(DataFolder) });
    }
}
