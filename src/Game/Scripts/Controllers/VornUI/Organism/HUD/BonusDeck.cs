using Engine.Core;
using InGame.Match3;
using Modules;

namespace Controllers.VornUI.Organism.HUD;

// Minimal stand-in so the battle can call it; the in-game UI builds the real element.
/// <summary>The bonus deck: one stored count per tool under the tool's name followed by "Amount".</summary>
public class BonusDeck : Component
{
    public static BonusDeck? Instance { get; private set; }

    public bool Hidden { get; private set; }

    public static string KeyOf(BonusType type) => type + "Amount";

    public static int CountOf(BonusType type) => PlayerPrefsModule.GetData<int>(DataType.Int, KeyOf(type));

    public static void HideOrAppearBonusDeck(BonusDeckAnimation pBonusDeckAnimation)
    {
        if (Instance != null) Instance.Hidden = pBonusDeckAnimation == BonusDeckAnimation.Hide;
    }

    /// <summary>One tool of the type is used up and its item lowered (which ends bonus mode).</summary>
    public static void UpdatedSelectedBonus(BonusType pBonusType)
    {
        PlayerPrefsModule.SaveData(KeyOf(pBonusType), Math.Max(0, CountOf(pBonusType) - 1));
        MatchThreeManager.DeactivateBonusMode();
    }

    public static void SlideDownAllBonusItem()
    {
        MatchThreeManager.DeactivateBonusMode();
    }

    public static void IncreaseBonusCount(BonusType pBonusType, int pBonusAmount, bool pUpdateOutfit)
    {
        PlayerPrefsModule.SaveData(KeyOf(pBonusType), Math.Max(0, CountOf(pBonusType) + pBonusAmount));
    }

    protected override void OnCreate() => Instance = this;
}
