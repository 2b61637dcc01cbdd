using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.World;

/// <summary>
/// An orthographic camera looking down on the x/z plane, with screen up = +z. Height (y) lifts a point up the screen by
/// <see cref="HeightFactor"/> per unit, which is enough to show things flying over the board. The camera's own x and z
/// are the centre of the view; its y is ignored.
/// </summary>
public sealed class WorldCamera : Component
{
    /// <summary>Half of the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 8f;

    /// <summary>How far up the screen, in world units of z, one unit of height moves a point.</summary>
    public float HeightFactor { get; set; } = 0.5f;

    /// <summary>Where on the virtual screen the camera draws; the whole screen by default.</summary>
    public Rect Viewport { get; set; } = new(0, 0, Screen.Width, Screen.Height);

    /// <summary>When set, the frame's clear colour.</summary>
    public Color? BackgroundColor { get; set; }

    /// <summary>Cameras with a lower depth are preferred as the main camera.</summary>
    public int Depth { get; set; }

    /// <summary>When set, the camera does not draw on screen; <see cref="Render"/> draws its view into this texture.</summary>
    public Texture2D? TargetTexture { get; set; }

    /// <summary>The camera the world is drawn through: the enabled on-screen camera with the lowest depth.</summary>
    public static WorldCamera? Main => EngineRuntime.HasCurrent ? WorldRenderSystem.For(EngineRuntime.Current).MainCamera : null;

    /// <summary>Virtual-screen pixels per world unit.</summary>
    public float PixelsPerUnit => Viewport.Height / (2f * MathF.Max(OrthographicSize, 1e-4f));

    public float Aspect => Viewport.Width / Viewport.Height;

    /// <summary>The part of the ground plane (x, z) the camera sees, as a rectangle with Y standing for z.</summary>
    public Rect VisibleGround
    {
        get
        {
            var c = Transform.Position;
            float h = OrthographicSize, w = h * Aspect;
            return new Rect(c.X - w, c.Z - h, 2f * w, 2f * h);
        }
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Transform.Position;
        float ppu = PixelsPerUnit;
        var centre = Viewport.Center;
        return new Vector2(centre.X + (world.X - c.X) * ppu, centre.Y + (world.Z - c.Z + HeightFactor * world.Y) * ppu);
    }

    /// <summary>The world point at the given height that shows at the screen point.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float height = 0f)
    {
        var c = Transform.Position;
        float ppu = PixelsPerUnit;
        var centre = Viewport.Center;
        return new Vector3(c.X + (screen.X - centre.X) / ppu, height, c.Z + (screen.Y - centre.Y) / ppu - HeightFactor * height);
    }

    /// <summary>
    /// Stands in for a 3D raycast from the screen: the nearest enabled <see cref="PlaneCollider"/> (highest first) whose
    /// rectangle holds the point where the ray meets its plane.
    /// </summary>
    public bool Raycast(Vector2 screen, out WorldHit hit)
    {
        hit = default;
        bool found = false;
        var colliders = WorldRenderSystem.For(EngineRuntime.Current).Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled) continue;
            float height = collider.Transform.Position.Y + collider.Offset.Y;
            var point = ScreenToWorld(screen, height);
            if (!collider.Contains(point)) continue;
            if (found && height <= hit.Point.Y) continue;
            hit = new WorldHit(point, collider);
            found = true;
        }
        return found;
    }

    /// <summary>Draws the camera's view into <see cref="TargetTexture"/> (or the given texture) on the CPU.</summary>
    public void Render(Texture2D? target = null)
    {
        target ??= TargetTexture ?? throw new InvalidOperationException("The camera has no target texture.");
        var list = new DrawList();
        WorldRenderSystem.For(EngineRuntime.Current).DrawWorld(this, list);
        SoftwareRasterizer.Render(list.Commands, target, Viewport, BackgroundColor ?? Color.Clear);
    }

    protected internal override void OnEnable() => WorldRenderSystem.For(EngineRuntime.Current).AddCamera(this);

    protected internal override void OnDisable() => WorldRenderSystem.For(EngineRuntime.Current).RemoveCamera(this);
}
