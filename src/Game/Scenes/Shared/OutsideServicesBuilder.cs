using Engine.Core;
using Integrations;
using Managers;

namespace Game.Scenes.Shared;

/// <summary>
/// The facades of the outside services, on one object under the persistent Protector, so the ad manager and the
/// mediation facade (asked from the menus and from battles) live for the whole program. Built once; later calls
/// return the existing object.
/// </summary>
public static class OutsideServicesBuilder
{
    public const string Name = "OutsideServices";

    public static GameObject Ensure()
    {
        var protector = ProtectorBuilder.Ensure();
        var existing = protector.Find(Name);
        if (existing is not null) return existing;
        var root = new GameObject(Name, protector);
        new GameObject(nameof(ServicesCoreController), root).AddComponent<ServicesCoreController>();
        new GameObject(nameof(FirebaseController), root).AddComponent<FirebaseController>();
        new GameObject(nameof(AdjustController), root).AddComponent<AdjustController>();
        new GameObject(nameof(FacebookController), root).AddComponent<FacebookController>();
        new GameObject(nameof(OneSignalController), root).AddComponent<OneSignalController>();
        new GameObject(nameof(AppleAuthController), root).AddComponent<AppleAuthController>();
        new GameObject(nameof(ApplovinController), root).AddComponent<ApplovinController>();
        new GameObject(nameof(AdManager), root).AddComponent<AdManager>();
        return root;
    }
}
