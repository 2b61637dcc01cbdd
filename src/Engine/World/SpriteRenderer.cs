using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.World;

/// <summary>
/// Draws a sprite at its object's world position. The tint multiplies the picture; the fill colour is blended over the
/// picture's shape by the fill phase (0 = none, 1 = a solid silhouette of the fill colour), which is how hits and slows
/// flash a sprite. Skins are named sprite variants (a tower facing the other way).
/// </summary>
public sealed class SpriteRenderer : WorldRenderer
{
    [Saved] private Dictionary<string, Sprite> _skins = new(StringComparer.Ordinal);

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Color FillColor { get; set; } = Color.White;
    public float FillPhase { get; set; }

    /// <summary>Size in world units at scale 1; when unset, the sprite's pixel size over its pixels per unit.</summary>
    public Vector2? Size { get; set; }

    public SpriteOrientation Orientation { get; set; } = SpriteOrientation.Upright;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The name of the skin shown; null when the sprite was set directly.</summary>
    public string? Skin { get; private set; }

    public IReadOnlyDictionary<string, Sprite> Skins => _skins;

    public void AddSkin(string name, Sprite sprite) => _skins[name] = sprite;

    public bool HasSkin(string name) => _skins.ContainsKey(name);

    /// <summary>Shows the named skin; false (and nothing changes) when there is no skin of that name.</summary>
    public bool SetSkin(string name)
    {
        if (!_skins.TryGetValue(name, out var sprite)) return false;
        Skin = name;
        Sprite = sprite;
        return true;
    }

    /// <summary>The size in world units including the object's scale.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var baseSize = Size ?? (Sprite is null ? Vector2.One : Sprite.Rect.Size / Sprite.PixelsPerUnit);
            var s = Transform.LossyScale;
            return new Vector2(baseSize.X * s.X, baseSize.Y * (Orientation == SpriteOrientation.Upright ? s.Y : s.Z));
        }
    }

    public override void Draw(WorldCamera camera, DrawList list)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;
        var size = WorldSize * camera.PixelsPerUnit;
        if (size.X == 0f || size.Y == 0f) return;
        var centre = camera.WorldToScreen(Transform.Position);
        float angle = Orientation == SpriteOrientation.Upright ? RollOf(Transform.Rotation) : -YawOf(Transform.Rotation);
        var (uvMin, uvMax) = sprite.Uv;
        if (FlipX) (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        if (FlipY) (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        // Sprite pivots count y from the bottom, as the screen does.
        var pivot = sprite.Pivot;
        QuadMath.Corners(centre, size, pivot, angle, out var bl, out var br, out var tr, out var tl);
        if (!QuadMath.Overlaps(camera.Viewport, bl, br, tr, tl)) return;
        list.Quad(bl, br, tr, tl, Color, sprite.Texture, uvMin, uvMax);
        if (FillPhase > 0f)
        {
            var fill = FillColor.WithAlpha(FillColor.A * Math.Clamp(FillPhase, 0f, 1f) * Color.A);
            list.Quad(bl, br, tr, tl, fill, TextureSilhouette.Of(sprite.Texture), uvMin, uvMax);
        }
    }

    /// <summary>Yaw in radians: turning +z toward +x is positive.</summary>
    internal static float YawOf(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z);
    }

    /// <summary>Roll about z in radians, counter-clockwise on screen.</summary>
    internal static float RollOf(Quaternion q)
    {
        var r = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(r.Y, r.X);
    }
}
