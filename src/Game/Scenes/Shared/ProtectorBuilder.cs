using Controllers.MainUI;
using Engine.Core;
using Engine.Tweening;

namespace Game.Scenes.Shared;

/// <summary>
/// The persistent <c>Protector</c> root and what lives under it for the whole program. Every scene builder calls
/// <see cref="Ensure"/>: the first scene creates it, the later ones find it already there.
/// </summary>
public static class ProtectorBuilder
{
    public const string Name = "Protector";

    /// <summary>The program's Protector, created on the first call of a runtime.</summary>
    public static GameObject Ensure()
    {
        var toast = EngineObject.FindObjectOfType<NotificationModule>();
        if (toast != null)
        {
            var root = toast.GameObject;
            while (root.Parent is not null) root = root.Parent;
            return root;
        }

        // Menu tweens run on real time, so a paused or accelerated battle does not change their durations.
        TweenSettings.DefaultIgnoreTimeScale = true;
        var protector = new GameObject(Name);
        EngineObject.DontDestroyOnLoad(protector);
        ToastBuilder.Build(protector);
        return protector;
    }
}
