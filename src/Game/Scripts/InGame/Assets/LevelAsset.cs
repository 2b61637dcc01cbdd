using System.Numerics;

namespace InGame.Assets;

/// <summary>The authored side of one level: board size, moves per board phase, waves. Its name is its key.</summary>
public sealed class LevelAsset
{
    public string name = string.Empty;
    public int additionalMoveAmount;
    public int xAxis;
    public int yAxis;
    public float gridScale = 1f;
    public GoalType goalType = GoalType.CompleteAllWaves;
    public GameMode gameMode = GameMode.Normal;
    public Vector3 moveDirection = new(0f, 0f, 1f);
    public int totalWaves;
    public List<Wave> waves = new();
}
