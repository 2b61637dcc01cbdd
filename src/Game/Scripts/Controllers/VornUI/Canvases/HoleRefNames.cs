/*
 * Keys with which HoleData looks up a registered hole.
 */
namespace Controllers.VornUI.Canvases;

public enum HoleRefNames
{
    Default = 0,
    GameBoard = 1,
    HealthBar = 2,
    SwapBar = 3,
}
