/*
 * Carries the two localization keys and the block placement of one lesson; the properties have no
 * setters, and TutorialCanvas looks the keys up when shown.
 */
namespace Controllers.VornUI.Canvases;

public sealed class TitleAndDescriptionData
{
    public TitleAndDescriptionData(string pTitleLocalizationKey, string pDescriptionLocalizationKey, TutorialTextPositions pTextPosition)
    {
        TitleLocalizationKey = pTitleLocalizationKey;
        DescriptionLocalizationKey = pDescriptionLocalizationKey;
        TextPosition = pTextPosition;
    }

    public string TitleLocalizationKey { get; }
    public string DescriptionLocalizationKey { get; }
    public TutorialTextPositions TextPosition { get; }
}
