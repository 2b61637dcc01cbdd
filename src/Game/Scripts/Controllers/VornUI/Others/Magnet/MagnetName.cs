/*
 * Keys that match a magnet to its sprite and nest.
 */
namespace Controllers.VornUI.Others.Magnet;

public enum MagnetName
{
    SwapBar = 0,
    HealthBar = 1,
    HammerBonus = 2,
    ArrowBonus = 3,
    TNTBonus = 4,
    CannonBonus = 5,
    TimeBooster = 6,
    Exp = 7,
    GoldBar = 8,
}
