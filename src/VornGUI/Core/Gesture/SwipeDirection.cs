/*
 * Names the directions a scroll handler reports; None marks a fresh drag.
 */
namespace VornGUI.Core.Gesture;

public enum SwipeDirection
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
