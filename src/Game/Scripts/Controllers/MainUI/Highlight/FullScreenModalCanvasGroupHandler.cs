/*
 * Listens to the modal's visibility event from creation to destruction and applies each change,
 * inverted, to the canvas group.
 */
using Engine.UI;
using VornGUI;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Highlight;

/// <summary>Hides a part of the screen, and takes its input away, while a full-screen modal covers it.</summary>
public class FullScreenModalCanvasGroupHandler : BaseBehaviour
{
    public CanvasGroup? m_CanvasGroup;
    public Modal? m_Modal;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        // The group keeps its initial state until the first event, since nothing is applied here.
        if (m_CanvasGroup != null && m_Modal != null) m_Modal.OnVisible += OnModalVisible;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        // Removing a handler that was never added does nothing, so a missing canvas group needs no
        // check.
        if (m_Modal != null) m_Modal.OnVisible -= OnModalVisible;
    }

    private void OnModalVisible(object modal, bool visible)
    {
        if (m_CanvasGroup == null) return;
        m_CanvasGroup.Alpha = visible ? 0f : 1f;
        m_CanvasGroup.Interactable = !visible;
        m_CanvasGroup.BlocksRaycasts = !visible;
    }
}
