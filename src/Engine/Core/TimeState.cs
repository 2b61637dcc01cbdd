namespace Engine.Core;

/// <summary>The frame clock of one runtime: scaled and unscaled deltas, game time, real time and the time scale.</summary>
public sealed class TimeState
{
    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealTimeSinceStartup { get; private set; }
    public long FrameCount { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Multiplies the scaled clock: 0 pauses the game, 2 doubles its speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>A frame's real length is capped so a long stall (a breakpoint, a slow load) does not teleport the game.</summary>
    public const float MaximumDelta = 0.1f;

    /// <summary>When the current frame began (a <see cref="System.Diagnostics.Stopwatch"/> timestamp).</summary>
    public long FrameBeganTimestamp { get; private set; }

    internal void Advance(float realDelta)
    {
        FrameBeganTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
        realDelta = Math.Clamp(realDelta, 0f, MaximumDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        GameTime += DeltaTime;
        UnscaledTime += realDelta;
        RealTimeSinceStartup += realDelta;
    }
}
