using Engine.Core;
using Engine.World;

namespace Engine.Animation;

/// <summary>Blends a sprite toward a colour and back through its fill (a castle taking damage).</summary>
public sealed class FlashClip(string trigger, Color color, float duration = 0.2f, float strength = 0.8f, string? targetPath = null) : TriggerClip(trigger, duration)
{
    private SpriteRenderer? _sprite;

    protected override void Apply(Animator animator, float t)
    {
        _sprite ??= Find(animator, targetPath)?.GetComponent<SpriteRenderer>();
        if (_sprite is null) return;
        _sprite.FillColor = color;
        _sprite.FillPhase = t >= 1f ? 0f : strength * MathF.Sin(t * MathF.PI);
    }

    protected override void ForgetTargets() => _sprite = null;
}
