namespace InGame.Assets;

/// <summary>The enemy kind sent by one wave of a level.</summary>
public sealed class Wave
{
    public EnemyAsset? enemyAsset;
}
