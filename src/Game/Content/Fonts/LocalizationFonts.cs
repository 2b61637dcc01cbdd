using Engine.Resources;
using Engine.Text;
using Modules.LocalizationModule;

namespace Game.Content.Fonts;

/// <summary>
/// The fonts of the language packages, reached by resource path "LocalizationModuleAssets/Fonts/&lt;family&gt;/FontAsset"
/// and ".../Materials/&lt;name&gt;". The program ships one face, DejaVu Sans (Latin with Turkish, Greek, Cyrillic),
/// so every family answers with it; a material is the registered text style of that name (the game's own styles
/// among them, see <see cref="GameTextStyles"/>), and "Default" is plain.
/// </summary>
public static class LocalizationFonts
{
    public static readonly IReadOnlyList<string> Families = new[]
    {
        "Mikado", "NotoNaskhArabic", "NotoSansDevanagari", "NotoSansHebrew", "NotoSansJapanese", "NotoSansKorean",
        "NotoSansSimplifiedChinese", "NotoSansThai", "NotoSans",
    };

    private const string FontAssetName = "FontAsset";
    private const string MaterialsFolder = "Materials/";

    /// <summary>The plain style a label takes when its own has no counterpart in the language's font.</summary>
    public static readonly TextStyle DefaultMaterial = new("Default");

    public static void Register(ResourceStore store)
    {
        store.RegisterPrefix(LocalizationManager.FontRoot, Provide);
    }

    private static object? Provide(string path)
    {
        string rest = path.Substring(LocalizationManager.FontRoot.Length);
        int slash = rest.IndexOf('/');
        if (slash <= 0 || !Contains(Families, rest.Substring(0, slash)))
        {
            return null;
        }

        string item = rest.Substring(slash + 1);
        if (item == FontAssetName)
        {
            return Font.TryLoad(null);
        }

        if (!item.StartsWith(MaterialsFolder, StringComparison.Ordinal))
        {
            return null;
        }

        string name = item.Substring(MaterialsFolder.Length);
        if (!Contains(LocalizationManager.FontMaterialNames, name))
        {
            return null;
        }

        GameTextStyles.Register();
        return TextStyle.Find(name) ?? (name == DefaultMaterial.Name ? DefaultMaterial : null);
    }

    private static bool Contains(IReadOnlyList<string> list, string value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i], value, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
