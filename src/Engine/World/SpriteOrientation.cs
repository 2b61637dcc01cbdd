namespace Engine.World;

/// <summary>How a sprite sits in the world.</summary>
public enum SpriteOrientation
{
    /// <summary>Stands facing the camera (pieces, towers, enemies); turns with the object's roll (z angle).</summary>
    Upright,
    /// <summary>Lies on the ground plane (tiles, shadows, marks); turns with the object's yaw.</summary>
    Ground,
}
