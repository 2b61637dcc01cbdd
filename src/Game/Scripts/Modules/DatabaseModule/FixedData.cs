namespace Modules.DatabaseModule;

public static class FixedData
{
    /// <summary>The levels a new record starts with, and the levels an older record is brought up to.</summary>
    public static Dictionary<LevelNames, LevelModel> LevelData = new();
}
