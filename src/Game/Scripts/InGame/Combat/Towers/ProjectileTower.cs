using System.Collections;
using Engine.Core;
using Engine.Routines;
using InGame.Assets;
using InGame.Combat.Enemies;
using InGame.Combat.Projectiles;
using InGame.Combat.Wave;
using InGame.Core;
using InGame.Match3;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace InGame.Combat.Towers;

/// <summary>
/// A tower that shoots: once per attack period during combat it picks the first living enemy in range, lowers that
/// enemy's <see cref="EnemyController.Health"/> at once and hands the landing damage to <see cref="BulletManager"/>.
/// Between waves it stays charged, so it fires as soon as the next combat phase begins.
/// </summary>
public class ProjectileTower : TowerController
{
    public const float CriticalMultiplier = 2f;

    private float _criticalChance = 0.04f;
    private float _attackDamage;
    private float _attackSpeed;
    private bool _combatMode;
    private float _projectileSpawnDelay;
    private BulletType _projectileItemId;
    private AttackStyle _attackStyle = AttackStyle.Projectile;
    private float _elapsedTime;
    private bool _statsReady;
    private Routine? _attackRoutine;

    public float CriticalChance => _criticalChance;
    public float AttackDamage => _attackDamage;
    public float AttackSpeed => _attackSpeed;
    public bool CombatMode => _combatMode;
    public float ElapsedTime => _elapsedTime;
    public BulletType ProjectileItemId => _projectileItemId;
    public bool IsAttacking => _attackRoutine is { IsDone: false };

    protected override void OnStart()
    {
        base.OnStart();
        ComputeStats();
        _statsReady = true;
        StartAttackIfDue();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_statsReady) StartAttackIfDue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _attackRoutine = null;
    }

    private void StartAttackIfDue()
    {
        if (_attackStyle != AttackStyle.Projectile || !_combatMode) return;
        if (_attackRoutine is { IsDone: false }) return;
        _attackRoutine = StartRoutine(Attack());
    }

    private void ComputeStats()
    {
        var catalog = GameDataManager.GameData.Catalog;
        _criticalChance = 0.04f;
        if (catalog.TalentCardEffects.TryGetValue("CritRateBoost", out var crit)) _criticalChance += crit.Value;

        var data = PlayfabTowerData;
        _combatMode = data?.CombatMode ?? false;
        int level = GetTowerLevel();
        var board = MatchThreeManager.Instance;
        _attackDamage = Damage(data, level, board != null ? board.DamageEffects : null, ObjectType);
        _attackSpeed = Period(data, ObjectType, board != null ? board.TowerAttackSpeedBoost : null);
        _projectileSpawnDelay = data?.ProjectileSpawnDelay ?? 0f;
        _projectileItemId = (BulletType)(data?.ProjectileItemId ?? 0);
        _attackStyle = data?.AttackStyle ?? AttackStyle.Projectile;
        if (_combatMode && data?.ProjectileItemId is null)
        {
            Log.Warning($"The tower card {Id} has no projectile kind; its shots land without a projectile.");
        }
    }

    /// <summary>The card's damage at a card level, with the board's damage effects unless the tower is ice or does
    /// not fight.</summary>
    public static float Damage(Levels? data, int cardLevel, List<ObservableEffect>? damageEffects, ObjectType kind)
    {
        if (data is null) return 0f;
        float damage = data.AttackDamage ?? 0f;
        float bonus = ProgressionBonus(data.Progression?.AttackDamage, cardLevel);
        if (bonus > 0f) damage += bonus;
        if (data.CombatMode && kind != ObjectType.Ice && damageEffects is not null)
        {
            for (int i = 0; i < damageEffects.Count; i++) damage = ApplyEffect(damage, damageEffects[i]);
        }
        return damage;
    }

    /// <summary>The seconds between attacks, shortened by the talent "TowerAttackSpeedBoost" but never below 0 nor
    /// above the card's period.</summary>
    public static float Period(Levels? data, ObjectType kind, ObservableEffect? speedBoost)
    {
        if (data is null) return 0f;
        float baseline = data.AttackSpeed ?? 0f;
        float period = baseline;
        if (data.CombatMode && kind != ObjectType.Ice && speedBoost is not null && speedBoost.Value != 0f)
        {
            period = speedBoost.Type switch
            {
                "percent" => period - period * (speedBoost.Value * 100f) / 100f,
                "fixed" => period - speedBoost.Value,
                _ => period,
            };
            period = Math.Clamp(period, 0f, MathF.Max(baseline, 0f));
        }
        return period;
    }

    private IEnumerator Attack()
    {
        _elapsedTime = _attackSpeed;
        yield return WaitEndOfFrame.Instance;
        while (true)
        {
            var flow = LevelManager.Instance;
            if (flow != null && flow.GameMode == InGame.Core.GameMode.Combat)
            {
                if (_elapsedTime < _attackSpeed) _elapsedTime += Time.DeltaTime;
                else TryShoot();
            }
            else
            {
                _elapsedTime = _attackSpeed;
            }
            yield return WaitEndOfFrame.Instance;
        }
    }

    private void TryShoot()
    {
        // The first living enemy in range, in the active list's order: found by walking the list itself, without
        // gathering every enemy in range, so that a shot costs no more with a crowd in reach than with one enemy.
        var active = WaveManager.ActiveEnemies;
        for (int i = 0; i < active.Count; i++)
        {
            var go = active[i];
            if (go == null || !go.ActiveInHierarchy || !InRange(go)) continue;
            var enemy = go.GetComponent<EnemyController>();
            if (enemy is null || !(enemy.Health > 0f)) continue;

            bool critical = RandomSource.Value <= _criticalChance;
            float damage = critical ? _attackDamage * CriticalMultiplier : _attackDamage;
            enemy.Health -= damage;
            AnimateShot(enemy);
            BulletManager.CreateBullet(enemy, ObjectType, _projectileItemId, Transform.Position, damage, critical, _projectileSpawnDelay);
            _elapsedTime = 0f;
            ShotsFired++;
            return;
        }
    }

    /// <summary>Shots fired since the tower was made.</summary>
    public int ShotsFired { get; private set; }

    private void AnimateShot(EnemyController enemy)
    {
        if (MediaType != MediaType.Spine || animator == null) return;
        var e = enemy.Transform.Position;
        var t = Transform.Position;
        if (ObjectType == ObjectType.Iron)
        {
            animator.SetInteger("AttackDirection", e.X < t.X ? -1 : e.X > t.X ? 1 : 0);
        }
        else if (ObjectType == ObjectType.Wood)
        {
            float dz = e.Z - t.Z;
            var wanted = dz > 0f ? Assets.SkinMode.Backside : Assets.SkinMode.Normal;
            for (int i = 0; i < Skins.Count; i++)
            {
                if (Skins[i].skinMode != wanted) continue;
                if (skeletonAnimator != null && skeletonAnimator.Skin != Skins[i].skinName) skeletonAnimator.SetSkin(Skins[i].skinName);
                break;
            }
            animator.SetInteger("AttackDirection", dz == 0f ? 0 : dz > 0f ? -1 : 1);
        }
        animator.SetTrigger("Attack");
    }
}
