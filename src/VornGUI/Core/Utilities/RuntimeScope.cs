using Engine.Core;

namespace VornGUI.Core.Utilities;

/// <summary>
/// Class-wide references of the framework outlive a runtime (each test host makes a new one); an object counts as
/// live only while it is alive in a scene of the current runtime.
/// </summary>
internal static class RuntimeScope
{
    public static bool IsLive(Component? component)
    {
        if (component is null || component.IsDestroyed) return false;
        var scene = component.GameObject.Scene;
        var scenes = EngineRuntime.Current.Scenes;
        return ReferenceEquals(scene, scenes.ActiveScene) || ReferenceEquals(scene, scenes.PersistentScene);
    }
}
