namespace Controllers.MainUI.Shop;

/// <summary>
/// The arithmetic of tearing a booster pack open by dragging it sideways. The drag target width follows the canvas
/// (<see cref="TargetWidth"/>); a drag starts from the opening track's time t as S = t × D with M = D − S left, and a
/// move d from the press position (negative to the right) sets p = S + magnifier × (d / T × 100 × M / −100), clamped
/// to 0 … D. The track time is p / D and the pack counts as opened from the threshold on.
/// </summary>
public sealed class BoosterPackTear
{
    public const float ReferenceScreenWidth = 1284f;
    public const float ReferenceAreaWidth = 900f;
    public const float TrackEnd = 0.95f;
    public const float FlickSpeed = 15f;
    public const float RewindSeconds = 0.5f;

    public float Threshold { get; init; } = 0.6f;
    public float Magnifier { get; init; } = 1.5f;

    private float m_start;
    private float m_left;
    private bool m_begun;

    public static float TargetWidth(float canvasWidth) =>
        canvasWidth < ReferenceScreenWidth ? canvasWidth * ReferenceAreaWidth / ReferenceScreenWidth : ReferenceAreaWidth;

    /// <summary>The first move of a drag: remembers where the track stood.</summary>
    public void Begin(float trackTime, float duration)
    {
        m_start = trackTime * duration;
        m_left = duration - m_start;
        m_begun = true;
    }

    /// <summary>Letting go: the next move starts a new drag.</summary>
    public void End() => m_begun = false;

    public bool Dragging => m_begun;

    /// <summary>The track time for a move <paramref name="delta"/> from the press position.</summary>
    public float TrackTime(float delta, float targetWidth, float duration)
    {
        if (duration <= 0f || targetWidth <= 0f) return 0f;
        float p = m_start + Magnifier * (delta / targetWidth * 100f * m_left / -100f);
        return Math.Clamp(p, 0f, duration) / duration;
    }

    public bool Opens(float trackTime) => trackTime >= Threshold;

    /// <summary>A step of the zip sound: a new step plays it again.</summary>
    public static int ZipStep(float trackTime, float duration) => (int)MathF.Floor(trackTime * duration * 10f);
}
