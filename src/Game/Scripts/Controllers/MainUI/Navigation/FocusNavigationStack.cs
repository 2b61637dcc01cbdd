/*
 * Passes a tap on the assigned gesture handler on to the navigation stack, naming the assigned
 * item as the one to focus. OnCreate subscribes and OnDestroy detaches the same method; with no
 * gesture handler or no stack assigned, a tap does nothing here.
 */
using Engine.Core;
using Engine.UI;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Navigation;

/// <summary>A tap on its gesture handler focuses one item of a navigation stack.</summary>
public class FocusNavigationStack : Component
{
    public VornGUIPointerGestureHandler? m_VornGUIPointerGestureHandler;
    public NavigationStack? m_NavigationStack;
    public NavigationStackItem? m_NavigationStackItem;

    protected override void OnCreate()
    {
        if (m_VornGUIPointerGestureHandler != null) m_VornGUIPointerGestureHandler.OnPointerClickAction += OnClick;
    }

    protected override void OnDestroy()
    {
        if (m_VornGUIPointerGestureHandler != null) m_VornGUIPointerGestureHandler.OnPointerClickAction -= OnClick;
    }

    private void OnClick(PointerEventData eventData) => m_NavigationStack?.FocusNavigationStack(m_NavigationStackItem);
}
