using Engine.Core;

namespace Integrations;

// Minimal stand-in: the outside-services code builds the real analytics facade.
/// <summary>Analytics events; nothing is sent before the service has started.</summary>
public class FirebaseController : Component
{
    public static FirebaseController? Instance { get; private set; }

    /// <summary>The events sent so far (name, parameter, value), for whoever checks them.</summary>
    public List<(string name, string? parameter, string? value)> SentEvents { get; } = new();

    public void SendEvent(string eventName, string parameterName, string parameterValue) => SentEvents.Add((eventName, parameterName, parameterValue));

    public void SendEvent(string eventName) => SentEvents.Add((eventName, null, null));

    protected override void OnCreate() => Instance = this;
}
