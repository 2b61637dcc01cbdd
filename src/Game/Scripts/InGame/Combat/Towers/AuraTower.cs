using System.Collections;
using Engine.Core;
using Engine.Routines;
using InGame.Combat.Enemies;
using InGame.Core;
using PlayFab.Data.DataModels.Catalog;

namespace InGame.Combat.Towers;

/// <summary>
/// A tower that slows every enemy in its range during combat. Each aura holds its own slows, so two auras over one
/// enemy never cancel each other, and an enemy that leaves the range (or dies) is let go.
/// </summary>
public class AuraTower : TowerController
{
    private DamageEffectType _auraEffect;
    private float _auraStrenght;
    private AttackStyle _attackStyle = AttackStyle.Aura;
    private bool _combatMode;
    private bool _statsReady;
    private Routine? _freezeRoutine;

    // The enemies this aura slowed last frame, reused so that the aura allocates nothing.
    private readonly List<EnemyController> _remembered = new(32);
    private readonly List<EnemyController> _current = new(32);

    public float AuraStrenght => _auraStrenght;
    public DamageEffectType AuraEffect => _auraEffect;
    public bool CombatMode => _combatMode;
    public IReadOnlyList<EnemyController> Remembered => _remembered;

    protected override void OnStart()
    {
        base.OnStart();
        var data = PlayfabTowerData;
        _combatMode = data?.CombatMode ?? false;
        _auraEffect = data?.AuraEffect ?? DamageEffectType.Default;
        _auraStrenght = Strength(data, GetTowerLevel());
        _attackStyle = data?.AttackStyle ?? AttackStyle.Aura;
        _statsReady = true;
        StartFreezeIfDue();
    }

    /// <summary>The card's slow factor at a card level.</summary>
    public static float Strength(Levels? data, int cardLevel)
    {
        if (data is null) return 0f;
        float strength = data.AuraStrenght ?? 0f;
        float bonus = ProgressionBonus(data.Progression?.AuraStrenght, cardLevel);
        if (bonus > 0f) strength += bonus;
        return strength;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_statsReady) StartFreezeIfDue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _freezeRoutine = null;
        ReleaseAll();
    }

    private void StartFreezeIfDue()
    {
        if (_attackStyle != AttackStyle.Aura || !_combatMode) return;
        if (_freezeRoutine is { IsDone: false }) return;
        _remembered.Clear();
        _freezeRoutine = StartRoutine(Freeze());
    }

    private IEnumerator Freeze()
    {
        while (true)
        {
            var flow = LevelManager.Instance;
            if (flow != null && flow.GameMode == GameMode.Combat) Step();
            else ReleaseAll();
            yield return WaitEndOfFrame.Instance;
        }
    }

    private void Step()
    {
        _current.Clear();
        KeepRoomForActiveEnemies(_current);
        KeepRoomForActiveEnemies(_remembered);
        var inRange = GetEnemiesInRange();
        for (int i = 0; i < inRange.Count; i++)
        {
            if (!inRange[i].ActiveInHierarchy) continue;
            var enemy = inRange[i].GetComponent<EnemyController>();
            if (enemy is not null) _current.Add(enemy);
        }

        for (int i = 0; i < _remembered.Count; i++)
        {
            var enemy = _remembered[i];
            if (enemy != null && !_current.Contains(enemy)) enemy.RemoveSlowEffect(this);
        }

        _remembered.Clear();
        for (int i = 0; i < _current.Count; i++)
        {
            var enemy = _current[i];
            _remembered.Add(enemy);
            if (!enemy.IsSlowedBy(this)) enemy.ApplySlowEffect(this, _auraStrenght);
        }
    }

    private void ReleaseAll()
    {
        for (int i = 0; i < _remembered.Count; i++)
        {
            var enemy = _remembered[i];
            if (enemy != null) enemy.RemoveSlowEffect(this);
        }
        _remembered.Clear();
    }
}
