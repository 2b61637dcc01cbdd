using System.Globalization;
using Engine.UI;

namespace Controllers.VornUI.Core;

/// <summary>
/// A title drawn three times: plain, and in two styled copies (outlined, outlined with a shadow) stacked under it.
/// Unlike the other setters, a missing styled copy makes the caller fail: the title would be half drawn.
/// </summary>
[Serializable]
public class CoreTitle : CoreText
{
    public CoreUISceneObject parentSceneObject = new();
    public CoreUISceneObject sceneObjectOfTextHasDilate = new();
    public Label? textComponentHasDilate;
    public CoreUISceneObject sceneObjectOfTextHasDilateAndUnderlay = new();
    public Label? textComponentHasDilateAndUnderlay;

    public CoreUISceneObject ParentSceneObject => parentSceneObject;
    public CoreUISceneObject SceneObjectOfTextHasDilate => sceneObjectOfTextHasDilate;
    public Label? TextComponentHasDilate => textComponentHasDilate;
    public CoreUISceneObject SceneObjectOfTextHasDilateAndUnderlay => sceneObjectOfTextHasDilateAndUnderlay;
    public Label? TextComponentHasDilateAndUnderlay => textComponentHasDilateAndUnderlay;

    public override void SetText(string pText)
    {
        base.SetText(pText);
        SetStyledCopies(pText);
    }

    public override void SetText(float pText)
    {
        base.SetText(pText);
        SetStyledCopies(pText.ToString(CultureInfo.CurrentCulture));
    }

    public override void SetText(int pText)
    {
        base.SetText(pText);
        SetStyledCopies(pText.ToString(CultureInfo.CurrentCulture));
    }

    public override void SetText(double pText)
    {
        base.SetText(pText);
        SetStyledCopies(pText.ToString(CultureInfo.CurrentCulture));
    }

    private void SetStyledCopies(string text)
    {
        try
        {
            textComponentHasDilate!.Text = text;
            textComponentHasDilateAndUnderlay!.Text = text;
        }
        catch (Exception ex)
        {
            Console.WriteLine(ex);
            throw;
        }
    }
}
