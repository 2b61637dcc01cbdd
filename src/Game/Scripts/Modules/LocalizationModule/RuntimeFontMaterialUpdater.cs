using Engine.Core;
using Engine.Text;
using Engine.UI;

namespace Modules.LocalizationModule;

/// <summary>Switches its label to the current language's font and the style of the same name it was designed with.</summary>
public class RuntimeFontMaterialUpdater : Component
{
    private static float sm_timeout = 300.0f;

    private Label? _textMeshPro;
    private string _materialName = string.Empty;
    private bool _waiting;
    private double _waitStartedAt;

    protected override void OnCreate()
    {
        _textMeshPro = GetComponent<Label>();
        _materialName = _textMeshPro?.StyleName ?? string.Empty;
    }

    protected override void OnStart()
    {
        MaterialLoader();
    }

    private void MaterialLoader()
    {
        if (LocalizationManager.InitializationStatus == InitializationStatus.Initialized)
        {
            LoadMaterial();
            return;
        }

        // Waits on the manager's event instead of every frame; a package later than the time limit (game time)
        // leaves the design-time font.
        if (_waiting) return;
        _waiting = true;
        _waitStartedAt = Time.GameTime;
        LocalizationManager.PackageReady += OnPackageReady;
    }

    private void OnPackageReady()
    {
        _waiting = false;
        if (IsDestroyed || Time.GameTime - _waitStartedAt >= sm_timeout) return;
        LoadMaterial();
    }

    protected override void OnDestroy()
    {
        if (_waiting) LocalizationManager.PackageReady -= OnPackageReady;
        _waiting = false;
    }

    private void LoadMaterial()
    {
        try
        {
            FontDataModel fontData = LocalizationManager.FontData;
            // Our labels lay text out left to right only, so the package's right-to-left flag has nothing to set.
            _textMeshPro!.Font = fontData.FontAsset!;
            if (fontData.FontMaterials.TryGetValue(_materialName, out TextStyle? material)
                || fontData.FontMaterials.TryGetValue("Default", out material))
            {
                _textMeshPro.Style = material;
            }
        }
        catch
        {
            // A label that cannot take the language's font keeps the one it was designed with.
        }
    }
}
