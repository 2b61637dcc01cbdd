/*
 * BulletManager configures a projectile once through BulletControllerConstructor, then places it
 * and calls StartBullet for each shot. The order matters, because Begin takes the start point and
 * scale from the Transform. OnUpdate moves it until the flight length is used up, and Arrive
 * delivers the hit, drops the references and hands the object back to BulletManager for reuse.
 */
using System.Numerics;
using Engine.Core;
using InGame.Combat.Enemies;

namespace InGame.Combat.Projectiles;

/// <summary>
/// One projectile in flight: it homes on its enemy, straight or on an arc, and on arrival applies its hit and goes
/// back to its pool. The flight is stepped once per frame.
/// </summary>
public class BulletController : Component
{
    /// <summary>
    /// Seconds per unit of flight length, so a smaller value flies faster.
    /// </summary>
    private float _timeToCoverUnitDistance;
    private MovementType _movementType;
    private EnemyController? _enemyController;

    private bool _flying;
    private Vector3 _startPosition;
    private Vector3 _startScale;
    private float _maxHeight;
    private float _flightLength;
    private float _t;
    private int _targetSpawnId;
    private Action? _onHitCallback;
    private float _damage;
    private bool _isCritical;
    private bool _hasDamage;

    public BulletType BulletType { get; set; }
    public MovementType MovementType => _movementType;
    public float TimeToCoverUnitDistance => _timeToCoverUnitDistance;
    public bool IsFlying => _flying;
    public EnemyController? Target => _enemyController;

    /// <summary>
    /// The enemy may be null for a projectile made ahead of need; Begin sets the real target.
    /// </summary>
    public void BulletControllerConstructor(MovementType movementType, float timeToCoverUnitDistance, BulletType bulletType, EnemyController enemyController)
    {
        _movementType = movementType;
        _timeToCoverUnitDistance = timeToCoverUnitDistance;
        BulletType = bulletType;
        _enemyController = enemyController;
    }

    public void StartBullet(EnemyController target, Action? onHitCallback)
    {
        _onHitCallback = onHitCallback;
        // A reused projectile may still carry the flag from a damage shot, which would make Arrive
        // ignore the callback.
        _hasDamage = false;
        Begin(target);
    }

    /// <summary>A flight whose landing hits the target with the given damage (the towers' way: nothing allocated).</summary>
    public void StartBullet(EnemyController target, float damage, bool isCritical)
    {
        _onHitCallback = null;
        _hasDamage = true;
        _damage = damage;
        _isCritical = isCritical;
        Begin(target);
    }

    private void Begin(EnemyController target)
    {
        _enemyController = target;
        _targetSpawnId = target.SpawnId;
        var p = Transform.Position;
        // Starting at the target's height keeps the launch level, which is why the distance below
        // uses only X and Z.
        Transform.Position = new Vector3(p.X, target.Transform.Position.Y, p.Z);

        _startPosition = Transform.Position;
        _startScale = Transform.LocalScale;
        var goal = target.Transform.Position;
        float dx = goal.X - _startPosition.X, dz = goal.Z - _startPosition.Z;
        float d = MathF.Sqrt(dx * dx + dz * dz);
        // The arc rises to half the distance, at most 2: distance 3 gives 1.5, distance 6 gives 2.
        _maxHeight = Math.Clamp(d * 0.5f, 0f, 2f);
        // Distance 6 gives length 5, which at 0.1 seconds per unit takes 0.5 seconds, in step with
        // FlightSeconds.
        _flightLength = d / 1.2f;
        _t = 0f;
        _flying = true;
    }

    /// <summary>The flight's total length in seconds for a distance.</summary>
    public static float FlightSeconds(float distance, float timeToCoverUnitDistance) => timeToCoverUnitDistance * distance / 1.2f;

    protected override void OnUpdate()
    {
        if (!_flying) return;
        var target = _enemyController;
        // With no target left, the projectile still returns to its pool, but no hit is applied.
        if (target == null)
        {
            Arrive();
            return;
        }

        if (_t < _flightLength)
        {
            // The length was fixed at launch, so an enemy that walks on changes the path but not
            // the flight time.
            _t += Time.DeltaTime / _timeToCoverUnitDistance;
            float f = _flightLength > 0f ? _t / _flightLength : 1f;
            var goal = target.Transform.Position;
            // The end point is read anew each frame, which makes the shot home in; the clamp stops
            // the last step from overshooting it.
            var basePoint = _startPosition + (goal - _startPosition) * Math.Clamp(f, 0f, 1f);
            if (_movementType == MovementType.Linear)
            {
                Transform.Position = basePoint;
                // This vector runs from the goal back to the projectile, so local +Z ends up
                // facing away from the enemy. When the two points nearly coincide there is no
                // direction to take, and yaw is 0.
                var u = basePoint - goal;
                float yaw = u.LengthSquared() < 1e-10f ? 0f : MathF.Atan2(u.X, u.Z);
                Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            }
            else
            {
                float k = 2f * f - 1f;
                // A parabola that is 0 at both ends and 1 halfway: f = 0.25 gives k = -0.5 and
                // bulge 0.75, so the scale is 1.45 times the start.
                float bulge = 1f - k * k;
                Transform.LocalScale = _startScale * (1f + 0.6f * bulge);
                float h = _maxHeight * bulge;
                // The arc bends sideways in the ground plane: the Y-named type shifts along Z, and
                // any type not listed bends toward +Z.
                Transform.Position = _movementType switch
                {
                    MovementType.XAxisNegative => basePoint - new Vector3(h, 0f, 0f),
                    MovementType.YAxisNegative => basePoint - new Vector3(0f, 0f, h),
                    MovementType.XAxisPositive => basePoint + new Vector3(h, 0f, 0f),
                    _ => basePoint + new Vector3(0f, 0f, h),
                };
            }
            return;
        }

        Arrive();
    }

    private void Arrive()
    {
        _flying = false;
        var target = _enemyController;
        if (target != null) Transform.Position = target.Transform.Position;
        // The next Begin reads its start scale from here, so a swollen scale left behind would
        // carry into later shots.
        Transform.LocalScale = _startScale;

        // A target that died and was spawned again while this flew is a different enemy now: the hit is dropped.
        bool sameLife = target != null && target.SpawnId == _targetSpawnId;
        if (sameLife)
        {
            if (_hasDamage) target!.TakeDamage(_damage, _isCritical);
            else _onHitCallback?.Invoke();
        }
        // Cleared before pooling, so an idle projectile holds on to neither callback nor enemy.
        _onHitCallback = null;
        _enemyController = null;
        BulletManager.DestroyEffect(GameObject, BulletType);
    }
}
