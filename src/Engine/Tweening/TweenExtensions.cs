namespace Engine.Tweening;

/// <summary>
/// The chained settings, callbacks and controls of tweens; each returns the tween itself with its own type, so
/// <c>t.ScaleTo(1.05f, 0.1f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(f)</c> stays a tweener.
/// The controls do nothing on a null tween, a killed tween or a tween inside a sequence.
/// </summary>
public static class TweenExtensions
{
    // ---- settings ----

    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>An ease with its overshoot (for the back eases).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tweener
    {
        tween.Ease = ease;
        tween.Overshoot = overshoot;
        return tween;
    }

    /// <summary>The end value becomes an offset from the start value (read when the tween starts).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        if (tween.Captured) throw new InvalidOperationException("SetRelative must come before the tween starts and before From.");
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Seconds to wait before the first start and before each restart.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>How many times it plays (−1: for ever), and what happens between loops.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsCore(loops, loopType);
        return tween;
    }

    /// <summary>Names the tween for <see cref="Tween.Kill(object, bool)"/>: a text (a GUID, say) or any object.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Ties the tween to an object: killable through it, and killed silently when it is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>True runs on real time whatever the time scale; false follows the game's scaled time.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>With false the tween stays alive when complete, to be restarted later; kill it when done with it.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    // ---- callbacks (one of each; a new one replaces the old) ----

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween { tween.StartCallback = callback; return tween; }
    public static T OnPlay<T>(this T tween, Action? callback) where T : Tween { tween.PlayCallback = callback; return tween; }
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween { tween.UpdateCallback = callback; return tween; }
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween { tween.StepCallback = callback; return tween; }
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween { tween.CompleteCallback = callback; return tween; }
    public static T OnPause<T>(this T tween, Action? callback) where T : Tween { tween.PauseCallback = callback; return tween; }
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween { tween.KillCallback = callback; return tween; }

    // ---- controls ----

    /// <summary>Resumes a paused tween; a completed tween stays as it is (use Restart to replay it).</summary>
    public static T Play<T>(this T tween) where T : Tween?
    {
        tween?.PlayCore();
        return tween;
    }

    public static T Pause<T>(this T tween) where T : Tween?
    {
        tween?.PauseCore();
        return tween;
    }

    public static T TogglePause<T>(this T tween) where T : Tween?
    {
        if (tween is null) return tween;
        if (tween.IsPlaying) tween.PauseCore();
        else tween.PlayCore();
        return tween;
    }

    /// <summary>Back to the start values and playing from time 0; the start callback and the callbacks at time 0
    /// fire again (at once unless there is a delay to wait).</summary>
    public static T Restart<T>(this T tween, bool includeDelay = true) where T : Tween?
    {
        tween?.RestartCore(includeDelay);
        return tween;
    }

    /// <summary>Back to the start values and paused, without callbacks.</summary>
    public static T Rewind<T>(this T tween) where T : Tween?
    {
        tween?.RewindCore();
        return tween;
    }

    /// <summary>Jumps to the end and fires complete. <paramref name="withCallbacks"/> false skips the callbacks
    /// inserted into a sequence on the way. An endless tween has no end and is left alone.</summary>
    public static void Complete(this Tween? tween, bool withCallbacks = true) => tween?.CompleteCore(withCallbacks);

    /// <summary>Stops the tween for good (firing kill); with <paramref name="complete"/> it jumps to its end first.</summary>
    public static void Kill(this Tween? tween, bool complete = false) => tween?.KillCore(complete);
}
