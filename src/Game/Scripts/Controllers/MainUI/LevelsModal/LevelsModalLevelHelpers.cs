using Engine.Core;
using Engine.Rendering;
using Game.Content.Art;
using Game.Scenes.InGameUI;

namespace Controllers.MainUI.LevelsModal;

/// <summary>The picture of one level in the level list: its look and the greyed look of a locked level.</summary>
public sealed class LevelsModalLevelsAssetModel
{
    public int m_LevelName;
    public Sprite? m_LevelSprite;
    public Color m_LevelTint = Color.White;
    public Sprite? m_LevelPassiveSprite;
    public Color m_PassiveTint = ArtPalette.Stone;
}

/// <summary>
/// The level list's art table: every campaign level shows the castle in its own region's colour, a locked level
/// the same castle in stone grey. A level the table does not know gets the default model.
/// </summary>
public sealed class LevelsModalLevelHelpers
{
    /// <summary>The regions' colours, one per level, repeating after the last.</summary>
    private static readonly Color[] s_regionTints =
    {
        ArtPalette.GrassLight, ArtPalette.IceLight, ArtPalette.WoodLight, ArtPalette.FireLight,
        ArtPalette.PoisonLight, ArtPalette.CrystalLight, ArtPalette.LightningLight, ArtPalette.GoldLight,
    };

    private const int LevelCount = 24;

    private static LevelsModalLevelHelpers? s_instance;
    private static LevelsModalLevelsAssetModel? s_defaultLevelAsset;

    public LevelsModalLevelsAssetModel[] m_LevelsAssets = Array.Empty<LevelsModalLevelsAssetModel>();
    public Sprite? m_DefaultLevelSprite;
    public Sprite? m_DefaultPassiveSprite;

    public static LevelsModalLevelHelpers Instance => s_instance ??= Load();

    public static LevelsModalLevelsAssetModel DefaultLevelAsset => s_defaultLevelAsset ??= new LevelsModalLevelsAssetModel
    {
        m_LevelName = 0,
        m_LevelSprite = Instance.m_DefaultLevelSprite,
        m_LevelPassiveSprite = Instance.m_DefaultPassiveSprite,
    };

    /// <summary>The art of level <paramref name="pLevelName"/>; false with the default model when there is none.</summary>
    public bool GetLevelAsset(int pLevelName, out LevelsModalLevelsAssetModel pAsset)
    {
        foreach (var asset in m_LevelsAssets)
            if (asset.m_LevelName == pLevelName)
            {
                pAsset = asset;
                return true;
            }
        pAsset = DefaultLevelAsset;
        return false;
    }

    private static LevelsModalLevelHelpers Load()
    {
        var castle = UiParts.Art("World/Castle");
        var helpers = new LevelsModalLevelHelpers { m_DefaultLevelSprite = castle, m_DefaultPassiveSprite = castle };
        helpers.m_LevelsAssets = new LevelsModalLevelsAssetModel[LevelCount];
        for (int i = 0; i < LevelCount; i++)
            helpers.m_LevelsAssets[i] = new LevelsModalLevelsAssetModel
            {
                m_LevelName = i + 1,
                m_LevelSprite = castle,
                m_LevelTint = s_regionTints[i % s_regionTints.Length],
                m_LevelPassiveSprite = castle,
            };
        return helpers;
    }
}
