using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Moves a part back and forth about its rest pose for as long as the animator runs: a bob (position offset) and a
/// sway (angle about z). The optional speed parameter, an animator float, scales how fast it runs.
/// </summary>
public sealed class LoopingAnimation(Vector3 positionAmplitude, float swayDegrees, float cyclesPerSecond = 1f, string? speedParameter = null, string? targetPath = null)
    : ProceduralAnimation
{
    private Transform? _target;
    private Vector3 _restPosition, _restEuler;

    public float Time { get; private set; }

    protected internal override void Step(Animator animator, float deltaTime)
    {
        if (_target is null)
        {
            _target = Find(animator, targetPath)?.Transform;
            if (_target is null) return;
            _restPosition = _target.LocalPosition;
            _restEuler = _target.LocalEulerAngles;
        }
        float speed = speedParameter is null ? 1f : animator.GetFloat(speedParameter);
        Time += deltaTime * speed;
        float s = MathF.Sin(Time * cyclesPerSecond * MathF.Tau);
        if (positionAmplitude != Vector3.Zero) _target.LocalPosition = _restPosition + positionAmplitude * s;
        if (swayDegrees != 0f) _target.LocalEulerAngles = _restEuler + new Vector3(0f, 0f, swayDegrees * s);
    }

    protected override void ForgetTargets()
    {
        _target = null;
        Time = 0f;
    }
}
