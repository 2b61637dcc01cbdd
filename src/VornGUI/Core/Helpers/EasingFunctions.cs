/*
 * Computes eased values from elapsed time and keeps no state, so moments can be evaluated in any
 * order. Many formulas overwrite their own copy of t with a normalised time and rely on operands
 * being evaluated from left to right: in (t /= d) * t the second t is already divided. The OutIn
 * forms join their family's Out and In curves at the midpoint, each covering half of c. Nothing
 * clamps t and d must not be zero, so a caller whose last t runs past d has to set the end value
 * itself.
 */
namespace VornGUI.Core.Helpers;

/// <summary>
/// The Penner easing equations in double precision. Each takes (t: elapsed, b: start, c: total change, d: duration)
/// and gives b at t = 0 and b + c at t = d.
/// </summary>
public static class EasingFunctions
{
    public static double Linear(double t, double b, double c, double d) => c * t / d + b;

    // ---- exponential ----

    public static double ExpoEaseOut(double t, double b, double c, double d) =>
        t == d ? b + c : c * (-Math.Pow(2, -10 * t / d) + 1) + b;

    public static double ExpoEaseIn(double t, double b, double c, double d) =>
        t == 0 ? b : c * Math.Pow(2, 10 * (t / d - 1)) + b;

    public static double ExpoEaseInOut(double t, double b, double c, double d)
    {
        // Both ends are answered before t is rescaled, because the powers never reach them: 2^-10
        // would leave each one c / 2048 off.
        if (t == 0) return b;
        if (t == d) return b + c;
        // Time now runs from 0 to 2 with the middle at 1; t = d / 4 becomes 0.5, which gives c / 2
        // × 2^-5, or c / 64 above b.
        if ((t /= d / 2) < 1) return c / 2 * Math.Pow(2, 10 * (t - 1)) + b;
        return c / 2 * (-Math.Pow(2, -10 * --t) + 2) + b;
    }

    /// <summary>
    /// The second branch starts at t = d / 2 with time 0 and start b + c / 2, a value ExpoEaseIn
    /// returns exactly.
    /// </summary>
    public static double ExpoEaseOutIn(double t, double b, double c, double d) =>
        t < d / 2 ? ExpoEaseOut(t * 2, b, c / 2, d) : ExpoEaseIn(t * 2 - d, b + c / 2, c / 2, d);

    // ---- circular ----

    public static double CircEaseOut(double t, double b, double c, double d) =>
        c * Math.Sqrt(1 - (t = t / d - 1) * t) + b;

    /// <summary>
    /// The curve is a quarter circle, so t must not exceed d: beyond it 1 - t * t is negative and
    /// Math.Sqrt gives NaN.
    /// </summary>
    public static double CircEaseIn(double t, double b, double c, double d) =>
        -c * (Math.Sqrt(1 - (t /= d) * t) - 1) + b;

    public static double CircEaseInOut(double t, double b, double c, double d)
    {
        if ((t /= d / 2) < 1) return -c / 2 * (Math.Sqrt(1 - t * t) - 1) + b;
        return c / 2 * (Math.Sqrt(1 - (t -= 2) * t) + 1) + b;
    }

    public static double CircEaseOutIn(double t, double b, double c, double d) =>
        t < d / 2 ? CircEaseOut(t * 2, b, c / 2, d) : CircEaseIn(t * 2 - d, b + c / 2, c / 2, d);

    // ---- quadratic ----

    public static double QuadEaseOut(double t, double b, double c, double d) => -c * (t /= d) * (t - 2) + b;

    public static double QuadEaseIn(double t, double b, double c, double d) => c * (t /= d) * t + b;

    public static double QuadEaseInOut(double t, double b, double c, double d)
    {
        if ((t /= d / 2) < 1) return c / 2 * t * t + b;
        // The decrement turns 1..2 into 0..1 before t - 2 is read: at the end t is 1, the bracket
        // is 1 × -1 - 1 = -2 and the result b + c.
        return -c / 2 * (--t * (t - 2) - 1) + b;
    }

    public static double QuadEaseOutIn(double t, double b, double c, double d) =>
        t < d / 2 ? QuadEaseOut(t * 2, b, c / 2, d) : QuadEaseIn(t * 2 - d, b + c / 2, c / 2, d);

    // ---- sine ----

    public static double SineEaseOut(double t, double b, double c, double d) => c * Math.Sin(t / d * (Math.PI / 2)) + b;

    public static double SineEaseIn(double t, double b, double c, double d) => -c * Math.Cos(t / d * (Math.PI / 2)) + c + b;

    public static double SineEaseInOut(double t, double b, double c, double d)
    {
        if ((t /= d / 2) < 1) return c / 2 * Math.Sin(Math.PI * t / 2) + b;
        return -c / 2 * (Math.Cos(Math.PI * --t / 2) - 2) + b;
    }

    public static double SineEaseOutIn(double t, double b, double c, double d) =>
        t < d / 2 ? SineEaseOut(t * 2, b, c / 2, d) : SineEaseIn(t * 2 - d, b + c / 2, c / 2, d);

    // ---- cubic ----

    public static double CubicEaseOut(double t, double b, double c, double d) => c * ((t = t / d - 1) * t * t + 1) + b;

    public static double CubicEaseIn(double t, double b, double c, double d) => c * (t /= d) * t * t + b;

    public static double CubicEaseInOut(double t, double b, double c, double d)
    {
        if ((t /= d / 2) < 1) return c / 2 * t * t * t + b;
        return c / 2 * ((t -= 2) * t * t + 2) + b;
    }

    public static double CubicEaseOutIn(double t, double b, double c, double d) =>
        t < d / 2 ? CubicEaseOut(t * 2, b, c / 2, d) : CubicEaseIn(t * 2 - d, b + c / 2, c / 2, d);

    // ---- quartic ----

    public static double QuartEaseOut(double t, double b, double c, double d) => -c * ((t = t / d - 1) * t * t * t - 1) + b;

    public static double QuartEaseIn(double t, double b, double c, double d) => c * (t /= d) * t * t * t + b;

    public static double QuartEaseInOut(double t, double b, double c, double d)
    {
        if ((t /= d / 2) < 1) return c / 2 * t * t * t * t + b;
        // An even power drops the sign of t, so the bracket falls from -1 to -2 and the factor -c
        // / 2 turns that into a rise.
        return -c / 2 * ((t -= 2) * t * t * t - 2) + b;
    }

    public static double QuartEaseOutIn(double t, double b, double c, double d) =>
        t < d / 2 ? QuartEaseOut(t * 2, b, c / 2, d) : QuartEaseIn(t * 2 - d, b + c / 2, c / 2, d);

    // ---- quintic ----

    public static double QuintEaseOut(double t, double b, double c, double d) => c * ((t = t / d - 1) * t * t * t * t + 1) + b;

    public static double QuintEaseIn(double t, double b, double c, double d) => c * (t /= d) * t * t * t * t + b;

    public static double QuintEaseInOut(double t, double b, double c, double d)
    {
        if ((t /= d / 2) < 1) return c / 2 * t * t * t * t * t + b;
        return c / 2 * ((t -= 2) * t * t * t * t + 2) + b;
    }

    public static double QuintEaseOutIn(double t, double b, double c, double d) =>
        t < d / 2 ? QuintEaseOut(t * 2, b, c / 2, d) : QuintEaseIn(t * 2 - d, b + c / 2, c / 2, d);

    // ---- elastic ----

    public static double ElasticEaseOut(double t, double b, double c, double d)
    {
        if (t == 0) return b;
        if ((t /= d) == 1) return b + c;
        double p = d * 0.3;
        // A quarter period of delay starts the sine at -1, which cancels the added c at t = 0. At
        // t = 0.15 × d the sine is +1 and the value about b + 1.35 × c, an overshoot that then
        // dies away.
        double s = p / 4;
        return c * Math.Pow(2, -10 * t) * Math.Sin((t * d - s) * (2 * Math.PI) / p) + c + b;
    }

    public static double ElasticEaseIn(double t, double b, double c, double d)
    {
        if (t == 0) return b;
        if ((t /= d) == 1) return b + c;
        double p = d * 0.3;
        double s = p / 4;
        // The swing grows towards the end and crosses the start value: at t = 0.85 × d the result
        // is about b - 0.35 × c.
        return -(c * Math.Pow(2, 10 * (t -= 1)) * Math.Sin((t * d - s) * (2 * Math.PI) / p)) + b;
    }

    public static double ElasticEaseInOut(double t, double b, double c, double d)
    {
        if (t == 0) return b;
        // Time counts half durations here, so the end is 2, not 1.
        if ((t /= d / 2) == 2) return b + c;
        double p = d * (0.3 * 1.5);
        double s = p / 4;
        if (t < 1) return -0.5 * (c * Math.Pow(2, 10 * (t -= 1)) * Math.Sin((t * d - s) * (2 * Math.PI) / p)) + b;
        return c * Math.Pow(2, -10 * (t -= 1)) * Math.Sin((t * d - s) * (2 * Math.PI) / p) * 0.5 + c + b;
    }

    public static double ElasticEaseOutIn(double t, double b, double c, double d) =>
        t < d / 2 ? ElasticEaseOut(t * 2, b, c / 2, d) : ElasticEaseIn(t * 2 - d, b + c / 2, c / 2, d);

    // ---- bounce ----

    public static double BounceEaseOut(double t, double b, double c, double d)
    {
        // Four parabolas share the factor 7.5625 = 2.75². The first reaches c at t = 1 / 2.75; the
        // later ones meet at c and dip between to 0.75, 0.9375 and 0.984375 of it. The last ends
        // on c because 0.015625 + 0.984375 = 1.
        if ((t /= d) < 1 / 2.75) return c * (7.5625 * t * t) + b;
        if (t < 2 / 2.75) return c * (7.5625 * (t -= 1.5 / 2.75) * t + 0.75) + b;
        if (t < 2.5 / 2.75) return c * (7.5625 * (t -= 2.25 / 2.75) * t + 0.9375) + b;
        return c * (7.5625 * (t -= 2.625 / 2.75) * t + 0.984375) + b;
    }

    public static double BounceEaseIn(double t, double b, double c, double d) => c - BounceEaseOut(d - t, 0, c, d) + b;

    /// <summary>
    /// The start is passed as 0 and b added afterwards, since halving a result that contained b
    /// would halve b too.
    /// </summary>
    public static double BounceEaseInOut(double t, double b, double c, double d) =>
        t < d / 2 ? BounceEaseIn(t * 2, 0, c, d) * 0.5 + b : BounceEaseOut(t * 2 - d, 0, c, d) * 0.5 + c * 0.5 + b;

    public static double BounceEaseOutIn(double t, double b, double c, double d) =>
        t < d / 2 ? BounceEaseOut(t * 2, b, c / 2, d) : BounceEaseIn(t * 2 - d, b + c / 2, c / 2, d);

    // ---- back ----

    public static double BackEaseOut(double t, double b, double c, double d) =>
        c * ((t = t / d - 1) * t * ((1.70158 + 1) * t + 1.70158) + 1) + b;

    public static double BackEaseIn(double t, double b, double c, double d) =>
        c * (t /= d) * t * ((1.70158 + 1) * t - 1.70158) + b;

    public static double BackEaseInOut(double t, double b, double c, double d)
    {
        double s = 1.70158;
        // Only one branch runs, so s is scaled once, and the later s reads the scaled value, about
        // 2.595. At t = d / 4 the result is about b - 0.1 × c.
        if ((t /= d / 2) < 1) return c / 2 * (t * t * (((s *= 1.525) + 1) * t - s)) + b;
        return c / 2 * ((t -= 2) * t * (((s *= 1.525) + 1) * t + s) + 2) + b;
    }

    public static double BackEaseOutIn(double t, double b, double c, double d) =>
        t < d / 2 ? BackEaseOut(t * 2, b, c / 2, d) : BackEaseIn(t * 2 - d, b + c / 2, c / 2, d);
}
