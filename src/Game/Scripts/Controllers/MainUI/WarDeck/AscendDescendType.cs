/*
 * Names two directions; an unset field of this type reads Ascend.
 */
namespace Controllers.MainUI.WarDeck;

public enum AscendDescendType
{
    Ascend = 0,
    Descend = 1,
}
