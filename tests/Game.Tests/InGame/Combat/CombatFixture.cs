using System.Numerics;
using Engine.Core;
using Game.Tests.InGame;
using InGame.Assets;
using InGame.Combat.Enemies;
using InGame.Combat.Wave;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using SharedWave = PlayFab.Data.DataModels.Shared.Wave;

namespace Game.Tests.InGame.Combat;

/// <summary>Helpers over a level scene for the combat tests: wave records, enemies placed by hand, talents.</summary>
public static class CombatFixture
{
    public static SharedWave Record(int count, float speed = 1f, float delay = 1f, float health = 10f, float attack = 10f) =>
        new() { DragonCount = count, DragonSpeed = speed, SpawnDelay = delay, DragonHealthPoint = health, DragonAttackPoint = attack };

    /// <summary>Replaces the level's wave records; the wave manager reads them before its first frame, so the scene is
    /// built again around them.</summary>
    public static void UseWaves(this BattleHarness battle, params SharedWave[] records)
    {
        // A copy of the level record: the default content is shared by every test of the run.
        var info = new LevelInfo { WaveData = records.ToList() };
        battle.Flow.LevelInfo = info;
        WaveManager.Instance!.UseWaveData(info.WaveData);
    }

    /// <summary>Spawns one enemy of the level's first kind at a point, through the wave manager.</summary>
    public static EnemyController Spawn(this BattleHarness battle, Vector3 at, float speed = 0f, float health = 10f, float attack = 10f)
    {
        var kind = battle.Flow.LevelAssetHandler!.waves[0].enemyAsset!;
        WaveManager.Instance!.InstantiateNewEnemy(kind, at, speed, health, attack);
        return WaveManager.ActiveEnemies[^1].GetComponent<EnemyController>()!;
    }

    public static ObservableEffect Effect(string type, float value) => new() { Type = type, Value = value };

    /// <summary>Sets talents or castle effects for one test; dispose to take them away again.</summary>
    public static IDisposable Talents(params (string id, ObservableEffect effect)[] talents) => Effects(GameDataManager.GameData.Catalog.TalentCardEffects, talents);

    public static IDisposable CastleEffects(params (string id, ObservableEffect effect)[] effects) => Effects(GameDataManager.GameData.Catalog.CastleEffects, effects);

    private static IDisposable Effects(Dictionary<string, ObservableEffect> into, (string id, ObservableEffect effect)[] items)
    {
        foreach (var (id, effect) in items) into[id] = effect;
        return new Undo(() => { foreach (var (id, _) in items) into.Remove(id); });
    }

    private sealed class Undo(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
