/*
 * Runs as one routine that brings the services up in a fixed order and then reports on them.
 * Sign-in comes first and ends the routine if it fails; the title call, the game data, the other
 * services, the ads and the store follow, with waits that poll a state once per frame or in short
 * steps. Ready turns true only at the end, after which an automatic action may run. The buttons
 * and that action share ShowAd and Buy, whose callbacks all report through Write.
 */
using System.Collections;
using Controllers.MainUI.Helpers;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Integrations;
using Managers;
using PlayFab.Authentication;
using PlayFab.Data;
using PlayFab.ServerFunctions;

namespace Game.Scenes.Demo;

/// <summary>Runs the outside-services demo: the start-up of the services, then the buttons' requests, with every
/// callback written to the on-screen log.</summary>
public sealed class OutsideServicesDemoDirector : Component
{
    public const string SmallPack = "gems_pack_small";
    public const string LargePack = "gems_pack_large";

    private readonly List<string> _lines = new();

    /// <summary>
    /// The labels and buttons have no fallback: whoever adds this component must assign them before
    /// OnStart, which uses the buttons at once.
    /// </summary>
    public Label Status = null!;
    public Label Log = null!;
    public Button AdButton = null!;
    public Button SmallPackButton = null!;
    public Button LargePackButton = null!;
    public string? AutoAction;

    public bool Ready { get; private set; }

    public IReadOnlyList<string> Lines => _lines;

    protected override void OnStart()
    {
        AdButton.OnClick.AddListener(ShowAd);
        SmallPackButton.OnClick.AddListener(() => Buy(SmallPack));
        LargePackButton.OnClick.AddListener(() => Buy(LargePack));
        StartRoutine(StartServices());
    }

    private IEnumerator StartServices()
    {
        Status.Text = "Signing in…";
        PlayFabLogin.StartLogin();
        while (PlayFabLogin.LoginState == LoginStates.WaitingForResponse) yield return null;
        // Any state other than LoggedIn ends the start-up here, so Ready stays false and no later
        // service is started.
        if (PlayFabLogin.LoginState != LoginStates.LoggedIn)
        {
            Status.Text = "Sign-in failed";
            yield break;
        }
        var created = false;
        var addTitle = new PlayerAddedTitleServerFunction();
        // Subscribed before the call, so the callback cannot be missed even if it arrives at once.
        // The loop below waits for the flag without a time limit.
        addTitle.OnEndCallback += () => created = true;
        addTitle.CallFunction();
        while (!created) yield return null;

        Status.Text = "Loading the game data…";
        GameDataManager.GetGameData();
        while (GameDataManager.RequestState == RequestState.Processing) yield return null;

        Status.Text = "Starting the services…";
        ServicesCoreController.InitializeServicesCore();
        FirebaseController.Initialize();
        AdjustController.InitializeAdjust();
        FacebookController.InitializeFacebook();
        if (AdManager.InitializeAdManager())
        {
            // Ads may hold up the start for about 7 seconds, counted in steps of 0.1. After that
            // the routine goes on without them, and the status line tells whether they had
            // completed by then.
            var waited = 0f;
            while (!AdManager.InitializationCompleted && waited < 7f)
            {
                yield return new WaitSeconds(0.1f);
                waited += 0.1f;
            }
        }
        // The first wait ends on any state but Initializing, and the status line prints which one
        // it was. The second then waits until neither the products nor the purchases are being
        // fetched.
        PurchaseManager.Initialize(false);
        while (PurchaseManager.InitState == InitializationState.Initializing) yield return null;
        while (PurchaseManager.FetchProductState == FetchStatus.Fetching || PurchaseManager.FetchPurchasesState == FetchStatus.Fetching) yield return null;
        PlayerPowerManager.Calculate();

        Ready = true;
        Status.Text = $"Ready · ads {(AdManager.InitializationCompleted ? "on" : "off")} · store {PurchaseManager.InitState} · power {GameDataManager.GameData.Player.PlayerPower.Value}";
        Write("services started");
        // Other values, and null, start nothing.
        if (AutoAction == "ad") ShowAd();
        else if (AutoAction == "buy") Buy(SmallPack);
    }

    private void ShowAd()
    {
        Write("rewarded ad requested");
        AdManager.ShowRewardedAd(new AdCallbacksModel
        {
            OnAdFullScreenContentOpenedCallback = _ => Write("ad opened"),
            OnAdPaidCallback = _ => Write("ad paid (0 USD)"),
            OnUserRewardEarnedCallback = _ => Write("reward earned"),
            OnAdFullScreenContentClosedCallback = _ => Write("ad closed"),
            OnAdFullScreenContentFailedCallback = _ => Write("ad failed to show"),
            ApplovinOnNotFoundReadyAd = _ => Write("no ad ready"),
            OnAdSystemDisabled = () => Write("ad system not available"),
        });
    }

    private void Buy(string productId)
    {
        // A new set of events for each purchase keeps the handlers of one attempt from reporting
        // on another. They are attached before StartPurchase, so early events are logged too.
        var events = new PurchaseEvents();
        events.OnPurchaseStarted += id => Write("purchase started: " + id);
        events.OnPurchasePending += _ => Write("paid, redeeming with the backend");
        events.OnPurchaseConfirmed += _ => Write("purchase confirmed");
        events.OnPurchaseFailed += order => Write("purchase failed: " + order.FailureReason);
        events.OnPurchaseDeferred += _ => Write("payment deferred (delivered at the next start)");
        events.Finally += () => Write("purchase ended");
        // A false result means that the purchase was not started, so the refusal is logged here.
        if (!PurchaseManager.StartPurchase(productId, events))
            Write("purchase refused: the store is not ready or a purchase runs");
    }

    private void Write(string line)
    {
        _lines.Add(line);
        // Keeps the latest 22 lines: the 23rd pushes out the first. Lines therefore shows this
        // window and not the full history.
        if (_lines.Count > 22) _lines.RemoveAt(0);
        Log.Text = string.Join("\n", _lines);
    }
}
