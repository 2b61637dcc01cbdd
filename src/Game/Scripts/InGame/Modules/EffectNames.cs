namespace InGame.Modules;

/// <summary>The battle's one-shot visual effects; the numbers are stored in the data assets.</summary>
public enum EffectNames
{
    Default = 0,
    CastleDamage = 1,
    InGameBoosterTnt = 2,
    InGameBoosterHammer = 3,
    InGameBoosterFireworks = 4,
    InGameBoosterLogs = 5,
    MatchTreasure = 6,
    MatchIce = 7,
    MatchIron = 8,
    MatchStone = 9,
    MatchWood = 10,
    ObjectDrop = 11,
    ObjectDrop1 = 12,
    ObjectDrop2 = 13,
    ObjectDrop3 = 14,
    ObjectRise = 15,
    TntExplosion = 16,
    BoosterLogs = 17,
    BoosterFireworks = 18,
    DeathEffect = 19,
    CriticalEffect = 20,
}
