/*
 * Sets the image to opaque red on an accepted press and to opaque white on release, whatever its
 * colour was before; without an image both hooks do nothing.
 */
using Engine.Core;
using Engine.UI;

namespace VornGUI.Core.Gesture;

/// <summary>A sample handler that tints its image red while pressed.</summary>
public class TestButton : VornGUIPointerGestureHandler
{
    public Image? image;

    protected override void BeforeOnPointerDownAction(PointerEventData eventData)
    {
        if (image != null) image.Color = new Color(1f, 0f, 0f, 1f);
    }

    protected override void BeforeOnPointerUpAction(PointerEventData eventData)
    {
        if (image != null) image.Color = new Color(1f, 1f, 1f, 1f);
    }
}
