using System.Numerics;
using Engine.Animation;
using Engine.Core;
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
            ObjectType.Ice => go.AddComponent<AuraTower>(),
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

    public static List<BulletModel> CreateBulletModels(GameObject templateRoot) => new()
    {
        Bullet(templateRoot, BulletType.ArrowTower, "Art/Projectiles/ArrowTower", MovementType.Linear, 0.08f, 0.45f),
        Bullet(templateRoot, BulletType.Ballista, "Art/Projectiles/Ballista", MovementType.Linear, 0.1f, 0.6f),
        Bullet(templateRoot, BulletType.Cannon, "Art/Projectiles/Cannon", MovementType.YAxisPositive, 0.15f, 0.45f),
    };

    private static BulletModel Bullet(GameObject root, BulletType type, string art, MovementType movement, float timePerUnit, float size)
    {
        var go = new GameObject("Bullet" + type, root);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = GeneratedArt.Get(art);
        r.Size = new Vector2(size, size);
        r.SortingLayer = BattleContent.LayerFlying;
        r.SortingOrder = 50;
        go.AddComponent<BulletController>();
        return new BulletModel { bulletType = type, bulletTemplate = go, movementType = movement, timeToCoverUnitDistance = timePerUnit };
    }
}
