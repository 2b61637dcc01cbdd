using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.World;

namespace Engine.Animation;

/// <summary>
/// A skeleton in the world, drawn upright at its object's position. Set <see cref="SkeletonData"/> (and optionally the
/// initial skin and animation) before the object is created, or call <see cref="Initialize"/>. While
/// <see cref="Freeze"/> is set the animation does not advance.
/// </summary>
public sealed class SkeletonAnimation : WorldRenderer
{
    private SkeletonPlayer _player = new();

    public SkeletonData? SkeletonData { get; set; }
    public string? InitialSkinName { get; set; }
    public string? StartingAnimation { get; set; }
    public bool StartingLoop { get; set; }
    public float TimeScale { get; set; } = 1f;
    public bool Freeze { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>A colour blended over every part by <see cref="FillPhase"/> (hit and slow tints).</summary>
    public Color FillColor { get; set; } = Color.White;
    public float FillPhase { get; set; }

    public Skeleton Skeleton => Ensure().Skeleton ?? throw new InvalidOperationException($"'{Name}' has no skeleton data.");
    public AnimationState AnimationState => Ensure().State ?? throw new InvalidOperationException($"'{Name}' has no skeleton data.");
    public bool IsValid => Ensure().Skeleton is not null;

    // Data set after the component was created (or swapped later) builds the instance on first use.
    private SkeletonPlayer Ensure()
    {
        _player.Owner ??= this;
        if (SkeletonData is not null && _player.Skeleton?.Data != SkeletonData) Initialize(overwrite: true);
        return _player;
    }

    public void Initialize(bool overwrite = false) => _player.Initialize(SkeletonData, InitialSkinName, StartingAnimation, StartingLoop, overwrite);

    protected internal override void OnCreate()
    {
        // A copy of another skeleton holds its template's player: it gets its own. A skeleton used before it was
        // created (a builder subscribing to its state while the object is inactive) keeps the one it has.
        if (!ReferenceEquals(_player.Owner, this)) _player = new SkeletonPlayer { Owner = this };
        Initialize();
    }

    protected internal override void OnUpdate() => Ensure().Step(Time.DeltaTime * TimeScale, Freeze);

    public override void Draw(WorldCamera camera, DrawList list)
    {
        var data = SkeletonData;
        if (data is null || Ensure().Skeleton is null) return;
        var origin = camera.WorldToScreen(Transform.Position);
        var scale = Transform.LossyScale;
        float k = camera.PixelsPerUnit / MathF.Max(1e-4f, data.UnitsPerWorldUnit);
        var toScreen = Matrix4x4.CreateScale(k * scale.X, k * scale.Y, 1f) * Matrix4x4.CreateTranslation(origin.X, origin.Y, 0f);
        _player.Draw(list, toScreen, Color);
        if (FillPhase > 0f)
        {
            // The fill draws silhouettes of the parts over them, as the sprite renderer does.
            var fill = FillColor.WithAlpha(FillColor.A * Math.Clamp(FillPhase, 0f, 1f) * Color.A);
            _player.Draw(list, toScreen, fill, silhouettes: true);
        }
    }
}
