using Engine.Hosting;
using Platform.SignIn;
using Platform.Store;

namespace Platform.Tests.Store;

/// <summary>The stand-ins kept in the persistent data folder: one per folder, made anew when a new headless host
/// moves the folder, and a test's own instance kept until it is replaced.</summary>
[Collection("Engine")]
public class FolderInstanceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "instances-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SimulatedStore.Instance = null!;
        GamesSignIn.Instance = null!;
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<string> Services => new() { "store", "sign-in" };

    private static object Current(string service) => service == "store" ? SimulatedStore.Instance : GamesSignIn.Instance;

    [Theory]
    [MemberData(nameof(Services))]
    public void One_instance_serves_a_data_folder_and_a_new_folder_gets_its_own(string service)
    {
        using (var first = new HeadlessHost(Path.Combine(_folder, "one")))
        {
            first.Runtime.MakeCurrent();
            var instance = Current(service);
            Assert.Same(instance, Current(service));

            using var second = new HeadlessHost(Path.Combine(_folder, "two"));
            second.Runtime.MakeCurrent();
            Assert.NotSame(instance, Current(service));
        }
    }

    [Fact]
    public void An_instance_a_test_sets_is_kept_when_the_folder_moves()
    {
        using var first = new HeadlessHost(Path.Combine(_folder, "one"));
        first.Runtime.MakeCurrent();
        var store = new SimulatedStore(first.DataFolder, Platform.Backend.EngineMainThreadPoster.Instance, CatalogPriceList.Shipped(), new StoreDialog());
        SimulatedStore.Instance = store;

        using var second = new HeadlessHost(Path.Combine(_folder, "two"));
        second.Runtime.MakeCurrent();
        Assert.Same(store, SimulatedStore.Instance);
    }
}
