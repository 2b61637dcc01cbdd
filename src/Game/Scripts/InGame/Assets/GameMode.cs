namespace InGame.Assets;

/// <summary>The kind of a level (not to be confused with the battle phase, <see cref="InGame.Core.GameMode"/>).</summary>
public enum GameMode
{
    Normal = 0,
    GoldEvent = 1,
}
