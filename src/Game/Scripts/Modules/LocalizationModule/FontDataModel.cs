namespace Modules.LocalizationModule;

/// <summary>The font package of the current language: the family, its font asset and its named text styles.</summary>
public class FontDataModel
{
    public FontDataModel(string pCurrentFont, bool pIsRightToLeft)
    {
        CurrentFont = pCurrentFont;
        IsRightToLeft = pIsRightToLeft;
        FontMaterials = new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>The font family's folder name.</summary>
    public string CurrentFont { get; set; }

    public bool IsRightToLeft { get; set; }

    public object? FontAsset { get; set; }

    public Dictionary<string, object> FontMaterials { get; }
}
