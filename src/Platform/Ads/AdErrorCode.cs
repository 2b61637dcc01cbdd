/*
 * Classifies why an ad failed; AdErrorInfo pairs the code with a message.
 */
namespace Platform.Ads;

public enum AdErrorCode
{
    Unspecified = -1,
    NoFill = 204,
    FullscreenAdNotReady = -24,
    FullscreenAdDisplayFailed = -23,
    NotInitialized = -5601,
}
