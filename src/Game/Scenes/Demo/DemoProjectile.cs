/*
 * Flies one pooled shot from Launch to impact. OnUpdate moves it along a line whose end follows
 * the moving target, then deals the damage, asks the director for the hit effect and goes back to
 * the pool. A shot whose target has been deactivated returns without either.
 */
using System.Numerics;
using Engine.Core;
using Engine.World;

namespace Game.Scenes.Demo;

/// <summary>A shot of the demo: flies from a tower to its target enemy and hits it on arrival.</summary>
public sealed class DemoProjectile : Component
{
    public SpriteRenderer Renderer = null!;
    public DemoDirector Director = null!;
    public DemoEnemy? Target;
    public float Damage = 1f;
    public float SecondsPerUnit = 0.1f;
    public bool Arc;

    private Vector3 _from;
    private float _t, _duration;

    public void Launch(Vector3 from, DemoEnemy target, float damage, float secondsPerUnit, bool arc)
    {
        _from = from;
        Target = target;
        Damage = damage;
        SecondsPerUnit = secondsPerUnit;
        Arc = arc;
        _t = 0f;
        // Fixed at launch from the distance: 5 units at 0.08 take 0.4 s, and a very close shot
        // still takes 0.15 s.
        _duration = MathF.Max(0.15f, Vector3.Distance(from, target.Transform.Position) * secondsPerUnit);
        Transform.Position = from;
    }

    protected override void OnUpdate()
    {
        if (Target is null || !Target.GameObject.ActiveSelf) { Director.ReturnProjectile(this); return; }
        _t += Time.DeltaTime;
        var to = Target.Transform.Position;
        float k = Math.Clamp(_t / _duration, 0f, 1f);
        var p = Vector3.Lerp(_from, to, k);
        // Peaks 1.5 units up at half way and is back on the line at arrival.
        if (Arc) p.Y += MathF.Sin(k * MathF.PI) * 1.5f;
        var dir = p - Transform.Position;
        Transform.Position = p;
        // A step near zero has no direction, so the last angle stays; straight along z gives 0
        // degrees, along positive x gives -90.
        if (!Arc && dir.LengthSquared() > 1e-8f)
        {
            // Point the shot along its screen direction (z and height both run up the screen).
            float angle = MathF.Atan2(-(dir.X), dir.Z + dir.Y * 0.5f) * 180f / MathF.PI;
            Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
        if (k >= 1f)
        {
            Target.Hit(Damage);
            Director.PlayEffect(DemoEffectKind.Hit, to);
            Director.ReturnProjectile(this);
        }
    }
}
