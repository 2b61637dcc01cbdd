using Controllers.MainUI;
using Engine.Core;
using StartUp;

namespace Game.Scenes.Shared;

/// <summary>
/// The persistent <c>Protector</c> root and what lives under it for the whole program: the toast and the
/// connectivity watchdog (the outside services join it through <see cref="OutsideServicesBuilder"/>). Every scene
/// builder calls <see cref="Ensure"/>: the first scene creates it, the later ones find it already there.
/// </summary>
public static class ProtectorBuilder
{
    public const string Name = "Protector";

    /// <summary>The program's Protector, created on the first call of a runtime.</summary>
    public static GameObject Ensure()
    {
        // Found while its scene is still being built too, before its creation hook ran.
        var existing = Protector.Instance ?? EngineObject.FindObjectOfType<Protector>();
        if (existing != null) return existing.GameObject;

        var protector = new GameObject(Name);
        EngineObject.DontDestroyOnLoad(protector);
        protector.AddComponent<Protector>();
        ToastBuilder.Build(protector);
        new GameObject(nameof(InternetController), protector).AddComponent<InternetController>();
        protector.AddComponent<Boot.DeveloperNetworkSwitch>();
        return protector;
    }
}
