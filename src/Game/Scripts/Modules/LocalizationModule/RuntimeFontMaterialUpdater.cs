using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Text;
using Engine.UI;

namespace Modules.LocalizationModule;

/// <summary>Switches its label to the current language's font and the style of the same name it was designed with.</summary>
public class RuntimeFontMaterialUpdater : Component
{
    private static float sm_timeout = 300.0f;

    private Label? _textMeshPro;
    private string _materialName = string.Empty;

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

        StopAllRoutines();
        StartRoutine(AsyncFontMaterialUploader());
    }

    private IEnumerator AsyncFontMaterialUploader()
    {
        float elapsed = 0f;
        while (LocalizationManager.InitializationStatus != InitializationStatus.Initialized && elapsed <= sm_timeout)
        {
            elapsed += Time.DeltaTime;
            yield return null;
        }

        if (elapsed < sm_timeout)
        {
            LoadMaterial();
        }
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
