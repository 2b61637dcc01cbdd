using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Modules.AudioModule;

namespace InGame.World;

/// <summary>Slides a cloud into its place from the screen's edge with a whoosh when the level opens, then leaves it be.</summary>
public sealed class CloudController : Component
{
    public const float AnimationDuration = 0.3f;

    /// <summary>Where the slide starts, as a multiple of the cloud's place seen from the scene's centre.</summary>
    public const float StartFactor = 1.7f;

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
        // It comes in from further out than its place, never from over the board: the board and the lesson that
        // opens on it in the first seconds stay in sight.
        var start = new Vector3(StartFactor * _targetPosition.X, _targetPosition.Y, StartFactor * _targetPosition.Z);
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
