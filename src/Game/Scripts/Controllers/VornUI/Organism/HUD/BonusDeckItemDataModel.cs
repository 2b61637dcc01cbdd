/*
 * Ties a tool type to its pictures; BonusDeckItem looks the entry up by bonusName and draws
 * m_Background as the icon.
 */
using Engine.Rendering;
using InGame.Match3;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>The pictures of one bonus tool.</summary>
[Serializable]
public class BonusDeckItemDataModel
{
    public BonusType bonusName;
    public Sprite? bonusSprite;
    public Sprite? m_Background;

    public BonusType BonusName => bonusName;
    public Sprite? BonusSprite => bonusSprite;
    public Sprite? Background => m_Background;
}
