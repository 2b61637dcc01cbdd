/*
 * Names the pointer events by which PointerTrigger picks callbacks to run.
 */
namespace Engine.UI;

public enum PointerEventKind
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
    Move,
}
