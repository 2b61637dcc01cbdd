/*
 * Names where a scroll area jumps by itself when it is enabled or disabled.
 */
namespace VornGUI.Core.Components;

public enum AutoScrollType
{
    Disabled = 0,
    Top = 1,
    Bottom = 2,
    Transform = 3,
    ChildIndex = 4,
}
