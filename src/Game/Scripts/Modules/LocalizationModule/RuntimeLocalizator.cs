using Engine.Core;
using Engine.Text;
using Engine.UI;

namespace Modules.LocalizationModule;

/// <summary>Fills one label, or several, with the text of a key when first enabled.</summary>
public class RuntimeLocalizator : Component
{
    public Label? textMeshPro;
    public bool isThereMultipleTextMeshPro;
    public Label[] textMeshProTexts = Array.Empty<Label>();
    public string localizationKey = string.Empty;
    public string prefix = string.Empty;
    public string suffix = string.Empty;

    private bool _isTextUpdated;
    private bool _waiting;

    protected override void OnCreate()
    {
        if (textMeshPro == null && !isThereMultipleTextMeshPro)
        {
            textMeshPro = GetComponent<Label>();
        }
    }

    protected override void OnEnable()
    {
        UpdateText();
    }

    public void UpdateText()
    {
        if (_isTextUpdated || string.IsNullOrEmpty(localizationKey))
        {
            return;
        }

        if (!isThereMultipleTextMeshPro && textMeshPro == null)
        {
            return;
        }

        Fill();

        // A label shown before the language package has loaded would otherwise keep the empty text for good, so it
        // is filled once more when the package is ready; only that fill counts as the one fill of its life. It waits
        // on the manager's event, not by asking every frame (without a package it would ask for ever).
        if (LocalizationManager.InitializationStatus == InitializationStatus.Initialized)
        {
            _isTextUpdated = true;
        }
        else if (!_waiting)
        {
            _waiting = true;
            LocalizationManager.PackageReady += OnPackageReady;
        }
    }

    private void OnPackageReady()
    {
        _waiting = false;
        if (IsDestroyed) return;
        Fill();
        _isTextUpdated = true;
    }

    protected override void OnDestroy()
    {
        if (_waiting) LocalizationManager.PackageReady -= OnPackageReady;
        _waiting = false;
    }

    private void Fill()
    {
        string text = prefix + LocalizationManager.Get(localizationKey, string.Empty) + suffix;
        if (isThereMultipleTextMeshPro)
        {
            for (int i = 0; i < textMeshProTexts.Length; i++)
            {
                Apply(textMeshProTexts[i], text);
            }
        }
        else if (textMeshPro != null)
        {
            Apply(textMeshPro, text);
        }
    }

    private static void Apply(Label? label, string text)
    {
        if (label == null)
        {
            return;
        }

        label.Text = text;
        label.VerticalAlignment = VerticalAlignment.Geometry;
    }
}
