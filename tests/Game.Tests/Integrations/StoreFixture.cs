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

    private readonly bool m_ownsSession;

    public StoreFixture() : this(NewPlayer(), ownsSession: true)
    {
    }

    private StoreFixture(BackendSession session, bool ownsSession)
    {
        Session = session;
        m_ownsSession = ownsSession;
        Session.Game.Spawn<FacebookController>();
        Session.Game.Spawn<AdjustController>();
        FacebookController.InitializeFacebook();
        Session.Game.Host.Step();
        Dialog = NewStore();
    }

    /// <summary>The store for a session the caller keeps (a menu's): disposing the fixture leaves the session.</summary>
    public static StoreFixture Over(BackendSession session) => new(session, ownsSession: false);

    private static BackendSession NewPlayer()
    {
        var session = BackendSession.Real();
        session.LogIn();
        session.CreatePlayer();
        session.LoadGameData();
        return session;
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

    /// <summary>Every item the service holds for the player, by id, as the next start would load it.</summary>
    public static Dictionary<string, int> StoredItems(BackendSession session)
    {
        var all = new Dictionary<string, int>();
        foreach (var collection in new[] { "wallet", "default", "tower_Cards" })
        {
            List<InventoryItem>? items = null;
            BackendRuntime.Client.GetInventoryItems(new GetInventoryItemsRequest { CollectionId = collection, Count = 50 },
                reply => items = reply.Items ?? new List<InventoryItem>(), error => Assert.Fail(error.ToString()));
            session.WaitUntil(() => items is not null);
            foreach (var item in items!) all[item.Id!] = item.Amount ?? 0;
        }
        return all;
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

    public void Dispose()
    {
        if (m_ownsSession) Session.Dispose();
    }

    private AutomaticPurchaseDialog NewStore()
    {
        var dialog = new AutomaticPurchaseDialog(PurchaseChoice.Buy, EngineMainThreadPoster.Instance);
        SimulatedStore.Instance = new SimulatedStore(Session.Game.DataFolder, EngineMainThreadPoster.Instance, CatalogPriceList.Shipped(), dialog);
        return dialog;
    }
}
