/*
 * Picks the horizontal anchor and pivot of laid-out children: 0, 1 or 0.5.
 */
namespace VornGUI.Core.Components;

public enum ChildAlignment
{
    Left = 0,
    Right = 1,
    Center = 2,
}
