/*
 * Pairs a magnet name with its sprite, for MagnetController to search by name.
 */
using Engine.Rendering;

namespace Controllers.VornUI.Others.Magnet;

/// <summary>The particle picture for one nest.</summary>
[Serializable]
public class MagnetAssetData
{
    public MagnetName magnetName;
    public Sprite? magnetSprite;

    public MagnetName MagnetName => magnetName;
    public Sprite? MagnetSprite => magnetSprite;
}
