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

    public static void Release<T>(ref T? instance, T candidate) where T : Component
    {
        if (ReferenceEquals(instance, candidate)) instance = null;
    }
}
