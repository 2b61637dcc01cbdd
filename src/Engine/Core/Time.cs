namespace Engine.Core;

/// <summary>Static view of the current runtime's clock, for game code.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current.Time;

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float GameTime => (float)State.GameTime;
    public static float UnscaledTime => (float)State.UnscaledTime;
    public static float RealTimeSinceStartup => (float)State.RealTimeSinceStartup;
    public static long FrameCount => State.FrameCount;

    /// <summary>Real time spent so far in the current frame, measured now (for work that decides whether it still
    /// fits in this frame).</summary>
    public static TimeSpan SinceFrameBegan => System.Diagnostics.Stopwatch.GetElapsedTime(State.FrameBeganTimestamp);
    public static float FixedDeltaTime { get => State.FixedDeltaTime; set => State.FixedDeltaTime = value; }
    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = value; }
    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }
}
