using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.World;
using Game.Content.Art;
using InGame.Assets;
using InGame.Combat.Enemies;
using InGame.Combat.Projectiles;
using InGame.Combat.Towers;
using InGame.MatchObjects;

namespace Game.Content.Battle;

/// <summary>
/// The combat's authored side: which piece kinds are projectile or aura towers, the enemy templates of every
/// enemy kind, and the projectile kinds with their flights.
/// </summary>
public static class CombatContent
{
    /// <summary>The piece component a kind's template carries: its class decides how the piece fights.</summary>
    public static MatchObject AddPieceComponent(GameObject go, ObjectType kind)
    {
        MatchObject piece = kind switch
        {
            ObjectType.Wood or ObjectType.Stone or ObjectType.Iron or ObjectType.Fire or ObjectType.Lightning or ObjectType.Poison
                or ObjectType.Crystal => go.AddComponent<ProjectileTower>(),
            ObjectType.Ice => AuraTowerWithRing(go),
            _ => go.AddComponent<MatchObject>(),
        };
        if (kind == ObjectType.Wood)
        {
            // The ballista turns to face its target and kicks back as it shoots.
            piece.animator = go.AddComponent<Animator>();
            piece.animator.Add(new RecoilClip("Attack", new Vector3(0f, 0f, 0.12f), 0.2f));
        }
        return piece;
    }

    /// <summary>An aura tower with its ring on the ground: hidden until the aura works in combat.</summary>
    private static AuraTower AuraTowerWithRing(GameObject go)
    {
        var ring = new GameObject("AuraRing", go);
        var renderer = ring.AddComponent<SpriteRenderer>();
        renderer.Sprite = GeneratedArt.Get("Art/World/AuraRing");
        renderer.Orientation = SpriteOrientation.Ground;
        renderer.SortingLayer = BattleContent.LayerShadows;
        renderer.Color = ArtPalette.IceLight;
        ring.SetActive(false);
        var tower = go.AddComponent<AuraTower>();
        tower.auraRing = renderer;
        return tower;
    }

    /// <summary>Gives every wave of every level the template of its enemy kind, one template per kind.</summary>
    public static void AttachEnemyTemplates(GameDataAsset asset, GameObject templateRoot)
    {
        var made = new Dictionary<EnemyType, GameObject>();
        foreach (var level in asset.levelDataList)
        {
            foreach (var wave in level.waves)
            {
                var kind = wave.enemyAsset;
                if (kind is null || kind.template is not null) continue;
                if (!made.TryGetValue(kind.enemyType, out var template))
                {
                    template = CreateEnemyTemplate(kind.enemyType, templateRoot);
                    made[kind.enemyType] = template;
                }
                kind.template = template;
                kind.mediaType = MediaType.Sprite;
            }
        }
    }

    public static GameObject CreateEnemyTemplate(EnemyType type, GameObject templateRoot)
    {
        var go = new GameObject("Enemy" + type, templateRoot);
        var body = go.AddComponent<SpriteRenderer>();
        body.Sprite = GeneratedArt.Enemy(type);
        float size = type is EnemyType.MotherOfDragon or EnemyType.MotherOfWyvern ? 1.5f : type == EnemyType.BabyDragon ? 1f : 1.25f;
        body.Size = new Vector2(size, size);
        body.SortingLayer = BattleContent.LayerFlying;
        var flap = go.AddComponent<SpriteFlipbook>();
        flap.Frames = new[] { GeneratedArt.Enemy(type), GeneratedArt.Enemy(type, 1) };
        flap.FrameSeconds = 0.14f;

        // The shadow on the ground shows where the flying enemy is on its lane.
        var shadow = new GameObject("Shadow", go);
        shadow.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        var s = shadow.AddComponent<SpriteRenderer>();
        s.Sprite = GeneratedArt.Get("Art/World/Shadow");
        s.Size = new Vector2(size * 0.8f, size * 0.4f);
        s.SortingLayer = BattleContent.LayerShadows;
        s.Orientation = SpriteOrientation.Ground;

        var controller = go.AddComponent<EnemyController>();
        controller.spriteRenderer = body;
        return go;
    }

    /// <summary>
    /// The projectile kinds. Each reads at a glance in flight: the arrow is slim and quick with a white streak, the
    /// ballista's bolt long and heavy with a warm streak, the cannonball round, arcing and trailing smoke. The flights
    /// are long enough to be followed by eye.
    /// </summary>
    public static List<BulletModel> CreateBulletModels(GameObject templateRoot) => new()
    {
        Bullet(templateRoot, BulletType.ArrowTower, "Art/Projectiles/ArrowTower", MovementType.Linear, 0.11f, new Vector2(0.24f, 0.95f),
            streak: (Color.White.WithAlpha(0.85f), 0.16f), smoke: null),
        Bullet(templateRoot, BulletType.Ballista, "Art/Projectiles/Ballista", MovementType.Linear, 0.13f, new Vector2(0.36f, 1.2f),
            streak: (ArtPalette.GoldLight.WithAlpha(0.9f), 0.3f), smoke: null),
        Bullet(templateRoot, BulletType.Cannon, "Art/Projectiles/Cannon", MovementType.YAxisPositive, 0.2f, new Vector2(0.6f, 0.6f),
            streak: null, smoke: ArtPalette.IronLight),
    };

    private static BulletModel Bullet(GameObject root, BulletType type, string art, MovementType movement, float timePerUnit, Vector2 size,
        (Color colour, float width)? streak, Color? smoke)
    {
        var go = new GameObject("Bullet" + type, root);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = GeneratedArt.Get(art);
        r.Size = size;
        r.SortingLayer = BattleContent.LayerFlying;
        r.SortingOrder = 50;
        // A straight shot lies on the ground plane, so the flight's turn toward the target points it there.
        if (movement == MovementType.Linear) r.Orientation = SpriteOrientation.Ground;
        go.AddComponent<BulletController>();

        var trail = go.AddComponent<ProjectileTrail>();
        if (streak is { } s)
        {
            trail.streak = TrailPart(go, "Streak", "Art/Projectiles/Streak", s.colour, SpriteOrientation.Ground);
            trail.streakWidth = s.width;
        }
        if (smoke is { } puff)
        {
            trail.puffs = new SpriteRenderer[4];
            for (int i = 0; i < trail.puffs.Length; i++) trail.puffs[i] = TrailPart(go, "Puff" + i, "Art/Particles/Smoke", puff, SpriteOrientation.Upright);
        }
        return new BulletModel { bulletType = type, bulletTemplate = go, movementType = movement, timeToCoverUnitDistance = timePerUnit };
    }

    private static SpriteRenderer TrailPart(GameObject bullet, string name, string art, Color colour, SpriteOrientation orientation)
    {
        var part = new GameObject(name, bullet);
        var r = part.AddComponent<SpriteRenderer>();
        r.Sprite = GeneratedArt.Get(art);
        r.Color = colour;
        r.SortingLayer = BattleContent.LayerFlying;
        r.SortingOrder = 49;
        r.Orientation = orientation;
        return r;
    }
}
