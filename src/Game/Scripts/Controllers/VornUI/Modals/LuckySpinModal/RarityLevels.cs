/*
 * Grades a RarityModel; SpinRewardModel colours Rare and Epic texts, others white.
 */
namespace Controllers.VornUI.Modals.LuckySpinModal;

public enum RarityLevels
{
    Default = 0,
    Common = 1,
    Rare = 2,
    Epic = 3,
}
