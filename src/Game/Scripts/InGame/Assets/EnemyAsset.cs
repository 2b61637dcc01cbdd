/*
 * Describes one enemy kind; its mediaType decides which renderer EnemyController tints.
 */
using Engine.Core;

namespace InGame.Assets;

public sealed class EnemyAsset
{
    public EnemyType enemyType;
    public GameObject? template;
    public MediaType mediaType;
}
