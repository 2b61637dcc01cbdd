/*
 * Decides whether a drag stops at the scroll range or may pass it.
 */
namespace VornGUI.Core.Components;

public enum BoundaryBehaviour
{
    Clamped = 0,
    Elastic = 1,
}
