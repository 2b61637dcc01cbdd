namespace InGame.Assets;

/// <summary>What ends a level. Nothing ends a level on <see cref="Score"/>: it runs until the castle falls.</summary>
public enum GoalType
{
    CompleteAllWaves = 0,
    Score = 1,
}
