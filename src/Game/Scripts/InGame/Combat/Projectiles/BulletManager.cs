using System.Numerics;
using Engine.Core;
using InGame.Assets;
using InGame.Combat.Enemies;
using Modules.AudioModule;

namespace InGame.Combat.Projectiles;

/// <summary>
/// Launches the towers' projectiles: after the tower's spawn delay (scaled game time) it plays the shot sound,
/// takes a projectile of the kind from its pool (or copies the template) and sends it at the enemy.
/// </summary>
public class BulletManager : Component
{
    public List<BulletModel> bulletList = new();
    public Transform? parentTransform;

    public static BulletManager? Instance { get; private set; }

    // Shots waiting for their spawn delay; kept in a reused list so that a shot allocates nothing.
    private struct PendingLaunch
    {
        public EnemyController Enemy;
        public int SpawnId;
        public ObjectType ObjectType;
        public BulletType BulletType;
        public Vector3 Position;
        public Action? Callback;
        public float Damage;
        public bool IsCritical;
        public bool HasDamage;
        public float Remaining;
    }

    private readonly List<PendingLaunch> _pending = new(64);

    public int PendingLaunches => _pending.Count;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void CreateBullet(EnemyController enemyController, ObjectType objectType, BulletType bulletType, Vector3 position,
        Action onCompletedEvent, float timeoutDuration)
    {
        if (Instance == null) return;
        Instance.Queue(new PendingLaunch
        {
            Enemy = enemyController, SpawnId = enemyController.SpawnId, ObjectType = objectType, BulletType = bulletType,
            Position = position, Callback = onCompletedEvent, Remaining = timeoutDuration,
        });
    }

    /// <summary>A shot whose landing hits the enemy with the given damage.</summary>
    public static void CreateBullet(EnemyController enemyController, ObjectType objectType, BulletType bulletType, Vector3 position,
        float damage, bool isCritical, float timeoutDuration)
    {
        if (Instance == null) return;
        Instance.Queue(new PendingLaunch
        {
            Enemy = enemyController, SpawnId = enemyController.SpawnId, ObjectType = objectType, BulletType = bulletType,
            Position = position, Damage = damage, IsCritical = isCritical, HasDamage = true, Remaining = timeoutDuration,
        });
    }

    private void Queue(PendingLaunch launch) => _pending.Add(launch);

    protected override void OnUpdate()
    {
        if (_pending.Count == 0) return;
        float dt = Time.DeltaTime;
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var launch = _pending[i];
            // Like a wait of zero seconds, a shot leaves one frame after it was fired at the earliest.
            if (launch.Remaining > 0f)
            {
                launch.Remaining -= dt;
                if (launch.Remaining > 0f)
                {
                    _pending[kept++] = launch;
                    continue;
                }
            }
            else
            {
                launch.Remaining = -1f;
            }
            Launch(in launch);
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    private void Launch(in PendingLaunch launch)
    {
        PlayAttackSound(launch.ObjectType);
        var model = FindModel(launch.BulletType);
        var enemy = launch.Enemy;
        if (model is null || (model.Pool.Count == 0 && model.bulletTemplate is null))
        {
            // No projectile serves this kind: the hit lands at once, or the enemy, whose Health was already
            // lowered, would never be hit and never chosen again.
            if (enemy == null || enemy.SpawnId != launch.SpawnId) return;
            if (launch.HasDamage) enemy.TakeDamage(launch.Damage, launch.IsCritical);
            else launch.Callback?.Invoke();
            return;
        }
        if (enemy == null) return;

        GameObject bullet;
        BulletController controller;
        var madeAhead = model.Pool.Count == 0 ? TakeMadeAhead(launch.BulletType) : null;
        if (madeAhead is not null)
        {
            bullet = madeAhead;
            bullet.SetParent(parentTransform?.GameObject);
            bullet.SetActive(true);
            bullet.Transform.Position = launch.Position;
            controller = bullet.GetComponent<BulletController>()!;
        }
        else if (model.Pool.Count == 0)
        {
            using (EngineRuntime.Current.Lifecycle.DeferCreation())
            {
                bullet = Instantiate(model.bulletTemplate!, parentTransform?.GameObject);
                bullet.Transform.Position = launch.Position;
                bullet.Transform.Rotation = model.bulletTemplate!.Transform.Rotation;
                controller = bullet.GetComponent<BulletController>() ?? bullet.AddComponent<BulletController>();
                controller.BulletControllerConstructor(model.movementType, model.timeToCoverUnitDistance, launch.BulletType, enemy);
            }
        }
        else
        {
            bullet = model.Pool[0];
            model.Pool.RemoveAt(0);
            bullet.SetActive(true);
            bullet.Transform.Position = launch.Position;
            controller = bullet.GetComponent<BulletController>()!;
        }

        if (launch.SpawnId != enemy.SpawnId)
        {
            // The enemy was spawned again during the delay; its earlier life is what the tower aimed at.
            DestroyEffect(bullet, launch.BulletType);
            return;
        }
        if (launch.HasDamage) controller.StartBullet(enemy, launch.Damage, launch.IsCritical);
        else controller.StartBullet(enemy, launch.Callback);
    }

    // Projectiles made ahead by a board phase for the towers it has, waiting off under the manager until the pool
    // runs out of their kind: a combat frame then copies none.
    private readonly List<(BulletType type, GameObject bullet)> _madeAhead = new();

    /// <summary>Projectiles made ahead and not fired yet.</summary>
    public int MadeAheadCount => _madeAhead.Count;

    /// <summary>
    /// Makes one more projectile of the kind ahead while fewer than <paramref name="count"/> of it wait, in the pool
    /// or made ahead. False when there was nothing to make.
    /// </summary>
    public static bool MakeAhead(BulletType bulletType, int count)
    {
        if (Instance == null) return false;
        var model = Instance.FindModel(bulletType);
        if (model?.bulletTemplate is null) return false;
        // Room for every projectile of the kind back in its pool, and under the flying parent for every one made
        // ahead, so that firing them and taking them back grows no list in a fight.
        model.Pool.EnsureCapacity(count);
        Instance.parentTransform?.GameObject.EnsureChildCapacity(Instance.parentTransform.GameObject.ChildCount + Instance._madeAhead.Count + 1);
        int waiting = model.Pool.Count;
        foreach (var (type, _) in Instance._madeAhead) if (type == bulletType) waiting++;
        if (waiting >= count) return false;
        var bullet = Instantiate(model.bulletTemplate, Instance.GameObject);
        bullet.Transform.Rotation = model.bulletTemplate.Transform.Rotation;
        var controller = bullet.GetComponent<BulletController>() ?? bullet.AddComponent<BulletController>();
        controller.BulletControllerConstructor(model.movementType, model.timeToCoverUnitDistance, bulletType, null!);
        bullet.SetActive(false);
        Instance._madeAhead.Add((bulletType, bullet));
        return true;
    }

    private GameObject? TakeMadeAhead(BulletType bulletType)
    {
        for (int i = 0; i < _madeAhead.Count; i++)
        {
            if (_madeAhead[i].type != bulletType) continue;
            var bullet = _madeAhead[i].bullet;
            _madeAhead.RemoveAt(i);
            if (bullet != null) return bullet;
            i--;
        }
        return null;
    }

    public static void DestroyEffect(GameObject projectile, BulletType bulletType)
    {
        if (Instance == null || projectile == null) return;
        var model = Instance.FindModel(bulletType);
        if (model is not null && !model.Pool.Contains(projectile)) model.Pool.Add(projectile);
        projectile.SetActive(false);
    }

    private BulletModel? FindModel(BulletType type)
    {
        for (int i = 0; i < bulletList.Count; i++)
        {
            if (bulletList[i].bulletType == type) return bulletList[i];
        }
        return null;
    }

    private static void PlayAttackSound(ObjectType kind)
    {
        var name = kind switch
        {
            ObjectType.Wood => SoundEffectName.BallistaAttack,
            ObjectType.Stone => SoundEffectName.ArrowTowerAttack,
            ObjectType.Iron => SoundEffectName.CannonAttack,
            _ => (SoundEffectName?)null,
        };
        if (name is { } sound) AudioModule.Instance?.PlayEffect(sound, SoundEffectOption.Default);
    }
}
