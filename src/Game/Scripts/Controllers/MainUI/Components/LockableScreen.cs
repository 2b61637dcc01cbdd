using Engine.Core;
using VornGUI;

namespace Controllers.MainUI.Components;

/// <summary>A screen with a locked and an unlocked variant, one of them shown at a time.</summary>
public class LockableScreen : BaseBehaviour
{
    public GameObject? m_LockedScreen;
    public GameObject? m_UnlockedScreen;

    public void SetLocked(bool pValue)
    {
        if (m_UnlockedScreen != null) m_UnlockedScreen.SetActive(!pValue);
        if (m_LockedScreen != null) m_LockedScreen.SetActive(pValue);
    }
}
