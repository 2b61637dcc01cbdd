using Engine.Core;

namespace Engine.Animation;

/// <summary>Swells a part to a scale factor and back (a hit, a merge, a reward).</summary>
public sealed class PulseClip(string trigger, float factor = 1.2f, float duration = 0.25f, string? targetPath = null) : TriggerClip(trigger, duration)
{
    private Transform? _target;
    private System.Numerics.Vector3 _rest;

    protected override void Apply(Animator animator, float t)
    {
        if (_target is null)
        {
            _target = Find(animator, targetPath)?.Transform;
            if (_target is null) return;
            _rest = _target.LocalScale;
        }
        _target.LocalScale = _rest * (1f + (factor - 1f) * MathF.Sin(t * MathF.PI));
    }

    protected override void ForgetTargets() => _target = null;
}
