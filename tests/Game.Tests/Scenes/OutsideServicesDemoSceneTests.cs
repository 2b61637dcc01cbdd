/*
 * Plays the outside-services demo through its own buttons: a rewarded ad and a store purchase. The
 * constructor configures the game, Start loads the scene and waits until the director is ready,
 * and each test then taps and compares the director's lines with the expected order. The event log
 * and the store ledger confirm what happened behind the screen.
 */
using Engine.Core;
using Engine.UI;
using Game.Scenes.Demo;
using Game.Tests.Support;
using Integrations;
using Platform.Ads;
using Platform.Backend;
using Platform.Events;
using Platform.Store;
using PlayFab.Data;

namespace Game.Tests.Scenes;

public sealed class OutsideServicesDemoSceneTests : IDisposable
{
    private readonly GameHost _game = new();

    public OutsideServicesDemoSceneTests()
    {
        GameSetup.Configure(_game.Host.Runtime);
        // A short ad countdown, set before the scene loads; the 1.7 seconds advanced in the ad
        // test outlast it, so the close button can be tapped.
        IntegrationSettings.Set(IntegrationSettings.AdCountdownSeconds, "1.5");
    }

    /// <summary>
    /// The backend, game data and login state are static and would carry over into the next test,
    /// so they are reset here along with the host.
    /// </summary>
    public void Dispose()
    {
        BackendRuntime.Shutdown();
        GameDataManager.ResetForTests();
        PlayFab.Authentication.PlayFabLogin.ResetForTests();
        _game.Dispose();
    }

    private OutsideServicesDemoDirector Start()
    {
        _game.Host.Scenes.LoadScene(OutsideServicesDemoScene.Name);
        _game.Host.Step();
        var director = EngineObject.FindObjectOfType<OutsideServicesDemoDirector>()!;
        Assert.True(_game.Host.StepUntilReal(() => director.Ready, TimeSpan.FromSeconds(20)), "the services did not start");
        return director;
    }

    /// <summary>
    /// Taps the middle of the component's bounds; the cast means that it must sit on a
    /// RectTransform.
    /// </summary>
    private void Tap(Component target) => _game.Host.Pointer.Tap(((RectTransform)target.Transform).WorldBounds.Center);

    [Fact]
    public void A_rewarded_ad_from_the_demo_runs_its_callbacks_in_order_and_every_event_is_logged()
    {
        var director = Start();

        Tap(director.AdButton);
        _game.Host.Advance(1.7f);
        Tap(AdMediation.Instance.Overlay!.CloseButton);

        // Lines written while the services started are skipped, so the comparison begins at the
        // request.
        Assert.Equal(new[] { "rewarded ad requested", "ad opened", "ad paid (0 USD)", "reward earned", "ad closed" },
            director.Lines.SkipWhile(l => l != "rewarded ad requested"));
        var log = EventLog.Current;
        Assert.Contains(log.Find("analytics", "LogEvent"), e => (string?)e["data"]!["name"] == "ad_impression");
        Assert.Single(log.Find("attribution", "TrackAdRevenue"));
        Assert.Single(log.Find("attribution", "Start"));
    }

    [Fact]
    public void A_pack_bought_in_the_store_dialog_is_redeemed_and_confirmed()
    {
        var director = Start();

        Tap(director.SmallPackButton);
        _game.Host.Step(2);
        var dialog = (StoreDialog)SimulatedStore.Instance.Dialog;
        Tap(dialog.Open!.Find("Sheet/BuyButton")!.GetComponent<Button>()!);
        Assert.True(_game.Host.StepUntilReal(() => director.Lines.Contains("purchase ended"), TimeSpan.FromSeconds(20)));

        Assert.Equal(new[] { "purchase started: gems_pack_small", "paid, redeeming with the backend", "purchase confirmed", "purchase ended" },
            director.Lines.SkipWhile(l => !l.StartsWith("purchase started")));
        Assert.Null(dialog.Open);
        // A confirmed purchase leaves no entry in the ledger.
        Assert.Empty(SimulatedStore.Instance.Ledger.Entries);
    }
}
