/*
 * Keeps started routines in a list and gives each its next step when its wait is over. Start runs
 * the first step at once; after that, separate passes serve frame, physics and end-of-frame waits.
 * Each pass follows start order and ends with Compact, which drops the routines that are done.
 */
using Engine.Core;

namespace Engine.Routines;

/// <summary>Resumes routines at their points of the frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly EngineRuntime _runtime;
    private readonly List<Routine> _routines = new();

    internal RoutineScheduler(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// Counts finished routines too, until the next pass compacts the list.
    /// </summary>
    public int Count => _routines.Count;

    internal void Start(Routine routine)
    {
        _routines.Add(routine);
        routine.Advance(_runtime);
    }

    internal void ResumeFrameWaits() => Resume(WaitKind.NextFrame, WaitKind.ScaledTime, WaitKind.RealTime, WaitKind.Condition, WaitKind.Async);

    internal void ResumePhysicsWaits()
    {
        // Routines started during the pass land past this end; Start has already run their first
        // step, so they wait for a later pass.
        int end = _routines.Count;
        for (int i = 0; i < end; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Wait == WaitKind.PhysicsStep && _runtime.PhysicsStepCount >= r.EarliestFrame) r.Advance(_runtime);
        }
        Compact();
    }

    internal void ResumeEndOfFrameWaits()
    {
        int end = _routines.Count;
        for (int i = 0; i < end; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Wait == WaitKind.EndOfFrame && _runtime.Time.FrameCount >= r.EarliestFrame) r.Advance(_runtime);
        }
        Compact();
    }

    private void Resume(WaitKind a, WaitKind b, WaitKind c, WaitKind d, WaitKind e)
    {
        int end = _routines.Count;
        for (int i = 0; i < end; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            var w = r.Wait;
            if (w != a && w != b && w != c && w != d && w != e) continue;
            if (r.ReadyInFrame(_runtime)) r.Advance(_runtime);
        }
        Compact();
    }

    private void Compact()
    {
        // Moves live routines down in place, keeping their order: if the second of three is done,
        // the third moves to index 1 and the tail is cut.
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            _routines[w++] = r;
        }
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }
}
