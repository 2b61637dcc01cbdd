/*
 * Two-value call state; a field left unset reads as UnCalled.
 */
namespace Integrations;

public enum StartFacebookCallingStatus
{
    UnCalled = 0,
    Called = 1,
}
