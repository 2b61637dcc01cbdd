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
        _player.Owner ??= this;
        if (SkeletonData is not null && _player.Skeleton?.Data != SkeletonData) Initialize(overwrite: true);
        return _player;
    }

    public void Initialize(bool overwrite = false) => _player.Initialize(SkeletonData, InitialSkinName, StartingAnimation, StartingLoop, overwrite);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        RaycastTarget = false;
        // A copy of another skeleton holds its template's player: it gets its own. A skeleton used before it was
        // created (a builder subscribing to its state while the object is inactive) keeps the one it has.
        if (!ReferenceEquals(_player.Owner, this)) _player = new SkeletonPlayer { Owner = this };
        Initialize();
    }

    /// <summary>Raised after every pose of the skeleton, the place to put run-time attachments into slots.</summary>
    public event Action<SkeletonGraphic>? UpdateComplete;

    protected internal override void OnUpdate()
    {
        if (Ensure().Step((UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale, Freeze)) UpdateComplete?.Invoke(this);
    }

    /// <summary>Advances the animation by <paramref name="seconds"/> (0 poses it where it stands) and applies the pose now, even while frozen.</summary>
    public void UpdatePose(float seconds = 0f)
    {
        if (Ensure().Step(seconds, freeze: false)) UpdateComplete?.Invoke(this);
    }

    /// <summary>
    /// Where the named part stands now, from the rectangle's centre in its local units, with its scale and alpha as
    /// drawn; false for a part that does not exist or is hidden.
    /// </summary>
    public bool TryGetPartPlacement(int part, out Vector2 position, out Vector2 scale, out float alpha)
    {
        position = Vector2.Zero;
        scale = Vector2.One;
        alpha = 0f;
        var skeleton = Ensure().Skeleton;
        if (skeleton is null || part < 0 || part >= skeleton.Data.Parts.Count) return false;
        var rect = RectTransform.Rect;
        var data = skeleton.Data;
        float k = MathF.Min(rect.Width / MathF.Max(1e-4f, data.DesignSize.X), rect.Height / MathF.Max(1e-4f, data.DesignSize.Y));
        var pose = skeleton.Pose;
        var p = data.Parts[part];
        position = (p.Offset + pose.Offset[part]) * k;
        scale = pose.Scale[part];
        alpha = pose.Visible[part] ? p.Color.A * pose.Color[part].A : 0f;
        return pose.Visible[part];
    }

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
