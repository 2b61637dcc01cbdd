using System.Numerics;

namespace Controllers.MainUI.TalentCards;

/// <summary>
/// The drag that opens the talent pack: the finger's distance to the right scrubs the pack's opening clip
/// (900 px of drag is 0.8 of the clip), a held scrub continues from where it was frozen, and past 0.8 s of clip
/// time, or on a flick (a move of more than 15 px), the pack opens and plays on to 0.9 s. A hesitant release
/// rewinds the clip over as many seconds as it had reached.
/// </summary>
public sealed class TalentPackScrub
{
    public const float DragDistance = 900f;
    public const float DragShare = 0.8f;
    public const float OpenAfter = 0.8f;
    public const float OpenEnd = 0.9f;
    public const float FlickPixels = 15f;

    private Vector2 m_firstTouch;
    private float m_heldTime;
    private int m_zipStep = -1;

    public TalentPackScrub(float clipSeconds) => ClipSeconds = clipSeconds;

    public float ClipSeconds { get; }

    /// <summary>The clip time the pack stands at.</summary>
    public float TrackTime { get; set; }

    public bool IsOpen { get; private set; }

    /// <summary>The latest move was a flick.</summary>
    public bool Flick { get; private set; }

    public void Reset()
    {
        IsOpen = Flick = false;
        m_heldTime = TrackTime = 0f;
        m_zipStep = -1;
    }

    public void Down(Vector2 pressPosition)
    {
        if (IsOpen) return;
        Flick = false;
        m_firstTouch = pressPosition;
        m_heldTime = TrackTime;
    }

    /// <summary>A horizontal move; answers what the show must do.</summary>
    public ScrubStep Move(Vector2 position, float deltaX)
    {
        if (IsOpen) return ScrubStep.None;
        Flick = deltaX > FlickPixels;
        float d = position.X - m_firstTouch.X;
        if (d < 0f) return ScrubStep.None;
        float p = Math.Clamp(d / DragDistance * DragShare, 0f, 1f);
        float t = Math.Clamp(m_heldTime + p * ClipSeconds, 0f, ClipSeconds);
        if (t > OpenAfter)
        {
            IsOpen = true;
            return ScrubStep.Opened;
        }
        TrackTime = t;
        int step = (int)MathF.Floor(t * 10f);
        if (step == m_zipStep) return ScrubStep.Scrubbed;
        m_zipStep = step;
        return ScrubStep.Zip;
    }

    /// <summary>The finger lifts: a flick opens the pack, anything else rewinds it.</summary>
    public ScrubStep Up()
    {
        if (IsOpen) return ScrubStep.None;
        if (!Flick) return ScrubStep.Rewind;
        IsOpen = true;
        return ScrubStep.Opened;
    }

    /// <summary>The clip time <paramref name="elapsed"/> seconds into a rewind from <paramref name="from"/>.</summary>
    public static float RewindTime(float from, float elapsed) =>
        from <= 0f ? 0f : from * (1f - Math.Clamp(elapsed / from, 0f, 1f));
}

public enum ScrubStep
{
    None,
    Scrubbed,
    /// <summary>A new tenth of a second of clip time was crossed: one zip sound.</summary>
    Zip,
    Opened,
    Rewind,
}
