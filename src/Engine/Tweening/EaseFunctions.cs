/*
 * Turns a tween's linear progress into eased progress with pure functions that share no state.
 * Evaluate settles both ends first, then picks the formula by ease, with small helpers for powers
 * and the bounce.
 */
namespace Engine.Tweening;

/// <summary>The easing curves: each maps a linear progress in [0, 1] to the eased progress (0 at 0, 1 at 1).</summary>
public static class EaseFunctions
{
    /// <summary>The back eases' usual overshoot (about a tenth past the end).</summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // Returning the ends exactly matters for OutExpo, whose formula would stop at about 0.999.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // Both halves meet at t = 0.5, where each gives 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) * 0.5f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) * 0.5f;
            case Ease.OutQuint:
            {
                float u = 1f - t;
                return 1f - u * u * u * u * u;
            }
            case Ease.OutCirc: return MathF.Sqrt(1f - Square(t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            // Dips below 0 before rising: with the default overshoot, t = 0.5 gives about -0.088.
            // OutBack mirrors this above 1.
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return u * u * ((overshoot + 1f) * u + overshoot) + 1f;
            }
            case Ease.OutBounce: return OutBounce(t);
            default: return t;
        }
    }

    private static float Square(float x) => x * x;
    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four parabolas that meet at 1, so each joint is a hit on the end value. Between hits the
    /// curve falls back to 0.75, then 0.9375, then 0.984375.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
