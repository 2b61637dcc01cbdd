using Engine.Core;
using Engine.UI;
using Modules.LocalizationModule;

namespace Controllers.MainUI.Components;

/// <summary>
/// A fixed menu text: the label shows its key's translation each time it comes on, and once more when the
/// language package becomes ready, so a screen built before the package keeps no fallback for good. It waits on
/// the manager's ready event rather than asking every frame.
/// </summary>
public sealed class LocalizedText : Component
{
    public Label? m_Label;
    public string m_Key = string.Empty;
    public string m_Fallback = string.Empty;

    private bool m_waiting;

    protected override void OnEnable()
    {
        Fill();
        if (m_waiting || LocalizationManager.InitializationStatus is InitializationStatus.Initialized or InitializationStatus.FailedToInitialize)
            return;
        m_waiting = true;
        LocalizationManager.PackageReady += OnPackageReady;
    }

    protected override void OnDestroy()
    {
        if (m_waiting) LocalizationManager.PackageReady -= OnPackageReady;
        m_waiting = false;
    }

    /// <summary>Shows another key from now on (a button whose word follows its state).</summary>
    public void SetKey(string key, string fallback)
    {
        m_Key = key;
        m_Fallback = fallback;
        Fill();
    }

    private void OnPackageReady()
    {
        m_waiting = false;
        if (!IsDestroyed) Fill();
    }

    private void Fill()
    {
        if (m_Label != null) m_Label.Text = LocalizationManager.Get(m_Key, m_Fallback);
    }
}
