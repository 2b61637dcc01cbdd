/*
 * Kinds of wave marker, which PhaseBarItem uses to pick its icon.
 */
namespace Controllers.VornUI.Organism.HUD;

public enum PhaseBarItemType
{
    Normal = 0,
    Boss = 1,
    LuckySpin = 2,
}
