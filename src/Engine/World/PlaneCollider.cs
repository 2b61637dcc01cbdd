using System.Numerics;
using Engine.Core;

namespace Engine.World;

/// <summary>
/// A flat rectangle lying on the x/z plane at its object's height: what screen rays can hit. <see cref="Size"/> is the
/// extent along x and z in the object's local units, centred on the object plus <see cref="Offset"/>.
/// </summary>
public sealed class PlaneCollider : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector3 Offset { get; set; }

    /// <summary>True when the world point, brought into the collider's frame, lies inside the rectangle.</summary>
    public bool Contains(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world) - Offset;
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Z) <= Size.Y * 0.5f;
    }

    protected internal override void OnEnable()
    {
        var colliders = WorldRenderSystem.For(EngineRuntime.Current).Colliders;
        if (!colliders.Contains(this)) colliders.Add(this);
    }

    protected internal override void OnDisable() => WorldRenderSystem.For(EngineRuntime.Current).Colliders.Remove(this);
}
