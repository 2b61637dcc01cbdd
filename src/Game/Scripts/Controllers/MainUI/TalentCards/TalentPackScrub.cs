using System.Numerics;

namespace Controllers.MainUI.TalentCards;

/// <summary>
/// The drag that opens the talent pack: the finger's distance to the right of where it pressed scrubs the pack's
/// opening clip (900 px of drag is 0.8 of the clip), a scrub taken again continues from where it was frozen, and past
/// 0.8 s of clip time the pack opens and plays on to 0.9 s. A move of more than 15 px is a flick, which opens the pack
/// when the finger lifts. The zip sounds once per tenth of a second of clip time crossed.
/// </summary>
public sealed class TalentPackScrub
{
    public const float DragDistance = 900f;
    public const float DragShare = 0.8f;
    public const float OpenAfter = 0.8f;
    public const float OpenEnd = 0.9f;
    public const float FlickPixels = 15f;

    private Vector2 m_firstTouch;
    private int m_audioStep;

    /// <summary>The clip time the scrub set last.</summary>
    public float TrackTime { get; private set; }

    /// <summary>The clip time the scrub started from (where a frozen clip stood when the finger pressed).</summary>
    public float HeldTime { get; private set; }

    public bool IsOpen { get; set; }

    /// <summary>The latest move was a flick.</summary>
    public bool Swipe { get; private set; }

    public void Reset()
    {
        IsOpen = Swipe = false;
        HeldTime = TrackTime = 0f;
        m_audioStep = 0;
    }

    /// <summary>The finger presses at <paramref name="pressPosition"/>; a clip already being scrubbed stands at <paramref name="heldTime"/>.</summary>
    public void Down(Vector2 pressPosition, float heldTime)
    {
        Swipe = false;
        m_firstTouch = pressPosition;
        HeldTime = heldTime;
    }

    /// <summary>A horizontal move of a press made at <paramref name="pressPosition"/>, now at <paramref name="position"/>,
    /// <paramref name="deltaX"/> in this move, over a clip of <paramref name="duration"/>; answers what the show must do.</summary>
    public ScrubStep Move(Vector2 pressPosition, Vector2 position, float deltaX, float duration)
    {
        if (IsOpen) return ScrubStep.None;
        // An event without a press (at the origin) carries no drag to follow.
        if (pressPosition.LengthSquared() < 1e-10f) return ScrubStep.None;
        Swipe = deltaX > FlickPixels;
        float d = position.X - m_firstTouch.X;
        if (d < 0f) return ScrubStep.None;
        float p = Math.Clamp(d / DragDistance * DragShare, 0f, 1f);
        float t = Math.Clamp(HeldTime + p * duration, 0f, duration);
        if (t > OpenAfter)
        {
            IsOpen = true;
            return ScrubStep.Opened;
        }
        TrackTime = t;
        int step = (int)MathF.Floor(t * 10f);
        if (step == m_audioStep) return ScrubStep.Scrubbed;
        m_audioStep = step;
        return ScrubStep.Zip;
    }

    /// <summary>The finger lifts from a pack being scrubbed: a flick opens it, anything else rewinds it.</summary>
    public ScrubStep Up()
    {
        if (IsOpen) return ScrubStep.None;
        if (!Swipe) return ScrubStep.Rewind;
        IsOpen = true;
        return ScrubStep.Opened;
    }

    /// <summary>The clip time <paramref name="elapsed"/> seconds into a rewind from <paramref name="from"/>, which lasts <paramref name="from"/> seconds.</summary>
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
