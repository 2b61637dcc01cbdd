using Engine.Core;
using Engine.Tweening;

namespace StartUp;

/// <summary>
/// The persistent root: what lives under it (the toast, the connectivity watchdog, the outside services) outlives
/// every scene load. The first copy wins; a later one removes its own object. It also makes tweens run on real time
/// by default, so a paused or accelerated battle does not change the menus' durations.
/// </summary>
public sealed class Protector : Component
{
    private static Protector? s_instance;

    /// <summary>The live root, or null before the first scene built it (or after its runtime ended).</summary>
    public static Protector? Instance =>
        s_instance != null && ReferenceEquals(s_instance.GameObject.Scene, EngineRuntime.Current.Scenes.PersistentScene) ? s_instance : null;

    protected override void OnCreate()
    {
        var current = Instance;
        if (current != null && !ReferenceEquals(current, this))
        {
            Destroy(GameObject);
            return;
        }
        s_instance = this;
        DontDestroyOnLoad(GameObject);
        TweenSettings.DefaultIgnoreTimeScale = true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }
}
