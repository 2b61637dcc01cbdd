using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace VornGUI.Core.Helpers;

/// <summary>Runs step-wise routines for code that is not itself a component; made on first use, kept across scenes.</summary>
public sealed class RoutineRunner : Component
{
    private static RoutineRunner? s_instance;

    public static RoutineRunner Instance
    {
        get
        {
            // A runner left behind by another runtime (a finished test host) does not count as live.
            if (s_instance is null || s_instance.IsDestroyed
                || !ReferenceEquals(s_instance.GameObject.Scene, EngineRuntime.Current.Scenes.PersistentScene))
            {
                var go = new GameObject(nameof(RoutineRunner));
                DontDestroyOnLoad(go);
                s_instance = go.AddComponent<RoutineRunner>();
            }
            return s_instance;
        }
    }

    public static Routine? Run(IEnumerator? routine) => routine is null ? null : Instance.StartRoutine(routine);

    public static void Stop(Routine? routine)
    {
        if (routine is null) return;
        Instance.StopRoutine(routine);
    }
}
