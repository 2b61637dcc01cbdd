namespace InGame.Assets;

/// <summary>The battle's data: piece kinds, the highest piece level, castle health and every level asset.</summary>
public sealed class GameDataAsset
{
    public List<ObjectAsset> objectList = new();
    public int maxObjectLevel;
    public int castleHealthPoints;
    public List<LevelAsset> levelDataList = new();
}
