namespace Modules.DatabaseModule;

/// <summary>The device's record of one level.</summary>
[Serializable]
public class LevelModel
{
    public bool Unlocked;
    public int StarCount;
    public int LevelProgress;
    public int PhaseProgress;
    public int GiftMoney;
    public long LastUpdatedDate = DateTime.Now.Ticks;
}
