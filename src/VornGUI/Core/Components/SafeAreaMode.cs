/*
 * Chooses whether the safe-area inset changes a rectangle's height, its position or nothing.
 */
namespace VornGUI.Core.Components;

public enum SafeAreaMode
{
    None = 0,
    Size = 1,
    Position = 2,
}
