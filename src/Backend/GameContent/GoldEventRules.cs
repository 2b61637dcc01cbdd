namespace Backend.Definitions;

/// <summary>Limits on what a gold-event result may claim.</summary>
public sealed record GoldEventRules(string GoldItemId, int MaxWaves, long MaxGoldPerWavePerPlayerLevel);
