/*
 * Runs an enumerator body step by step, pausing at the values it yields until their wait is over.
 * Advance drives the top of a stack of enumerators, while SetWait turns a yielded value into the
 * wait fields or pushes a nested enumerator to run at once. RoutineScheduler reads those fields
 * and calls Advance again when the wait is met. IsDone is never reset, so a finished routine
 * cannot be resumed.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>A running step-wise routine: a stack of enumerators (nested routines run inline) and what it waits for.</summary>
public sealed class Routine : IWaitCondition
{
    public static readonly Routine Finished = new();

    private readonly Stack<IEnumerator> _stack = new(2);

    internal WaitKind Wait;
    internal double WaitUntilTime;
    /// <summary>
    /// A frame number, except for a PhysicsStep wait, where it holds a physics step count; compare
    /// it with the matching counter.
    /// </summary>
    internal long EarliestFrame;
    internal object? WaitObject;

    private Routine() => IsDone = true;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    public bool KeepWaiting => !IsDone;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
        Owner?.Routines.Remove(this);
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Advance(EngineRuntime runtime)
    {
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            long began = LoadTrace.Enabled ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
            long allocatedBefore = FrameProbe.Begin();
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                FrameProbe.End(allocatedBefore, top.GetType(), "routine");
                Log.Exception(ex, Owner is null || Owner.IsDestroyed ? "routine" : Owner.GameObject.Name);
                // An exception in a nested routine ends the outer ones too, since Stop clears the
                // whole stack.
                Stop();
                return;
            }
            FrameProbe.End(allocatedBefore, top.GetType(), "routine");
            if (began != 0) TraceStep(top, began);
            // The step may have stopped its own routine, which empties the stack, so the Pop below
            // would throw.
            if (IsDone) return;
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0) { Stop(); return; }
                // The outer enumerator goes on within this call, so the end of a nested routine
                // costs no frame.
                continue;
            }
            if (SetWait(top.Current, runtime)) return;
        }
    }

    private static void TraceStep(IEnumerator step, long began)
    {
        var type = step.GetType();
        using var span = LoadTrace.MeasureSince("routine step " + (type.DeclaringType?.Name + "." ?? "") + type.Name, began);
    }

    /// <returns>false when the yielded value is a nested routine to be run at once.</returns>
    private bool SetWait(object? yielded, EngineRuntime runtime)
    {
        long frame = runtime.Time.FrameCount;
        // In frame 10 this gives 11, so even a wait of zero seconds resumes in the next frame at
        // the earliest.
        EarliestFrame = frame + 1;
        WaitObject = null;
        switch (yielded)
        {
            case null:
                Wait = WaitKind.NextFrame;
                return true;
            case WaitSeconds s:
                Wait = WaitKind.ScaledTime;
                WaitUntilTime = runtime.Time.GameTime + s.Seconds;
                return true;
            case WaitRealSeconds r:
                Wait = WaitKind.RealTime;
                WaitUntilTime = runtime.Time.RealTimeSinceStartup + r.Seconds;
                return true;
            case WaitEndOfFrame:
                Wait = WaitKind.EndOfFrame;
                // Yielded in frame 10 before the end-of-frame phase, the wait can end in frame 10;
                // yielded during that phase, in frame 11.
                EarliestFrame = runtime.InEndOfFrame ? frame + 1 : frame;
                return true;
            case WaitPhysicsStep:
                Wait = WaitKind.PhysicsStep;
                EarliestFrame = runtime.PhysicsStepCount + 1;
                return true;
            // Tested before IWaitCondition, so an object that is both runs as a nested routine. A
            // Routine is only a condition, so yielding one waits until it is done.
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case IWaitCondition condition:
                Wait = WaitKind.Condition;
                WaitObject = condition;
                return true;
            case IAsyncOperation op:
                Wait = WaitKind.Async;
                WaitObject = op;
                return true;
            default:
                // Anything else waits one frame, the engine's habit for unknown yields.
                Wait = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// End-of-frame and physics waits give false here; the scheduler's own passes for them check
    /// EarliestFrame directly.
    /// </summary>
    internal bool ReadyInFrame(EngineRuntime runtime)
    {
        if (runtime.Time.FrameCount < EarliestFrame) return false;
        return Wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledTime => runtime.Time.GameTime >= WaitUntilTime,
            WaitKind.RealTime => runtime.Time.RealTimeSinceStartup >= WaitUntilTime,
            WaitKind.Condition => !((IWaitCondition)WaitObject!).KeepWaiting,
            WaitKind.Async => ((IAsyncOperation)WaitObject!).IsDone,
            _ => false,
        };
    }
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    PhysicsStep,
    Condition,
    Async,
}
