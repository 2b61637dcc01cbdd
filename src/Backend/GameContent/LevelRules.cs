namespace Backend.Definitions;

/// <summary>What the service checks and grants for one level: its waves and its end-of-battle rewards.</summary>
public sealed class LevelRules
{
    public const string GoldEventId = "GoldEvent";

    public LevelRules(string id, IReadOnlyList<WaveRules> waves, IReadOnlyList<ItemAmount> winRewards,
        IReadOnlyList<ItemAmount> perWaveRewards)
    {
        Id = id;
        Waves = waves;
        WinRewards = winRewards;
        PerWaveRewards = perWaveRewards;
    }

    /// <summary>"1" to "N", or "GoldEvent".</summary>
    public string Id { get; }

    public bool IsGoldEvent => Id == GoldEventId;

    public int Number => IsGoldEvent ? 0 : int.Parse(Id, System.Globalization.CultureInfo.InvariantCulture);

    public IReadOnlyList<WaveRules> Waves { get; }

    public IReadOnlyList<ItemAmount> WinRewards { get; }

    public IReadOnlyList<ItemAmount> PerWaveRewards { get; }

    /// <summary>The level data's "rewards": what the level list offers to claim once the level is completed.</summary>
    public IReadOnlyList<ItemAmount> ListRewards { get; init; } = Array.Empty<ItemAmount>();

    /// <summary>Scene name the game starts the level with ("Level5", "LevelGoldEvent").</summary>
    public string MapName => "Level" + Id;
}
