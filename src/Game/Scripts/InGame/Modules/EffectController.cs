using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.World;

namespace InGame.Modules;

/// <summary>Added to every playing effect: follows or drifts, and hands the effect back to the pool when it ends.</summary>
public sealed class EffectController : Component
{
    private readonly List<ParticleEmitter> _particleSystems = new();
    private bool _isFollowing;
    private Transform? _target;
    private bool _isDrifting;
    private Vector3 _direction;
    private float _speed;

    public EffectNames EffectName { get; set; }
    public EffectTypes EffectType { get; set; }

    protected override void OnCreate()
    {
        _particleSystems.Clear();
        _particleSystems.AddRange(GameObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true));
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        _isFollowing = false;
        _target = null;
        _isDrifting = false;
    }

    public void SetNewTarget(Transform target)
    {
        _target = target;
        _isFollowing = true;
    }

    public void StartLinearMovement(Vector3 direction, float speed)
    {
        _direction = direction;
        _speed = speed;
        _isDrifting = true;
    }

    public void SetUpDestroyer(float lifeTime)
    {
        if (lifeTime != 0f || EffectType != EffectTypes.VFX) StartRoutine(DestroyAfter(lifeTime));
        else StartRoutine(DestroyWhenParticlesStop());
    }

    protected override void OnUpdate()
    {
        if (!_isDrifting) return;
        // Along the effect's own axes, as a local translation would.
        var step = Vector3.Transform(_direction * (_speed * Time.DeltaTime), Transform.Rotation);
        Transform.Position += step;
    }

    protected override void OnLateUpdate()
    {
        if (!_isFollowing || _target == null) return;
        var position = Transform.Position;
        float t = Math.Clamp(Time.DeltaTime * 4f, 0f, 1f);
        Transform.Position = position + (_target.Position - position) * t;
    }

    private IEnumerator DestroyAfter(float lifeTime)
    {
        yield return new WaitSeconds(lifeTime);
        Retire();
    }

    private IEnumerator DestroyWhenParticlesStop()
    {
        yield return null;
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            if (!AnyPlaying()) break;
        }
        Retire();
    }

    private bool AnyPlaying()
    {
        for (int i = 0; i < _particleSystems.Count; i++)
        {
            if (_particleSystems[i].IsPlaying) return true;
        }
        return false;
    }

    private void Retire()
    {
        EffectManager.DestroyEffect(GameObject, EffectName);
        StopAllRoutines();
    }
}
