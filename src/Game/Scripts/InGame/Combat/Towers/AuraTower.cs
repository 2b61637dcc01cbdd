using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.World;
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
    /// <summary>How long one swell of the ring takes, in seconds.</summary>
    public const float RingPulseSeconds = 1.2f;

    /// <summary>The ring on the ground over the cells the aura reaches; shown only while the aura works.</summary>
    public SpriteRenderer? auraRing;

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
        if (auraRing != null) auraRing.GameObject.SetActive(false);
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
            bool working = flow != null && flow.GameMode == GameMode.Combat;
            if (working) Step();
            else ReleaseAll();
            ShowRing(working);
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

    /// <summary>The ring covers the reach (the cells around the tower) and swells gently while the aura works.</summary>
    private void ShowRing(bool working)
    {
        if (auraRing == null) return;
        var ring = auraRing.GameObject;
        if (ring.ActiveSelf != working) ring.SetActive(working);
        if (!working) return;
        float reach = 2f * (TowerController.MaxRangeOf(RangeSystem) + 0.5f);
        float k = MathF.Sin(Time.GameTime * MathF.Tau / RingPulseSeconds);
        float size = reach * (1f + 0.04f * k);
        auraRing.Size = new System.Numerics.Vector2(size, size);
        auraRing.Color = auraRing.Color.WithAlpha(0.55f + 0.2f * k);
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
