namespace Backend.Definitions;

/// <summary>One wave record of a level, as the battle reads it.</summary>
public sealed record WaveRules(int DragonCount, double DragonSpeed, double SpawnDelay, double DragonHealthPoint, double DragonAttackPoint);
