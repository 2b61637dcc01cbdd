/*
 * Marks which variant a SkinModel describes; unset means Normal.
 */
namespace InGame.Assets;

public enum SkinMode
{
    Normal = 0,
    Backside = 1,
}
