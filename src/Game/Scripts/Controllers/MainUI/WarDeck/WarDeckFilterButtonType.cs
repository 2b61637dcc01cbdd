/*
 * Sort keys for the card grid, which falls back to ByUpgradeable without a filter button.
 */
namespace Controllers.MainUI.WarDeck;

public enum WarDeckFilterButtonType
{
    ByLevel = 0,
    ByRarity = 1,
    ByUpgradeable = 2,
    Count = 3,
}
