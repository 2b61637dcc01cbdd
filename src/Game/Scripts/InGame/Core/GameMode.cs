namespace InGame.Core;

/// <summary>The battle phase (not the level kind, <see cref="InGame.Assets.GameMode"/>).</summary>
public enum GameMode
{
    /// <summary>The board phase.</summary>
    Match3 = 0,
    /// <summary>The combat phase.</summary>
    Combat = 1,
}
