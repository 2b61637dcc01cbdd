using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Modules.AudioModule;

namespace InGame.World;

/// <summary>Slides a cloud into its place with a whoosh when the level opens, then leaves it be.</summary>
public sealed class CloudController : Component
{
    public const float AnimationDuration = 0.3f;

    public bool enabledCloudAnimation;

    private Animator? _animator;
    private Vector3 _targetPosition;

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        if (_animator != null) _animator.SetFloat("AnimationSpeedMultiplier", RandomSource.Range(0f, 1f));
        if (enabledCloudAnimation) StartRoutine(Slide());
        else Destroy(this);
    }

    private IEnumerator Slide()
    {
        _targetPosition = Transform.Position;
        var start = new Vector3(0.3f * _targetPosition.X, _targetPosition.Y, 0.3f * _targetPosition.Z);
        Transform.Position = start;
        yield return new WaitSeconds(2f);
        AudioModule.Instance?.PlayEffect(SoundEffectName.Whoosh, SoundEffectOption.Default);
        float t = 0f;
        while (t < AnimationDuration)
        {
            Transform.Position = Vector3.Lerp(start, _targetPosition, Math.Clamp(t / AnimationDuration, 0f, 1f));
            t += Time.DeltaTime;
            yield return null;
        }
        Transform.Position = _targetPosition;
        Destroy(this);
    }
}
