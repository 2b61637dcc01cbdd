/*
 * Supplies the value arithmetic that lets one generic tweener animate floats, vectors, colours and
 * rotations. Each leg is interpolated with Lerp; relative ends come from Add, additive updates
 * from Subtract then Add, and incremental loops from Subtract, Scale and Add. An implementation
 * must therefore keep Add(b, Subtract(a, b)) equal to a, up to rounding.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>The arithmetic a tweener needs on its value type.</summary>
internal abstract class TweenValue<T>
{
    /// <summary>Unclamped: the back eases go past the ends.</summary>
    public abstract T Lerp(T a, T b, float t);
    public abstract T Add(T a, T b);
    public abstract T Subtract(T a, T b);
    /// <summary>
    /// For incremental loops, k is the loop index: from 2 to 5, loop 2 shifts by 3 * 2 = 6 and runs
    /// 8 to 11.
    /// </summary>
    public abstract T Scale(T a, float k);
}

internal sealed class FloatValue : TweenValue<float>
{
    /// <summary>
    /// Holds no state, so one instance can serve any number of tweens.
    /// </summary>
    public static readonly FloatValue Instance = new();
    public override float Lerp(float a, float b, float t) => a + (b - a) * t;
    public override float Add(float a, float b) => a + b;
    public override float Subtract(float a, float b) => a - b;
    public override float Scale(float a, float k) => a * k;
}

internal sealed class Vector2Value : TweenValue<Vector2>
{
    public static readonly Vector2Value Instance = new();
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public override Vector2 Scale(Vector2 a, float k) => a * k;
}

internal sealed class Vector3Value : TweenValue<Vector3>
{
    public static readonly Vector3Value Instance = new();
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public override Vector3 Scale(Vector3 a, float k) => a * k;
}

internal sealed class ColorValue : TweenValue<Color>
{
    public static readonly ColorValue Instance = new();
    public override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    /// <summary>
    /// A difference, not a colour to show: channels, alpha included, may be negative.
    /// </summary>
    public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public override Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}

/// <summary>Rotations: "adding" is turning further, "scaling" is a part of the turn.</summary>
internal sealed class QuaternionValue : TweenValue<Quaternion>
{
    public static readonly QuaternionValue Instance = new();
    public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
    /// <summary>
    /// The right operand turns first, so this applies a, then b. Swapping them breaks the pairing
    /// with Subtract; normalizing stops rounding drift.
    /// </summary>
    public override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(b * a);
    public override Quaternion Subtract(Quaternion a, Quaternion b) => Quaternion.Normalize(a * Quaternion.Inverse(b));
    /// <summary>
    /// k may exceed 1: a 90 degree turn scaled by 2 gives 180. Slerp takes the shorter way, so a
    /// 270 degree turn scales as -90.
    /// </summary>
    public override Quaternion Scale(Quaternion a, float k) => Quaternion.Slerp(Quaternion.Identity, a, k);
}
