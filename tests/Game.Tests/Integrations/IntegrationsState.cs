/*
 * Clears the static state of the integration controllers and managers, then replaces the shared
 * platform service instances, so that one test cannot see what another left behind.
 */
using Controllers.MainUI;
using Engine.Core;
using Integrations;
using Managers;
using Platform.Ads;
using Platform.Analytics;
using Platform.Attribution;
using Platform.Backend;
using Platform.ServicesCore;
using Platform.Social;
using Platform.Store;

namespace Game.Tests.Integrations;

/// <summary>Forgets the outside-service facades' process-wide state and gives each stand-in a fresh instance,
/// as a new start of the program would.</summary>
public static class IntegrationsState
{
    /// <summary>
    /// Call it before a test takes hold of any service: a reference read from an Instance property
    /// earlier still points to the replaced object, and changes made there no longer reach the
    /// controllers.
    /// </summary>
    public static void Reset()
    {
        IntegrationSettings.ResetForTests();
        FacebookController.ResetForTests();
        ServicesCoreController.ResetForTests();
        OneSignalController.ResetForTests();
        ATTController.ResetForTests();
        FirebaseController.ResetForTests();
        AdjustController.ResetForTests();
        ApplovinController.ResetForTests();
        AdManager.ResetForTests();
        PurchaseManager.ResetForTests();
        AnalyticsSuite.Instance = new AnalyticsSuite(null, EngineMainThreadPoster.Instance);
        AttributionService.Instance = new AttributionService();
        SocialNetwork.Instance = new SocialNetwork(null, EngineMainThreadPoster.Instance);
        GameServicesCore.Instance = new GameServicesCore();
        AdMediation.Instance = new AdMediation(EngineMainThreadPoster.Instance);
        // The store is only cleared, not rebuilt like the services above.
        SimulatedStore.Instance = null!;
    }
}
