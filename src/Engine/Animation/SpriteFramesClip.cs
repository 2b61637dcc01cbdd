using Engine.Rendering;
using Engine.World;

namespace Engine.Animation;

/// <summary>
/// Shows a sprite renderer's frames in turn for as long as the animator runs (a flag waving, a torch burning). The
/// optional speed parameter, an animator float, scales the frame rate.
/// </summary>
public sealed class SpriteFramesClip(Sprite[] frames, float framesPerSecond, string? speedParameter = null, string? targetPath = null) : ProceduralAnimation
{
    private SpriteRenderer? _target;
    private float _time;

    public int Frame { get; private set; }

    protected internal override void Step(Animator animator, float deltaTime)
    {
        if (frames.Length == 0) return;
        _target ??= Find(animator, targetPath)?.GetComponent<SpriteRenderer>();
        if (_target is null) return;
        float speed = speedParameter is null ? 1f : animator.GetFloat(speedParameter);
        _time = (_time + deltaTime * speed * framesPerSecond) % frames.Length;
        int frame = Math.Clamp((int)_time, 0, frames.Length - 1);
        if (frame == Frame && _target.Sprite == frames[frame]) return;
        Frame = frame;
        _target.Sprite = frames[frame];
    }

    protected override void ForgetTargets()
    {
        _target = null;
        _time = 0f;
        Frame = 0;
    }
}
