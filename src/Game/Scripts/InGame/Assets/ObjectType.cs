namespace InGame.Assets;

/// <summary>The kinds of board piece; the stored values are the integers.</summary>
public enum ObjectType
{
    Ice = 0,
    Iron = 1,
    Stone = 2,
    Treasure = 3,
    Wood = 4,
    Fire = 5,
    Lightning = 6,
    Poison = 7,
    Crystal = 8,
}
