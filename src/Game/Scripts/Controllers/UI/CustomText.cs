using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Controllers.UI;

/// <summary>A rich-text label on a scene object; numbers are written in the device's number format.</summary>
public sealed class CustomText
{
    public GameObject? sceneObjectOfText;
    public Label? textComponent;

    public GameObject? SceneObjectOfText => sceneObjectOfText;
    public Label? TextComponent => textComponent;

    public void SetText(string pText)
    {
        if (textComponent != null) textComponent.Text = pText;
    }

    public void SetText(float pValue) => SetText(pValue.ToString(CultureInfo.CurrentCulture));

    public void SetText(int pValue) => SetText(pValue.ToString(CultureInfo.CurrentCulture));

    public void SetText(double pValue) => SetText(pValue.ToString(CultureInfo.CurrentCulture));
}
