namespace InGame.Match3;

/// <summary>One cell of a saved board.</summary>
public sealed class GridData
{
    public int X;
    public int Y;
    public int ObjectLevel;
    public string Id = string.Empty;
}
