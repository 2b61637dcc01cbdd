using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Controllers.VornUI.Core;
using Engine.World;
using InGame.Assets;
using InGame.Combat.Castle;
using InGame.Combat.Enemies;
using InGame.Combat.Projectiles;
using InGame.Combat.Towers;
using InGame.Core;
using InGame.Match3;
using InGame.Modules;
using Modules;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace InGame.Combat.Wave;

/// <summary>
/// Turns one combat phase into enemies: picks the wave's enemy kind and numbers, spreads the enemies over the six
/// lanes, spawns them pass by pass, keeps every living enemy in <see cref="ActiveEnemies"/> for the towers, pools the
/// dead ones and calls the level flow back when the wave is over.
/// </summary>
public class WaveManager : Component
{
    public const float SpawnY = 2f;
    public const float SpawnZ = -10f;
    public const int LaneCount = 6;

    private readonly List<GameObject> _enemyPool = new();
    private List<PlayFab.Data.DataModels.Shared.Wave> _waveDataHandler = new();
    private Vector3 _moveDirection = new(0f, 0f, 1f);
    private readonly float[] _spawnXPositions = { -2.5f, -1.5f, -0.5f, 0.5f, 1.5f, 2.5f };
    private readonly int[] _dragonCountOnLane = new int[LaneCount];
    private float _xAxisSpawnRange;
    private Assets.Wave? _activeWaveHandler;
    private int _currentWaveTotalEnemyCount;
    private int _playfabIndexHandler;
    private float _castleHealthPoints;
    private ObservableEffect? _enemyMovementSpeedReduction;
    private LevelAsset? _levelAsset;

    /// <summary>Every spawned enemy that is neither dead nor returned. It holds only the running battle's enemies: a
    /// new wave manager empties it, so enemies left by a battle quit mid-wave cannot keep the next wave open.</summary>
    public static List<GameObject> ActiveEnemies { get; } = new();

    public static WaveManager? Instance { get; private set; }

    public IReadOnlyList<GameObject> EnemyPool => _enemyPool;
    public int CurrentWaveTotalEnemyCount => _currentWaveTotalEnemyCount;
    public IReadOnlyList<int> DragonCountOnLane => _dragonCountOnLane;
    public IReadOnlyList<float> SpawnXPositions => _spawnXPositions;

    /// <summary>The most enemies alive at once in this scene.</summary>
    public int PeakActiveEnemies { get; private set; }

    /// <summary>Raised once per wave, when its last enemy has spawned.</summary>
    public event Action? WaveSpawned;

    protected override void OnCreate()
    {
        Instance = this;
        ActiveEnemies.Clear();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        ActiveEnemies.Clear();
    }

    protected override void OnStart()
    {
        var flow = LevelManager.Instance;
        _levelAsset = flow != null ? flow.LevelAssetHandler : null;
        if (_levelAsset is not null)
        {
            _moveDirection = _levelAsset.moveDirection;
            _xAxisSpawnRange = _levelAsset.gridScale / 3f;
        }

        var records = flow != null ? flow.LevelInfo?.WaveData : null;
        _waveDataHandler = records ?? new List<PlayFab.Data.DataModels.Shared.Wave>();

        if (_levelAsset is { gameMode: Assets.GameMode.GoldEvent } && CastleController.Instance != null)
        {
            _castleHealthPoints = CastleController.Instance.CastleHealthPoints;
        }

        GameDataManager.GameData.Catalog.TalentCardEffects.TryGetValue("EnemyMovementSpeedReduction", out _enemyMovementSpeedReduction);
    }

    /// <summary>Replaces the wave records read before the first frame (a benchmark's heavier waves, a test's own).</summary>
    public void UseWaveData(List<PlayFab.Data.DataModels.Shared.Wave> records) => _waveDataHandler = records;

    /// <summary>Started by the level flow when the combat phase begins.</summary>
    public IEnumerator StartWave()
    {
        var flow = LevelManager.Instance;
        int w = flow != null ? flow.CurrentWave : 0;
        var waves = _levelAsset?.waves;
        _activeWaveHandler = waves is { Count: > 0 } ? waves[Math.Min(w, waves.Count - 1)] : null;
        _playfabIndexHandler = Math.Min(w, _waveDataHandler.Count - 1);
        StartRoutine(Wave());
        yield break;
    }

    public IEnumerator Wave()
    {
        var flow = LevelManager.Instance;
        int w = flow != null ? flow.CurrentWave : 0;
        var kind = _activeWaveHandler?.enemyAsset;
        PlayFab.Data.DataModels.Shared.Wave? record = _playfabIndexHandler >= 0 ? _waveDataHandler[_playfabIndexHandler] : null;

        int total = 0;
        if (record is null || kind is null)
        {
            // A level without wave data cannot send enemies; the wave ends empty rather than never.
            Log.Error($"Level {LevelManager.ActiveLevel} has no wave data for wave {w}; the wave ends without enemies.");
        }
        else
        {
            total = EnemyCount(record, w, _waveDataHandler.Count);
        }

        Array.Clear(_dragonCountOnLane);
        for (int i = 0; i < total; i++) _dragonCountOnLane[RandomSource.Range(0, LaneCount)] += 1;

        if (record is not null && kind is not null && !PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControlForFirstMatch))
        {
            Array.Clear(_dragonCountOnLane);
            total = 2;
            _dragonCountOnLane[3] = 2;
        }
        _currentWaveTotalEnemyCount = total;

        int generated = 0;
        if (total >= 1 && record is not null && kind is not null)
        {
            // One wait object for every pause of the wave: a pause between passes allocates nothing.
            var betweenPasses = new WaitSeconds(record.SpawnDelay);
            for (int pass = 1; pass <= total; pass++)
            {
                bool done = false;
                for (int lane = 0; lane < LaneCount; lane++)
                {
                    if (_dragonCountOnLane[lane] < pass) continue;
                    var position = new Vector3(
                        _spawnXPositions[lane] + RandomSource.Range(-_xAxisSpawnRange, _xAxisSpawnRange),
                        SpawnY + RandomSource.Range(-0.3f, 0.3f),
                        SpawnZ + RandomSource.Range(-0.3f, 0f));
                    InstantiateNewEnemy(kind, position, record.DragonSpeed, record.DragonHealthPoint, record.DragonAttackPoint);
                    generated++;
                    if (generated >= total) { done = true; break; }
                    yield return WaitEndOfFrame.Instance;
                }
                if (done) break;
                yield return betweenPasses;
            }
        }
        WaveSpawned?.Invoke();

        yield return AfterLastSpawn;
        yield return WaitEndOfFrame.Instance;
        while (ActiveEnemies.Count > 0) yield return WaitEndOfFrame.Instance;
        yield return BeforeTheEnd;
        if (LevelManager.Instance != null) LevelManager.Instance.CombatPhaseCompleted();
    }

    /// <summary>The enemies of wave <paramref name="w"/>: the last record repeats with 3 more for every wave past it.</summary>
    private static int EnemyCount(PlayFab.Data.DataModels.Shared.Wave record, int w, int records) =>
        w > records ? record.DragonCount + 3 * (w - records) : record.DragonCount;

    // What a board phase makes ahead for the coming wave, a few copies a frame: its enemies, and the effects of their
    // deaths and arrivals, so that the combat frames only reuse. A copy made ahead has never been switched on, so
    // none of its hooks has run (they draw from the battle's random numbers): spawning it runs them as spawning a
    // new copy would, and the wave plays out as it would without it.
    private const int EnemiesMadeAheadPerFrame = 6;
    private const int EffectsMadeAheadPerFrame = 12;
    private static readonly EffectNames[] s_waveEffects = { EffectNames.DeathEffect, EffectNames.CriticalEffect, EffectNames.CastleDamage };
    private readonly List<GameObject> _madeAhead = new();
    private static readonly WaitSeconds AfterLastSpawn = new(0.1f), BeforeTheEnd = new(0.05f);

    /// <summary>Enemy copies made ahead for the coming wave and not spawned yet.</summary>
    public IReadOnlyList<GameObject> MadeAhead => _madeAhead;

    protected override void OnUpdate()
    {
        var flow = LevelManager.Instance;
        if (flow == null || flow.GameMode != InGame.Core.GameMode.Match3) return;
        MakeAheadFor(flow.CurrentWave);
    }

    private void MakeAheadFor(int w)
    {
        var waves = _levelAsset?.waves;
        int index = Math.Min(w, _waveDataHandler.Count - 1);
        if (waves is not { Count: > 0 } || index < 0) return;
        var kind = waves[Math.Min(w, waves.Count - 1)].enemyAsset;
        if (kind?.template is null) return;
        int total = EnemyCount(_waveDataHandler[index], w, _waveDataHandler.Count);
        // Room for every enemy of the wave, live or back in the pool, so that spawns and deaths never grow the lists.
        int every = _enemyPool.Count + _madeAhead.Count + ActiveEnemies.Count + total;
        ActiveEnemies.EnsureCapacity(every);
        _enemyPool.EnsureCapacity(every);
        // The gold counter of the gold event passes through the gold now plus one kill's gold for each enemy.
        // Each kill of the gold event flies its gold to the counter: room for all of the wave's at once.
        if (_levelAsset is { gameMode: Assets.GameMode.GoldEvent } && LevelManager.Instance is { } level)
        {
            NumberTexts.Prepare(level.GoldAmount, level.PlayerLevel + 1, total);
            Controllers.VornUI.Others.Magnet.MagnetController.ReserveBursts(total);
        }

        int ready = 0;
        for (int i = 0; i < _enemyPool.Count; i++)
            if (IsOfKind(_enemyPool[i], kind) && !ActiveEnemies.Contains(_enemyPool[i])) ready++;
        for (int i = 0; i < _madeAhead.Count; i++)
            if (IsOfKind(_madeAhead[i], kind)) ready++;
        for (int made = 0; ready < total && made < EnemiesMadeAheadPerFrame; made++, ready++) MakeAhead(kind);

        for (int e = 0; e < s_waveEffects.Length; e++)
            for (int made = 0; made < EffectsMadeAheadPerFrame && EffectManager.MakeAhead(s_waveEffects[e], total); made++) { }
        EffectManager.ReserveRoomForPooled();

        // A tower has a few shots in flight at most; its kind of projectile is readied for each fighting tower.
        Array.Clear(_shotsOfKind);
        foreach (var tower in FindObjectsOfType<ProjectileTower>())
        {
            int k = (int)tower.ProjectileItemId;
            if (tower.CombatMode && k >= 0 && k < _shotsOfKind.Length) _shotsOfKind[k] += ShotsInFlightPerTower;
        }
        for (int k = 0; k < _shotsOfKind.Length; k++)
            for (int made = 0; made < EffectsMadeAheadPerFrame && _shotsOfKind[k] > 0 && BulletManager.MakeAhead((BulletType)k, _shotsOfKind[k]); made++) { }
    }

    private const int ShotsInFlightPerTower = 3;
    private readonly int[] _shotsOfKind = new int[Enum.GetValues<BulletType>().Length];


    private static bool IsOfKind(GameObject enemy, EnemyAsset kind) =>
        enemy != null && enemy.GetComponent<EnemyController>() is { DataHandler: { } data } && data.enemyType == kind.enemyType;

    private void MakeAhead(EnemyAsset kind)
    {
        GameObject enemy;
        using (EngineRuntime.Current.Lifecycle.DeferCreation())
        {
            enemy = Instantiate(kind.template!, GameObject);
            // Off before the scope ends, so that nothing of it is created yet.
            enemy.SetActive(false);
            var controller = enemy.GetComponent<EnemyController>() ?? enemy.AddComponent<EnemyController>();
            controller.DataHandler = kind;
        }
        _madeAhead.Add(enemy);
        // A hit or a slow tints the enemy through white copies of its pictures; they are made now too.
        foreach (var renderer in enemy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (renderer.Sprite is { } sprite) TextureSilhouette.Of(sprite.Texture);
        foreach (var flipbook in enemy.GetComponentsInChildren<Game.Content.Battle.SpriteFlipbook>(includeInactive: true))
            foreach (var frame in flipbook.Frames) TextureSilhouette.Of(frame.Texture);
    }

    private GameObject? TakeMadeAhead(EnemyAsset kind)
    {
        for (int i = 0; i < _madeAhead.Count; i++)
        {
            var enemy = _madeAhead[i];
            if (!IsOfKind(enemy, kind)) continue;
            _madeAhead.RemoveAt(i);
            return enemy;
        }
        return null;
    }

    public void InstantiateNewEnemy(EnemyAsset kind, Vector3 position, float speed, float healthPoints, float attackPoints)
    {
        if (_levelAsset is { gameMode: Assets.GameMode.GoldEvent })
        {
            float power = MatchThreeManager.GetAveragePower();
            if (power != 0f) healthPoints = power;
            attackPoints = MathF.Ceiling(_castleHealthPoints / 10f);
        }
        float adjusted = AdjustSpeed(speed, _enemyMovementSpeedReduction);

        for (int i = 0; i < _enemyPool.Count; i++)
        {
            var pooled = _enemyPool[i];
            if (pooled == null) continue;
            var controller = pooled.GetComponent<EnemyController>();
            if (controller is null || controller.DataHandler is null || controller.DataHandler.enemyType != kind.enemyType) continue;
            if (ActiveEnemies.Contains(pooled)) continue;
            _enemyPool.RemoveAt(i);
            pooled.Transform.Position = position;
            pooled.Transform.Rotation = Transform.Rotation;
            controller.CurrentSpeed = adjusted;
            controller.AttackPoint = attackPoints;
            controller.SetHealth(healthPoints);
            pooled.SetActive(true);
            AddActive(pooled);
            return;
        }

        if (kind.template is null)
        {
            Log.Error($"The enemy kind {kind.enemyType} has no template; no enemy spawns.");
            return;
        }

        GameObject enemy;
        var madeAhead = TakeMadeAhead(kind);
        using (EngineRuntime.Current.Lifecycle.DeferCreation())
        {
            enemy = madeAhead ?? Instantiate(kind.template, GameObject);
            enemy.Transform.Position = position;
            enemy.Transform.Rotation = Transform.Rotation;
            float s = RandomSource.Range(0.6f, 1f);
            enemy.Transform.LocalScale = new Vector3(s, 1f, s);
            var controller = enemy.GetComponent<EnemyController>() ?? enemy.AddComponent<EnemyController>();
            controller.DataHandler = kind;
            controller.CurrentSpeed = adjusted;
            controller.AttackPoint = attackPoints;
            controller.SetHealth(healthPoints);
            controller.Direction = _moveDirection;
            // Created at the end of the scope, as a new copy is.
            madeAhead?.SetActive(true);
        }
        AddActive(enemy);
    }

    private static void AddActive(GameObject enemy)
    {
        ActiveEnemies.Add(enemy);
        if (Instance != null && ActiveEnemies.Count > Instance.PeakActiveEnemies) Instance.PeakActiveEnemies = ActiveEnemies.Count;
    }

    /// <summary>The talent "EnemyMovementSpeedReduction" can only slow enemies.</summary>
    public static float AdjustSpeed(float speed, ObservableEffect? reduction)
    {
        if (reduction is null || reduction.Value == 0f) return speed;
        float adjusted = reduction.Type switch
        {
            "percent" => speed + speed * (reduction.Value * 100f) / 100f,
            "fixed" => speed + reduction.Value,
            _ => speed,
        };
        return Math.Clamp(adjusted, 0f, MathF.Max(speed, 0f));
    }

    public void DestroyEnemy(GameObject enemy, bool isCritical, Vector3 position)
    {
        if (_levelAsset is { gameMode: Assets.GameMode.GoldEvent } && LevelManager.Instance != null)
        {
            LevelManager.Instance.GoldAmountSetter(LevelManager.Instance.PlayerLevel + 1, position);
        }
        ActiveEnemies.Remove(enemy);
        enemy.SetActive(false);
        EffectManager.CreateEffect(EffectNames.DeathEffect, position, null, 1f, false, Vector3.Zero, 1f);
        if (isCritical) EffectManager.CreateEffect(EffectNames.CriticalEffect, position, null, 0.6f, false, Vector3.Zero, 1f);
        if (!_enemyPool.Contains(enemy)) _enemyPool.Add(enemy);
    }

    /// <summary>The castle has fallen: the wave stops and every enemy goes back to the pool.</summary>
    public void WaveFailed()
    {
        StopAllRoutines();
        for (int i = 0; i < ActiveEnemies.Count; i++)
        {
            var enemy = ActiveEnemies[i];
            if (enemy == null) continue;
            if (enemy.ActiveSelf) enemy.SetActive(false);
            if (!_enemyPool.Contains(enemy)) _enemyPool.Add(enemy);
        }
        ActiveEnemies.Clear();
    }
}
