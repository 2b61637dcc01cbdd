namespace VornGUI.Core.Helpers;

/// <summary>
/// A mass on a damped spring, advanced by the exact solution of its motion rather than by small integration steps:
/// a frame of any length gives the same path as many short ones, and no frame rate makes it diverge.
/// </summary>
public static class DampedSpring
{
    /// <summary>The damping at which the spring returns fastest without swinging past its target.</summary>
    public static float CriticalDamping(float stiffness, float mass) => 2f * MathF.Sqrt(MathF.Max(stiffness, 0f) * mass);

    /// <summary>
    /// Moves <paramref name="position"/> and <paramref name="velocity"/> on by <paramref name="dt"/> seconds under
    /// a = (−stiffness × (x − target) − damping × v) ÷ mass. A non-positive stiffness or mass leaves the state alone.
    /// </summary>
    public static void Step(ref float position, ref float velocity, float target, float stiffness, float damping, float mass, float dt)
    {
        if (dt <= 0f || stiffness <= 0f || mass <= 0f || !float.IsFinite(dt)) return;
        double y0 = position - target, v0 = velocity, t = dt;
        double w0 = Math.Sqrt(stiffness / (double)mass);
        double zeta = Math.Max(damping, 0f) / (2.0 * Math.Sqrt(stiffness * (double)mass));
        double y, v;
        if (Math.Abs(zeta - 1.0) < 1e-4)
        {
            double e = Math.Exp(-w0 * t), b = v0 + w0 * y0;
            y = (y0 + b * t) * e;
            v = (v0 - w0 * b * t) * e;
        }
        else if (zeta < 1.0)
        {
            double a = zeta * w0, wd = w0 * Math.Sqrt(1.0 - zeta * zeta);
            double e = Math.Exp(-a * t), cos = Math.Cos(wd * t), sin = Math.Sin(wd * t);
            y = e * (y0 * cos + (v0 + a * y0) / wd * sin);
            v = e * (v0 * cos - (a * v0 + w0 * w0 * y0) / wd * sin);
        }
        else
        {
            double root = Math.Sqrt(zeta * zeta - 1.0);
            double r1 = -w0 * (zeta - root), r2 = -w0 * (zeta + root);
            double c1 = (v0 - r2 * y0) / (r1 - r2), c2 = y0 - c1;
            double e1 = Math.Exp(r1 * t), e2 = Math.Exp(r2 * t);
            y = c1 * e1 + c2 * e2;
            v = c1 * r1 * e1 + c2 * r2 * e2;
        }
        position = (float)(target + y);
        velocity = (float)v;
    }
}
