using Backend.Definitions;

namespace Backend.Functions;

/// <summary>The least time waves take to play. A wave spreads its enemies over six lanes, one per lane per pass,
/// with the wave's spawn delay between passes, and pauses briefly after its last enemy is gone; the battle may run
/// at double speed. So even a board that kills everything at once cannot finish waves faster than this.</summary>
internal static class BattleTiming
{
    private const int LaneCount = 6;
    private const double FastestTimeScale = 2;

    /// <summary>The battle's own pauses at the end of every wave (0.1 s, then 0.05 s).</summary>
    private const double WaveEndPause = 0.15;

    /// <summary>Seconds needed to play from <paramref name="fromWave"/> completed waves to <paramref name="toWave"/>.
    /// Waves past the level's list repeat its last record with three more enemies each.</summary>
    public static double MinimumSeconds(LevelRules level, int fromWave, int toWave)
    {
        var seconds = 0.0;
        for (var index = fromWave; index < toWave; index++)
        {
            var record = level.Waves[Math.Min(index, level.Waves.Count - 1)];
            var count = record.DragonCount + (index >= level.Waves.Count ? 3 * (index - level.Waves.Count + 1) : 0);
            var passes = (count + LaneCount - 1) / LaneCount;
            seconds += (Math.Max(0, passes - 1) * record.SpawnDelay + WaveEndPause) / FastestTimeScale;
        }
        return seconds;
    }

    /// <summary>The problem with claiming <paramref name="wave"/> completed waves at <paramref name="now"/>, or null
    /// when the time since the battle began allows it.</summary>
    public static string? Problem(ActiveBattle battle, LevelRules level, int wave, DateTime now)
    {
        var needed = MinimumSeconds(level, battle.StartWave, wave);
        var elapsed = (now - new DateTime(battle.StartedTicks, DateTimeKind.Utc)).TotalSeconds;
        return elapsed < needed ? $"{wave} waves cannot be reached in {elapsed:0.###} seconds (at least {needed:0.###})" : null;
    }
}
