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
            Label label = _textMeshPro!;
            // A family without a font asset leaves the design-time face; a bold label takes the family's bold face.
            // Our labels lay text out left to right only, so the package's right-to-left flag has nothing to set.
            if (fontData.FontAsset is { } font)
            {
                label.Font = IsBold(label.Font) ? font.Bold : font;
            }

            // The style the label carries now: one that a screen changed after creation (a greyed button's plain
            // style, a rise or fall colour) is the one it means to show.
            _materialName = label.StyleName ?? string.Empty;
            if (fontData.FontMaterials.TryGetValue(_materialName, out TextStyle? material)
                || fontData.FontMaterials.TryGetValue("Default", out material))
            {
                label.Style = material;
            }
        }
        catch
        {
            // A label that cannot take the language's font keeps the one it was designed with.
        }
    }

    private static bool IsBold(Font? font) => font != null && font.Name.EndsWith("-Bold", StringComparison.OrdinalIgnoreCase);
}
