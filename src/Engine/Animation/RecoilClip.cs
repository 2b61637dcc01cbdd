/*
 * Each Apply places the part at its stored rest position plus a share of Offset, so successive
 * frames do not accumulate.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Kicks a part by an offset and eases it back (a tower's shot).</summary>
public sealed class RecoilClip(string trigger, Vector3 offset, float duration = 0.2f, string? targetPath = null) : TriggerClip(trigger, duration)
{
    private Transform? _target;
    private Vector3 _rest;

    public Vector3 Offset { get; set; } = offset;

    protected override void Apply(Animator animator, float t)
    {
        if (_target is null)
        {
            _target = Find(animator, targetPath)?.Transform;
            if (_target is null) return;
            // Read only when the target is resolved; ForgetTargets makes the next Apply read it
            // again.
            _rest = _target.LocalPosition;
        }
        // Rises to 1 at t = 0.25, then falls to 0 at t = 1; t = 0.125 gives k = 0.5, eased below
        // to 0.75 of Offset.
        float k = t < 0.25f ? t / 0.25f : 1f - (t - 0.25f) / 0.75f;
        _target.LocalPosition = _rest + Offset * (1f - (1f - k) * (1f - k));
    }

    protected override void ForgetTargets() => _target = null;
}
