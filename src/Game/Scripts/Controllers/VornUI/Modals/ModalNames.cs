/*
 * Identifies a modal through ModalsBoilerplate.modalName, which reads Default until set.
 */
namespace Controllers.VornUI.Modals;

public enum ModalNames
{
    Default = 0,
    SettingsModal = 1,
    BonusModal = 2,
    OfferModal = 3,
    ReviveModal = 4,
    LuckySpinModal = 5,
    RemoveAdsModal = 6,
    GameEndModal = 7,
}
