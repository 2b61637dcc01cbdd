namespace Integrations;

/// <summary>The attribution events the game can track.</summary>
public enum EventName
{
    TestEvent = 0,
    IAP = 1,
}
