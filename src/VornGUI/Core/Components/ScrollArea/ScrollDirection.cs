/*
 * Gives the two scroll axes fixed numeric values, 0 and 1.
 */
namespace VornGUI.Core.Components;

public enum ScrollDirection
{
    Horizontal = 0,
    Vertical = 1,
}
