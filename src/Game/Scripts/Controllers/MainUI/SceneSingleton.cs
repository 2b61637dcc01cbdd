using Engine.Core;

namespace Controllers.MainUI;

/// <summary>The one rule of the menu's scene singletons: the first live copy is the instance, a second copy removes
/// its own scene object, and a destroyed instance gives its place up.</summary>
public static class SceneSingleton
{
    /// <summary>True when <paramref name="candidate"/> is (now) the instance.</summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Component
    {
        if (EngineObject.IsAlive(instance) && !ReferenceEquals(instance, candidate))
        {
            EngineObject.Destroy(candidate.GameObject);
            return false;
        }
        instance = candidate;
        return true;
    }

    /// <summary>
    /// The instance while it belongs to the running program: its scene is the persistent or the active one. One left
    /// over from an earlier runtime (a finished test host) or whose scene has gone is none.
    /// </summary>
    public static T? Live<T>(T? instance) where T : Component
    {
        if (instance == null) return null;
        var scenes = EngineRuntime.Current.Scenes;
        var scene = instance.GameObject.Scene;
        return ReferenceEquals(scene, scenes.PersistentScene) || ReferenceEquals(scene, scenes.ActiveScene) ? instance : null;
    }

    public static void Release<T>(ref T? instance, T candidate) where T : Component
    {
        if (ReferenceEquals(instance, candidate)) instance = null;
    }
}
