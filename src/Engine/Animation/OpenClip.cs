using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Turns a part from its rest angles by the given angles with a little overshoot and keeps it there (a chest lid).</summary>
public sealed class OpenClip(string trigger, Vector3 openEuler, float duration = 0.35f, string? targetPath = null) : TriggerClip(trigger, duration)
{
    private Transform? _target;
    private Vector3 _rest;

    protected override void Apply(Animator animator, float t)
    {
        if (_target is null)
        {
            _target = Find(animator, targetPath)?.Transform;
            if (_target is null) return;
            _rest = _target.LocalEulerAngles;
        }
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float k = 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
        _target.LocalEulerAngles = _rest + openEuler * k;
    }

    protected override void ForgetTargets() => _target = null;
}
