using Controllers.MainUI;
using Engine.Core;
using Game.Tests.Support;
using Integrations;
using Managers;
using Platform.Ads;
using Platform.Events;

namespace Game.Tests.Integrations;

/// <summary>A headless game with the toast, analytics, attribution, the ad manager and the mediation facade, as
/// the first scene keeps them; the simulated advertisement counts down <see cref="Countdown"/> seconds.</summary>
public sealed class AdFixture : IDisposable
{
    public const float Countdown = 2f;

    public AdFixture(AdSimulationMode mode = AdSimulationMode.Normal, Action? configure = null)
    {
        Game = new GameHost();
        IntegrationSettings.Set(IntegrationSettings.Ads, mode.ToString() switch
        {
            "NoFill" => "nofill",
            "DisplayFails" => "fail",
            "ClosedEarly" => "closeearly",
            _ => "normal",
        });
        IntegrationSettings.Set(IntegrationSettings.AdCountdownSeconds, Countdown.ToString(System.Globalization.CultureInfo.InvariantCulture));
        configure?.Invoke();
        Toast = Game.Spawn<NotificationModule>(name: "toast");
        Game.Spawn<FirebaseController>(name: "analytics");
        Game.Spawn<AdjustController>(name: "attribution");
        Game.Spawn<ApplovinController>(name: "mediation");
        Game.Spawn<AdManager>(name: "ads");
        Game.Host.Step();
    }

    public GameHost Game { get; }

    public NotificationModule Toast { get; }

    public EventLog Events => EventLog.Current;

    public AdMediation Mediation => AdMediation.Instance;

    /// <summary>Starts analytics and attribution, then the ad system, and runs until it is ready.</summary>
    public void StartAds()
    {
        Assert.True(FirebaseController.Initialize());
        Assert.True(AdjustController.InitializeAdjust());
        Assert.True(AdManager.InitializeAdManager());
        Assert.True(Game.Host.StepUntil(() => AdManager.InitializationCompleted, 30), "the ad system did not get ready within a few frames");
        Game.Host.Step(3);
    }

    public void TapClose() => Game.Host.Pointer.Tap(((Engine.UI.RectTransform)Mediation.Overlay!.CloseButton.Transform).WorldBounds.Center);

    public void Dispose() => Game.Dispose();
}
