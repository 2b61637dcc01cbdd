/*
 * Configures the shared full-screen ad model for the app-open format.
 */
namespace Integrations;

public class AppOpenAdModel : FullScreenAdModel
{
    public AppOpenAdModel()
    {
        AdType = AdTypes.AppOpen;
        // ApplovinController.Gate skips this model, so start-up never waits for it.
        waitForSingleAdLoading = false;
    }

    public override void ResetCallbacks()
    {
        ResetShowCallbacks();
    }
}
