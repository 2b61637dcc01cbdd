using Engine.Core;
using VornGUI;

namespace Controllers.MainUI.Components;

/// <summary>A screen with a locked and an unlocked variant, one of them shown at a time; the lock on the screen's
/// tab, when it has one, follows the locked variant.</summary>
public class LockableScreen : BaseBehaviour
{
    public GameObject? m_LockedScreen;
    public GameObject? m_UnlockedScreen;
    public GameObject? m_LockedTab;
    /// <summary>The tab's own gesture handler, which takes no tap while the screen is locked (taps reach every
    /// handler under the touch, so a cover alone would not keep the tab from paging).</summary>
    public VornGUI.Core.Gesture.VornGUIPointerGestureHandler? m_TabGestureHandler;

    public bool IsLocked => m_LockedScreen is { ActiveSelf: true };

    public void SetLocked(bool pValue)
    {
        if (m_UnlockedScreen != null) m_UnlockedScreen.SetActive(!pValue);
        if (m_LockedScreen != null) m_LockedScreen.SetActive(pValue);
        if (m_LockedTab != null) m_LockedTab.SetActive(pValue);
        if (m_TabGestureHandler != null) m_TabGestureHandler.interactable = !pValue;
    }
}
