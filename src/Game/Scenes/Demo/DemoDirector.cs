/*
 * Drives an endless demo battle from OnUpdate and owns the pools behind it. Spawn launches an
 * enemy into the active list, ShootFromTowers picks a target from that list and launches a
 * projectile, and both then move on their own and report back through EnemyDied,
 * EnemyReachedCastle and ReturnProjectile. Those callbacks deactivate the object and push it onto
 * its pool for the next launch. Effects have no callback, so RecycleEffects polls them each frame.
 * OnStart has to fill the pieces, frames and effect pools before anything is spawned or played.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.World;
using Game.Content.Art;
using InGame.Assets;
using Modules.AudioModule;

namespace Game.Scenes.Demo;

/// <summary>
/// Runs the demo: sends enemies down the lanes in waves, lets the towers of each lane shoot at them, plays hit, death,
/// castle and merge effects from pools, flashes the castle and shakes the camera when it is struck.
/// </summary>
public sealed class DemoDirector : Component
{
    /// <summary>
    /// Must be assigned before OnStart, which collects the pieces below it; at least one is needed,
    /// because Merge picks one by index.
    /// </summary>
    public GameObject Board = null!;
    public SpriteRenderer Castle = null!;

    public int Wave { get; private set; } = 1;
    /// <summary>
    /// Kept between 0.1 and 1, so the castle takes damage but does not fall.
    /// </summary>
    public float CastleHealth { get; private set; } = 1f;
    public int Kills { get; private set; }

    /// <summary>
    /// Enemies in flight; Spawn moves them here from the pool and Retire moves them back.
    /// </summary>
    private readonly List<DemoEnemy> _active = new();
    private readonly Stack<DemoEnemy> _enemyPool = new();
    private readonly Stack<DemoProjectile> _projectilePool = new();
    private readonly Dictionary<DemoEffectKind, Stack<WorldEffect>> _effectPool = new();
    private readonly List<(DemoEffectKind kind, WorldEffect effect)> _playing = new();
    private readonly List<DemoPiece> _pieces = new();
    private readonly Dictionary<EnemyType, Sprite[]> _frames = new();
    /// <summary>
    /// Seconds left until the next spawn and merge; the spawn clock starts at zero, so the first
    /// update spawns at once.
    /// </summary>
    private float _spawnClock, _mergeClock = 1f;
    private int _spawnedThisWave;
    private DemoCameraShake? _shake;
    private DemoAudio? _audio;

    protected override void OnStart()
    {
        Board.GetComponentsInChildren(_pieces);
        // Two pictures per type, as DemoEnemy alternates between index 0 and 1.
        foreach (var type in Enum.GetValues<EnemyType>())
            _frames[type] = new[] { GeneratedArt.Enemy(type, 0), GeneratedArt.Enemy(type, 1) };
        _shake = FindObjectOfType<DemoCameraShake>();
        _audio = GetComponent<DemoAudio>();
        // Warm the pools so the first wave does not build objects mid-frame.
        for (int i = 0; i < 16; i++) _enemyPool.Push(MakeEnemy());
        for (int i = 0; i < 24; i++) _projectilePool.Push(MakeProjectile());
        foreach (var kind in Enum.GetValues<DemoEffectKind>())
        {
            var pool = new Stack<WorldEffect>();
            for (int i = 0; i < 6; i++) pool.Push(MakeEffect(kind));
            _effectPool[kind] = pool;
        }
        // Start mid-wave so the first frame already shows enemies in flight.
        for (int i = 0; i < 8; i++)
        {
            var e = Spawn();
            var p = e.Transform.Position;
            // Spreads the eight from z -10.5 to 0.7, keeping the lane and height Launch gave them;
            // they do not count towards the first wave.
            e.Transform.Position = new Vector3(p.X, p.Y, -10.5f + i * 1.6f);
        }
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        _spawnClock -= dt;
        if (_spawnClock <= 0f)
        {
            Spawn();
            // The gap shrinks by 0.08 s a wave: 1.02 s in wave 1, 0.38 s in wave 9, then held at
            // 0.35 s.
            _spawnClock = MathF.Max(0.35f, 1.1f - Wave * 0.08f);
            // Wave 1 ends after 12 spawns, wave 2 after 14; enemies still alive carry over.
            if (++_spawnedThisWave >= 10 + Wave * 2) { Wave++; _spawnedThisWave = 0; }
        }
        ShootFromTowers(dt);
        _mergeClock -= dt;
        if (_mergeClock <= 0f) { _mergeClock = 1.3f; Merge(); }
        RecycleEffects();
        // Healing takes two seconds to make up for one hit of 0.04.
        CastleHealth = MathF.Min(1f, CastleHealth + dt * 0.02f);
    }

    private DemoEnemy Spawn()
    {
        var e = _enemyPool.Count > 0 ? _enemyPool.Pop() : MakeEnemy();
        var types = Enum.GetValues<EnemyType>();
        var type = types[RandomSource.Range(0, types.Length)];
        float scale = type is EnemyType.MotherOfDragon or EnemyType.MotherOfWyvern ? 1.5f : 1.1f;
        int lane = RandomSource.Range(0, 6);
        // Lanes lie one unit apart from x -2.5; wave 1 gives 2.5 health and each later wave half a
        // point more. Launch comes before activation, so a reused enemy does not update with its
        // old state.
        e.Launch(type, _frames[type], -2.5f + lane, RandomSource.Range(0.9f, 1.5f), 2f + Wave * 0.5f, scale);
        e.GameObject.SetActive(true);
        _active.Add(e);
        return e;
    }

    private void ShootFromTowers(float dt)
    {
        for (int i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            // Level 0 pieces sit out until Merge raises them to 1.
            if (piece.Level == 0 || piece.Kind == ObjectType.Treasure) continue;
            piece.Cooldown -= dt;
            if (piece.Cooldown > 0f) continue;
            var target = NearestInLane(piece);
            // The cooldown stays expired without a target, so the tower fires on the first frame
            // an enemy comes in range.
            if (target is null) continue;
            piece.Cooldown = piece.Kind switch { ObjectType.Iron => 2.4f, ObjectType.Wood => 1.6f, ObjectType.Ice => 1.8f, _ => 1.0f } + RandomSource.Range(0f, 0.6f);
            var p = _projectilePool.Count > 0 ? _projectilePool.Pop() : MakeProjectile();
            string sprite = piece.Kind switch { ObjectType.Iron => "Art/Projectiles/Cannon", ObjectType.Wood => "Art/Projectiles/Ballista", ObjectType.Ice => "Art/Particles/Shard", _ => "Art/Projectiles/ArrowTower" };
            p.Renderer.Sprite = GeneratedArt.Get(sprite);
            // Null drops the small size an ice shot may have left on this pooled renderer.
            p.Renderer.Size = piece.Kind == ObjectType.Ice ? new Vector2(0.35f, 0.35f) : null;
            // Clears the angle of the last flight, since an arcing shot does not set its own.
            p.Transform.LocalEulerAngles = Vector3.Zero;
            var from = piece.Transform.Position + new Vector3(0f, 0.8f, 0f);
            // A level 1 tower deals 0.75, so a wave 1 enemy with 2.5 health falls to the fourth
            // hit; iron shots fly slower and in an arc.
            p.Launch(from, target, 0.5f + piece.Level * 0.25f, piece.Kind == ObjectType.Iron ? 0.15f : 0.08f, piece.Kind == ObjectType.Iron);
            p.GameObject.SetActive(true);
            _audio?.Play(piece.Kind switch { ObjectType.Iron => SoundEffectName.CannonAttack, ObjectType.Wood => SoundEffectName.BallistaAttack, _ => SoundEffectName.ArrowTowerAttack }, 0.35f);
            piece.GetComponent<Animator>()?.SetTrigger("Attack");
            // Towers turn to face an enemy behind them.
            var r = piece.GetComponent<SpriteRenderer>()!;
            r.SetSkin(target.Transform.Position.Z > piece.Transform.Position.Z && r.HasSkin("Backside") ? "Backside" : "Normal");
        }
    }

    /// <summary>
    /// Scans the active enemies for the smallest z distance, at most 6 units, among those within
    /// 1.6 units in x. With lanes one unit apart, that band can take in neighbouring lanes as well.
    /// Returns null when nothing qualifies; on a tie the enemy found first wins.
    /// </summary>
    private DemoEnemy? NearestInLane(DemoPiece piece)
    {
        DemoEnemy? best = null;
        float bestDistance = float.MaxValue;
        float x = piece.Transform.Position.X, z = piece.Transform.Position.Z;
        for (int i = 0; i < _active.Count; i++)
        {
            var e = _active[i];
            var p = e.Transform.Position;
            if (MathF.Abs(p.X - x) > 1.6f) continue;
            float d = MathF.Abs(p.Z - z);
            if (d > 6f || d >= bestDistance) continue;
            best = e;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>
    /// Raises one random piece by a level and wraps from the top level back to 1, so the board
    /// keeps changing without two pieces joining.
    /// </summary>
    private void Merge()
    {
        var piece = _pieces[RandomSource.Range(0, _pieces.Count)];
        piece.Level = piece.Level >= GeneratedArt.MaxPieceLevel ? 1 : piece.Level + 1;
        var r = piece.GetComponent<SpriteRenderer>()!;
        r.Sprite = GeneratedArt.Piece(piece.Kind, piece.Level);
        // ShootFromTowers switches pictures by skin name, so both skins must follow the new level
        // or the next shot would bring the old picture back.
        r.AddSkin("Normal", r.Sprite);
        if (piece.Kind != ObjectType.Treasure) r.AddSkin("Backside", GeneratedArt.Piece(piece.Kind, piece.Level, backside: true));
        PlayEffect(DemoEffectKind.Merge, piece.Transform.Position + new Vector3(0f, 0.6f, 0f));
        _audio?.Play(piece.Kind switch
        {
            ObjectType.Ice => SoundEffectName.MatchIce, ObjectType.Iron => SoundEffectName.MatchIron, ObjectType.Stone => SoundEffectName.MatchStone,
            ObjectType.Wood => SoundEffectName.MatchWood, _ => SoundEffectName.MatchTreasure,
        });
    }

    /// <summary>
    /// Called by the enemy itself once its health is gone; the effect takes its position before
    /// Retire frees it.
    /// </summary>
    public void EnemyDied(DemoEnemy enemy)
    {
        Kills++;
        PlayEffect(DemoEffectKind.Death, enemy.Transform.Position);
        _audio?.Play(SoundEffectName.HitGroundStone, 0.5f);
        Retire(enemy);
    }

    /// <summary>
    /// Costs 0.04 health without counting a kill; a shake already running swallows the new one.
    /// </summary>
    public void EnemyReachedCastle(DemoEnemy enemy)
    {
        PlayEffect(DemoEffectKind.CastleHit, enemy.Transform.Position);
        CastleHealth = MathF.Max(0.1f, CastleHealth - 0.04f);
        Castle.GetComponent<Animator>()?.SetTrigger("damage");
        _shake?.Shake(0.2f, 0.3f);
        _audio?.Play(SoundEffectName.InGameBoosterHammer, 0.6f);
        Retire(enemy);
    }

    /// <summary>
    /// Deactivating is also the signal that makes shots still heading for this enemy give up. Call
    /// it once per life: a second push would let two spawns share one object.
    /// </summary>
    private void Retire(DemoEnemy enemy)
    {
        enemy.GameObject.SetActive(false);
        _active.Remove(enemy);
        _enemyPool.Push(enemy);
    }

    public void ReturnProjectile(DemoProjectile projectile)
    {
        projectile.GameObject.SetActive(false);
        _projectilePool.Push(projectile);
    }

    /// <summary>
    /// Builds a new effect when the pool of its kind is empty, so the pools grow to the peak
    /// demand.
    /// </summary>
    public void PlayEffect(DemoEffectKind kind, Vector3 at)
    {
        var pool = _effectPool[kind];
        var effect = pool.Count > 0 ? pool.Pop() : MakeEffect(kind);
        effect.Transform.Position = at;
        effect.GameObject.SetActive(true);
        _playing.Add((kind, effect));
    }

    private void RecycleEffects()
    {
        // Runs backwards so RemoveAt does not shift entries still to be checked.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var (kind, effect) = _playing[i];
            if (effect.IsPlaying) continue;
            effect.GameObject.SetActive(false);
            _effectPool[kind].Push(effect);
            _playing.RemoveAt(i);
        }
    }

    private DemoEnemy MakeEnemy()
    {
        // Built inactive so it does not update before Launch has given it frames and a position.
        var go = new GameObject("Enemy", GameObject, active: false);
        var body = go.AddComponent<SpriteRenderer>();
        body.SortingLayer = WorldDemoScene.LayerFlying;
        var shadowObject = new GameObject("Shadow", go);
        var shadow = shadowObject.AddComponent<SpriteRenderer>();
        shadow.Sprite = GeneratedArt.Get("Art/World/Shadow");
        shadow.Orientation = SpriteOrientation.Ground;
        shadow.SortingLayer = WorldDemoScene.LayerShadows;
        shadow.Size = new Vector2(0.8f, 0.4f);
        var e = go.AddComponent<DemoEnemy>();
        e.Body = body;
        e.Shadow = shadow;
        e.Director = this;
        return e;
    }

    private DemoProjectile MakeProjectile()
    {
        var go = new GameObject("Projectile", GameObject, active: false);
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingLayer = WorldDemoScene.LayerFlying;
        r.SortingOrder = 10;
        var p = go.AddComponent<DemoProjectile>();
        p.Renderer = r;
        p.Director = this;
        return p;
    }

    private WorldEffect MakeEffect(DemoEffectKind kind)
    {
        var go = new GameObject("Effect" + kind, GameObject, active: false);
        var effect = go.AddComponent<WorldEffect>();
        switch (kind)
        {
            case DemoEffectKind.Hit:
                AddEmitter(go, "Art/Particles/Spark", 8, new Vector2(2f, 4f), new Vector2(0.2f, 0.4f), new Vector2(0.15f, 0.3f), ArtPalette.GoldLight, 3f);
                break;
            case DemoEffectKind.Death:
                AddEmitter(go, "Art/Particles/Smoke", 10, new Vector2(0.8f, 1.8f), new Vector2(0.5f, 0.9f), new Vector2(0.5f, 0.9f), new Color(0.9f, 0.9f, 0.95f, 0.9f), -0.5f, endSize: 1.8f);
                AddEmitter(go, "Art/Particles/Chip", 12, new Vector2(2.5f, 5f), new Vector2(0.5f, 0.9f), new Vector2(0.12f, 0.22f), ArtPalette.Red, 9f);
                break;
            case DemoEffectKind.CastleHit:
                AddEmitter(go, "Art/Particles/Spark", 16, new Vector2(3f, 6f), new Vector2(0.3f, 0.6f), new Vector2(0.25f, 0.45f), ArtPalette.Orange, 6f);
                AddEmitter(go, "Art/Particles/Smoke", 8, new Vector2(0.5f, 1.5f), new Vector2(0.6f, 1.1f), new Vector2(0.6f, 1.1f), new Color(0.5f, 0.45f, 0.45f, 0.8f), -1f, endSize: 2f);
                break;
            case DemoEffectKind.Merge:
                AddEmitter(go, "Art/Particles/Star", 10, new Vector2(1.5f, 3f), new Vector2(0.4f, 0.7f), new Vector2(0.2f, 0.35f), ArtPalette.GoldLight, 4f);
                // One still particle that grows in place: no speed, no gravity, no spin, ending at
                // 2.6 times its size.
                var ring = AddEmitter(go, "Art/World/Ring", 1, Vector2.Zero, new Vector2(0.35f, 0.35f), new Vector2(0.6f, 0.6f), Color.White, 0f, endSize: 2.6f);
                ring.MaxSpin = 0f;
                break;
        }
        return effect;
    }

    private static ParticleEmitter AddEmitter(GameObject go, string sprite, int burst, Vector2 speed, Vector2 life, Vector2 size, Color color, float gravity, float endSize = 0.3f)
    {
        var child = new GameObject("Emitter", go);
        var e = child.AddComponent<ParticleEmitter>();
        e.Sprite = GeneratedArt.Get(sprite);
        e.BurstCount = burst;
        e.MaxParticles = burst;
        e.Speed = speed;
        e.Lifetime = life;
        e.StartSize = size;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.Gravity = gravity;
        e.EndSizeFactor = endSize;
        e.SortingLayer = WorldDemoScene.LayerEffects;
        return e;
    }
}
