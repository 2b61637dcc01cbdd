namespace InGame.Core;

/// <summary>Adds the rewards of a level's end to the local copy of the player's inventory.</summary>
public static class LevelRewardInventory
{
    public static void Add(string catalogId, int count)
    {
    }
}
