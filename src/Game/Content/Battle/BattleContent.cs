using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.World;
using Game.Content.Art;
using InGame.Assets;
using InGame.MatchObjects;
using InGame.Modules;

namespace Game.Content.Battle;

/// <summary>
/// The battle's authored data: the piece kinds with a look for every level, and one level asset per level of the
/// level table. Piece templates are scene objects, so they are made under the scene's (inactive) template root.
/// </summary>
public static class BattleContent
{
    public const int MaxObjectLevel = 8;
    public const int CastleHealthPoints = 100;
    public const int LevelCount = 24;
    public const string GoldEventLevelName = "LevelGoldEvent";

    /// <summary>Sorting layers of the battle world, back to front.</summary>
    public const int LayerGround = 0, LayerShadows = 1, LayerObjects = 2, LayerFlying = 3, LayerEffects = 4, LayerSky = 5;

    /// <summary>Kind, card and destroy effect of each piece kind, in catalog order of the cards.</summary>
    public static readonly (ObjectType kind, PlayfabFriendlyId card, EffectNames destroyEffect)[] Kinds =
    {
        (ObjectType.Ice, PlayfabFriendlyId.item_ice_tower, EffectNames.MatchIce),
        (ObjectType.Wood, PlayfabFriendlyId.item_ballista_tower, EffectNames.MatchWood),
        (ObjectType.Stone, PlayfabFriendlyId.item_arrow_tower, EffectNames.MatchStone),
        (ObjectType.Iron, PlayfabFriendlyId.item_cannon_tower, EffectNames.MatchIron),
        (ObjectType.Treasure, PlayfabFriendlyId.item_treasure_chest, EffectNames.MatchTreasure),
        (ObjectType.Fire, PlayfabFriendlyId.item_fire_tower, EffectNames.MatchIron),
        (ObjectType.Lightning, PlayfabFriendlyId.item_lightning_tower, EffectNames.MatchStone),
        (ObjectType.Poison, PlayfabFriendlyId.item_poison_tower, EffectNames.MatchWood),
        (ObjectType.Crystal, PlayfabFriendlyId.item_crystal_tower, EffectNames.MatchIce),
    };

    public static GameDataAsset CreateGameDataAsset(GameObject templateRoot)
    {
        var asset = new GameDataAsset { maxObjectLevel = MaxObjectLevel, castleHealthPoints = CastleHealthPoints };
        foreach (var (kind, card, effect) in Kinds) asset.objectList.Add(CreateObjectAsset(kind, card, effect, templateRoot));
        asset.levelDataList.AddRange(CreateLevelAssets());
        CombatContent.AttachEnemyTemplates(asset, templateRoot);
        return asset;
    }

    private static ObjectAsset CreateObjectAsset(ObjectType kind, PlayfabFriendlyId card, EffectNames effect, GameObject templateRoot)
    {
        var asset = new ObjectAsset { objectType = kind, friendlyId = card, destroyEffect = effect, revealEffect = effect };
        for (int level = 0; level <= MaxObjectLevel; level++)
        {
            var sprite = GeneratedArt.Piece(kind, level);
            // The ballista turns to face its target: its towers carry a second, back-facing skin.
            bool facing = kind == ObjectType.Wood && level > 0;
            var look = new ObjectLevels
            {
                objectLevel = level,
                mediaType = facing ? MediaType.Spine : MediaType.Sprite,
                objectSprite = sprite,
                template = CreatePieceTemplate($"{kind}{level}", sprite, templateRoot, kind == ObjectType.Treasure,
                    facing ? GeneratedArt.Piece(kind, level, backside: true) : null, kind),
            };
            if (facing)
            {
                look.skins.Add(new SkinModel { skinMode = SkinMode.Normal, skinName = "Normal" });
                look.skins.Add(new SkinModel { skinMode = SkinMode.Backside, skinName = "Backside" });
            }
            asset.objectLevels.Add(look);
        }
        return asset;
    }

    /// <summary>A piece: one upright sprite and the piece component.</summary>
    public static GameObject CreatePieceTemplate(string name, Sprite sprite, GameObject templateRoot, bool chest = false, Sprite? backside = null,
        ObjectType? kind = null)
    {
        var go = new GameObject(name, templateRoot);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(1.05f, 1.05f);
        renderer.SortingLayer = LayerObjects;
        var piece = kind is { } k ? CombatContent.AddPieceComponent(go, k) : go.AddComponent<MatchObject>();
        piece.spriteRenderer.Add(renderer);
        if (backside is not null)
        {
            renderer.AddSkin("Normal", sprite);
            renderer.AddSkin("Backside", backside);
            piece.skeletonAnimator = renderer;
            piece.meshRenderer.Add(renderer);
        }
        if (chest)
        {
            // The chest swells as it bursts open.
            piece.animator = go.AddComponent<Animator>();
            piece.animator.Add(new PulseClip("OpenChest", 1.35f, 0.6f));
        }
        return go;
    }

    /// <summary>Moves per board phase and waves per level; the wave counts follow the level table.</summary>
    public static List<LevelAsset> CreateLevelAssets()
    {
        var list = new List<LevelAsset>();
        for (int i = 1; i <= LevelCount; i++)
        {
            int waves = 3 + (i - 1) / 4;
            // The same moves in every level: a board phase must keep up with levels that bring more waves.
            list.Add(CreateLevel("Level" + i, waves, 15, GameMode.Normal));
        }
        list.Add(CreateLevel(GoldEventLevelName, 6, 12, GameMode.GoldEvent));
        return list;
    }

    private static LevelAsset CreateLevel(string name, int waves, int moves, GameMode mode)
    {
        var level = new LevelAsset
        {
            name = name,
            additionalMoveAmount = moves,
            xAxis = 6,
            yAxis = 6,
            gridScale = 1f,
            goalType = GoalType.CompleteAllWaves,
            gameMode = mode,
            moveDirection = new Vector3(0f, 0f, 1f),
            totalWaves = waves,
        };
        for (int w = 0; w < waves; w++) level.waves.Add(new Wave { enemyAsset = new EnemyAsset { enemyType = EnemyOf(w), mediaType = MediaType.Sprite } });
        return level;
    }

    private static EnemyType EnemyOf(int wave) => (wave % 4) switch
    {
        0 => EnemyType.BabyDragon,
        1 => EnemyType.Dragon,
        2 => EnemyType.Wyvern,
        _ => EnemyType.MotherOfDragon,
    };
}
