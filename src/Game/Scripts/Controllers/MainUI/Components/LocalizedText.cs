using System.Collections;
using Engine.Core;
using Engine.UI;
using Modules.LocalizationModule;

namespace Controllers.MainUI.Components;

/// <summary>
/// A fixed menu text: the label shows its key's translation each time it comes on, and once more when the
/// language package finishes loading, so a screen built before the package keeps no fallback for good.
/// </summary>
public sealed class LocalizedText : Component
{
    public Label? m_Label;
    public string m_Key = string.Empty;
    public string m_Fallback = string.Empty;

    protected override void OnEnable()
    {
        Fill();
        if (PackagePending) StartRoutine(FillWhenPackageIsReady());
    }

    private IEnumerator FillWhenPackageIsReady()
    {
        while (PackagePending) yield return null;
        Fill();
    }

    private static bool PackagePending => LocalizationManager.InitializationStatus
        is not InitializationStatus.Initialized and not InitializationStatus.FailedToInitialize;

    private void Fill()
    {
        if (m_Label != null) m_Label.Text = LocalizationManager.Get(m_Key, m_Fallback);
    }
}
