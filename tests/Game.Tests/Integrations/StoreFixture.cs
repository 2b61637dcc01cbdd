using Controllers.MainUI;
using Game.Tests.PlayFabTests.Support;
using Integrations;
using Managers;
using Platform.Backend;
using Platform.Backend.Models;
using Platform.Events;
using Platform.Store;

namespace Game.Tests.Integrations;

/// <summary>A signed-in new player with the game data loaded, the real backend, the social and attribution
/// facades started, and the simulated store answering its payment dialog with <see cref="Dialog"/>'s choice.</summary>
public sealed class StoreFixture : IDisposable
{
    public const string GemsItemId = "a7974a95-a8ac-45c7-98cf-fde56d7b2ca5";
    public const string SmallGems = "gems_pack_small";
    public const string LargeGems = "gems_pack_large";

    public StoreFixture()
    {
        Session = BackendSession.Real();
        Session.LogIn();
        Session.CreatePlayer();
        Session.LoadGameData();
        Session.Game.Spawn<FacebookController>();
        Session.Game.Spawn<AdjustController>();
        FacebookController.InitializeFacebook();
        Session.Game.Host.Step();
        Dialog = NewStore();
    }

    public BackendSession Session { get; }

    public AutomaticPurchaseDialog Dialog { get; private set; }

    public NotificationModule Toast => Session.Notifications;

    public EventLog Events => EventLog.Current;

    public SimulatedStore Store => SimulatedStore.Instance;

    /// <summary>Connects and waits for the product and purchase fetches, as the start-up does.</summary>
    public void Connect()
    {
        var connected = PurchaseManager.Initialize(false);
        Session.WaitUntil(() => connected.IsCompleted);
        Assert.True(connected.Result);
        Session.WaitUntil(() => PurchaseManager.FetchProductState != FetchStatus.Fetching && PurchaseManager.FetchPurchasesState != FetchStatus.Fetching);
    }

    /// <summary>The next start of the program: the manager forgets everything and a new store object reads the books.</summary>
    public void Restart()
    {
        PurchaseManager.ResetForTests();
        Dialog = NewStore();
        Connect();
    }

    /// <summary>The gems the backend holds for the player.</summary>
    public int BackendGems()
    {
        int? amount = null;
        BackendRuntime.Client.GetInventoryItems(new GetInventoryItemsRequest { CollectionId = "wallet", Count = 50 },
            reply => amount = reply.Items?.Where(i => i.Id == GemsItemId).Sum(i => i.Amount ?? 0) ?? 0,
            error => Assert.Fail(error.ToString()));
        Session.WaitUntil(() => amount is not null);
        return amount!.Value;
    }

    /// <summary>Records a purchase's events in order.</summary>
    public static PurchaseEvents Recorder(List<string> calls)
    {
        var events = new PurchaseEvents();
        events.OnPurchaseStarted += id => calls.Add("started:" + id);
        events.OnPurchasePending += _ => calls.Add("pending");
        events.OnPurchaseConfirmed += _ => calls.Add("confirmed");
        events.OnPurchaseFailed += order => calls.Add("failed:" + order.FailureReason);
        events.OnPurchaseDeferred += _ => calls.Add("deferred");
        events.Finally += () => calls.Add("finally");
        return events;
    }

    public void Dispose() => Session.Dispose();

    private AutomaticPurchaseDialog NewStore()
    {
        var dialog = new AutomaticPurchaseDialog(PurchaseChoice.Buy, EngineMainThreadPoster.Instance);
        SimulatedStore.Instance = new SimulatedStore(Session.Game.DataFolder, EngineMainThreadPoster.Instance, CatalogPriceList.Shipped(), dialog);
        return dialog;
    }
}
