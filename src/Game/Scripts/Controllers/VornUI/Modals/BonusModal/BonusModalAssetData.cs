/*
 * Holds one entry of the list that BonusModal searches by bonusType, giving the picture to fit and
 * the name to show; its properties only read the fields.
 */
using Engine.Rendering;
using InGame.Match3;

namespace Controllers.VornUI.Modals.BonusModal;

/// <summary>The picture and name of one bonus tool.</summary>
[Serializable]
public class BonusModalAssetData
{
    public BonusType bonusType;
    public Sprite? bonusSprite;
    public string bonusName = string.Empty;
    public string localizationKey = string.Empty;

    public BonusType BonusType => bonusType;
    public Sprite? BonusSprite => bonusSprite;
    public string BonusName => bonusName;
    public string LocalizationKey => localizationKey;
}
