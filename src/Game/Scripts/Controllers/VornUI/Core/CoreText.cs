/*
 * Writes text or numbers to a label; the number overloads all end in the virtual SetText(string),
 * so a subclass overriding that one receives numbers too.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Controllers.VornUI.Core;

/// <summary>One rich-text label. Setters never throw: a missing label is logged.</summary>
[Serializable]
public class CoreText
{
    public CoreUISceneObject SceneObject = new();
    public Label? textComponent;

    public Label? TextComponent => textComponent;

    public virtual void SetText(string pText)
    {
        try { textComponent!.Text = pText; }
        catch (Exception ex) { Log.Exception(ex, "CoreText.SetText"); }
    }

    /// <summary>
    /// Follows the current culture: 1.5 reads "1,5" under German settings.
    /// </summary>
    public virtual void SetText(float pText) => SetText(pText.ToString(CultureInfo.CurrentCulture));

    public virtual void SetText(int pText) => SetText(NumberTexts.Of(pText));

    public virtual void SetText(double pText) => SetText(pText.ToString(CultureInfo.CurrentCulture));
}
