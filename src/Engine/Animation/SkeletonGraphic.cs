using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// A skeleton drawn in the UI: its design space is fitted into the rectangle (keeping its aspect) and drawn with the
/// graphic's colour and the group alpha. Freeze stops the animation, as a scrolling list does for its icons.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private SkeletonPlayer _player = new();

    public SkeletonData? SkeletonData { get; set; }
    public string? InitialSkinName { get; set; }
    public string? StartingAnimation { get; set; }
    public bool StartingLoop { get; set; }
    public float TimeScale { get; set; } = 1f;
    public bool Freeze { get; set; }
    /// <summary>Advance with unscaled time, so menus keep moving while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    public Skeleton Skeleton => Ensure().Skeleton ?? throw new InvalidOperationException($"'{Name}' has no skeleton data.");
    public AnimationState AnimationState => Ensure().State ?? throw new InvalidOperationException($"'{Name}' has no skeleton data.");
    public bool IsValid => Ensure().Skeleton is not null;

    // Data set after the component was created (or swapped later) builds the instance on first use.
    private SkeletonPlayer Ensure()
    {
        if (SkeletonData is not null && _player.Skeleton?.Data != SkeletonData) Initialize(overwrite: true);
        return _player;
    }

    public void Initialize(bool overwrite = false) => _player.Initialize(SkeletonData, InitialSkinName, StartingAnimation, StartingLoop, overwrite);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        RaycastTarget = false;
        _player = new SkeletonPlayer();
        Initialize();
    }

    protected internal override void OnUpdate() =>
        Ensure().Step((UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale, Freeze);

    protected internal override void Draw(DrawList drawList, float alpha)
    {
        var data = SkeletonData;
        if (data is null || Ensure().Skeleton is null) return;
        var rect = RectTransform.Rect;
        float k = MathF.Min(rect.Width / MathF.Max(1e-4f, data.DesignSize.X), rect.Height / MathF.Max(1e-4f, data.DesignSize.Y));
        if (k <= 0f) return;
        var centre = rect.Center;
        var local = Matrix4x4.CreateScale(k, k, 1f) * Matrix4x4.CreateTranslation(centre.X, centre.Y, 0f);
        var toScreen = local * RectTransform.LocalToWorldMatrix;
        _player.Draw(drawList, toScreen, DrawColor(alpha));
    }
}
