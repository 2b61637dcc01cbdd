/*
 * The ad formats; ApplovinController.CallbackHandler fills callback sets for the first three.
 */
namespace Integrations;

public enum AdTypes
{
    Interstitial = 0,
    Rewarded = 1,
    AppOpen = 2,
    Banner = 3,
    MRec = 4,
}
