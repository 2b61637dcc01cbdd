using System.Numerics;
using Engine.Core;
using Engine.World;

namespace Game.Content.Battle;

/// <summary>
/// What a projectile leaves behind in flight, so a shot reads even when it is quick: a streak stretched from where the
/// projectile was a few frames ago to where it is (arrows, bolts), or a row of smoke puffs along its recent path
/// (cannonballs). The parts are child sprites made with the template; a pooled projectile starts a fresh trail each
/// time it flies, and a frame moves them without allocating.
/// </summary>
public sealed class ProjectileTrail : Component
{
    public const int HistoryLength = 12;

    /// <summary>The stretched streak, or null.</summary>
    public SpriteRenderer? streak;
    public float streakWidth = 0.2f;
    /// <summary>Frames of the path the streak covers.</summary>
    public int streakFrames = 6;

    /// <summary>Puffs from the newest to the oldest; puff i sits <see cref="puffSpacing"/> × (i + 1) frames back.</summary>
    public SpriteRenderer[] puffs = Array.Empty<SpriteRenderer>();
    public int puffSpacing = 2;
    public float puffSize = 0.35f;

    private readonly Vector3[] _history = new Vector3[HistoryLength];
    private int _newest;
    private int _recorded;

    protected override void OnEnable()
    {
        // A pooled projectile is moved to its tower after it is switched on: the trail starts from the first frame it flies.
        _recorded = 0;
        Hide();
    }

    protected override void OnLateUpdate()
    {
        var here = Transform.Position;
        _newest = (_newest + 1) % HistoryLength;
        _history[_newest] = here;
        if (_recorded < HistoryLength) _recorded++;

        if (streak != null) PlaceStreak(here);
        for (int i = 0; i < puffs.Length; i++) PlacePuff(puffs[i], i);
    }

    /// <summary>The position the projectile had the given number of frames ago (the oldest recorded, if fewer).</summary>
    private Vector3 Back(int frames)
    {
        frames = Math.Min(frames, _recorded - 1);
        return _history[(_newest - frames + HistoryLength) % HistoryLength];
    }

    private void PlaceStreak(Vector3 head)
    {
        var tail = Back(streakFrames);
        float dx = head.X - tail.X, dz = head.Z - tail.Z;
        float length = MathF.Sqrt(dx * dx + dz * dz);
        if (length < 0.05f)
        {
            streak!.Color = streak.Color.WithAlpha(0f);
            return;
        }
        var t = streak!.Transform;
        t.Position = (head + tail) * 0.5f;
        // The streak lies on the ground plane: its top, the bright end, turns toward the projectile.
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dx, dz));
        streak.Size = new Vector2(streakWidth, length);
        streak.Color = streak.Color.WithAlpha(1f);
    }

    private void PlacePuff(SpriteRenderer puff, int index)
    {
        int back = puffSpacing * (index + 1);
        if (back >= _recorded)
        {
            puff.Color = puff.Color.WithAlpha(0f);
            return;
        }
        puff.Transform.Position = Back(back);
        // Older puffs are larger and fainter, as smoke spreads.
        float age = (index + 1f) / (puffs.Length + 1f);
        float size = puffSize * (0.7f + 0.6f * age);
        puff.Size = new Vector2(size, size);
        puff.Color = puff.Color.WithAlpha(0.75f * (1f - age));
    }

    private void Hide()
    {
        if (streak != null) streak.Color = streak.Color.WithAlpha(0f);
        for (int i = 0; i < puffs.Length; i++) puffs[i].Color = puffs[i].Color.WithAlpha(0f);
    }
}
