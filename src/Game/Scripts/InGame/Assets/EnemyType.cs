namespace InGame.Assets;

/// <summary>The kinds of enemy a wave can send.</summary>
public enum EnemyType
{
    Dragon = 0,
    MotherOfDragon = 1,
    Wyvern = 2,
    MotherOfWyvern = 3,
    Lavdil = 4,
    TirmikKanat = 5,
    Zehrik = 6,
    BabyDragon = 7,
}
