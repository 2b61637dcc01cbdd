using System.Numerics;
using Engine.Core;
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
        _endRule = EndRule.None;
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

    // The end is a timer read each frame rather than a routine per effect: effects start on every hit and death.
    private enum EndRule { None, AfterLifetime, WhenParticlesStop }

    private EndRule _endRule;
    private float _lifeLeft;
    private long _endWatchFrom;

    public void SetUpDestroyer(float lifeTime)
    {
        if (lifeTime != 0f || EffectType != EffectTypes.VFX)
        {
            _endRule = EndRule.AfterLifetime;
            _lifeLeft = lifeTime;
            // A lifetime counts from the next frame, and a lifetime of 0 still shows the effect for one frame.
            _endWatchFrom = Time.FrameCount + 1;
        }
        else
        {
            _endRule = EndRule.WhenParticlesStop;
            // The particles are asked only from the frame after next, once they have had a frame to start.
            _endWatchFrom = Time.FrameCount + 1;
        }
    }

    protected override void OnUpdate()
    {
        if (_endRule == EndRule.AfterLifetime && Time.FrameCount >= _endWatchFrom)
        {
            _lifeLeft -= Time.DeltaTime;
            if (_lifeLeft <= 0f) { Retire(); return; }
        }
        if (!_isDrifting) return;
        // Along the effect's own axes, as a local translation would.
        var step = Vector3.Transform(_direction * (_speed * Time.DeltaTime), Transform.Rotation);
        Transform.Position += step;
    }

    protected override void OnLateUpdate()
    {
        if (_endRule == EndRule.WhenParticlesStop && Time.FrameCount > _endWatchFrom && !AnyPlaying()) { Retire(); return; }
        if (!_isFollowing || _target == null) return;
        var position = Transform.Position;
        float t = Math.Clamp(Time.DeltaTime * 4f, 0f, 1f);
        Transform.Position = position + (_target.Position - position) * t;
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
        _endRule = EndRule.None;
        EffectManager.DestroyEffect(GameObject, EffectName);
    }
}
