using Engine.Text;

namespace Modules.LocalizationModule;

/// <summary>The font package of the current language: the family, its font asset and its named text styles.</summary>
public class FontDataModel
{
    public FontDataModel(string pCurrentFont, bool pIsRightToLeft)
    {
        CurrentFont = pCurrentFont;
        IsRightToLeft = pIsRightToLeft;
        FontMaterials = new Dictionary<string, TextStyle>(StringComparer.Ordinal);
    }

    /// <summary>The font family's folder name.</summary>
    public string CurrentFont { get; set; }

    public bool IsRightToLeft { get; set; }

    /// <summary>The family's font; nothing until loaded.</summary>
    public Font? FontAsset { get; set; }

    /// <summary>The family's text styles (outline, shadow) by material name.</summary>
    public Dictionary<string, TextStyle> FontMaterials { get; }
}
