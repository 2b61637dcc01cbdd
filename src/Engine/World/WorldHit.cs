using System.Numerics;

namespace Engine.World;

/// <summary>Where a screen ray met a collider of the world.</summary>
public readonly record struct WorldHit(Vector3 Point, PlaneCollider Collider)
{
    public Core.GameObject GameObject => Collider.GameObject;
}
