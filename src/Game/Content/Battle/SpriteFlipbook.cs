using Engine.Core;
using Engine.Rendering;
using Engine.World;

namespace Game.Content.Battle;

/// <summary>Cycles a sprite renderer through a few frames (an enemy's wing beat).</summary>
public sealed class SpriteFlipbook : Component
{
    public Sprite[] Frames = System.Array.Empty<Sprite>();
    public float FrameSeconds = 0.15f;

    private SpriteRenderer? _renderer;
    private float _time;
    private int _frame;

    protected override void OnCreate()
    {
        _renderer = GameObject.GetComponent<SpriteRenderer>();
        // Copies start at different points of the beat, so a wave does not flap in step.
        _time = RandomSource.Range(0f, FrameSeconds * 2f);
    }

    protected override void OnUpdate()
    {
        if (_renderer == null || Frames.Length == 0) return;
        _time += Time.DeltaTime;
        if (_time < FrameSeconds) return;
        _time -= FrameSeconds;
        _frame = (_frame + 1) % Frames.Length;
        _renderer.Sprite = Frames[_frame];
    }
}
