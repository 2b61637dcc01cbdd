/*
 * Names the end of the scroll range that a jump goes to.
 */
namespace VornGUI.Core.Components;

public enum InitialPosition
{
    Top = 0,
    Bottom = 1,
}
