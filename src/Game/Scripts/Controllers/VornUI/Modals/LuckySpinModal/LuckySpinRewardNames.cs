/*
 * Tells the wheel's rewards apart; a LuckySpinModalRewardData left unset reads Default.
 */
namespace Controllers.VornUI.Modals.LuckySpinModal;

public enum LuckySpinRewardNames
{
    Default = 0,
    TNT = 1,
    Arrow = 2,
    Cannon = 3,
    Health = 4,
    Swap = 5,
    Hammer = 6,
}
