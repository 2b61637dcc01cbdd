using System.Globalization;
using Engine.UI;
using Modules.LocalizationModule;
using VornGUI;

namespace Controllers.MainUI.WarDeck;

/// <summary>One feature row of the detail modal: icon, title and one label per value.</summary>
public class TowerCardDetailModalScrollItem : BaseBehaviour
{
    public Image? IconImage;
    public Label? TitleText;
    public Label?[] FeatureTexts = Array.Empty<Label?>();

    public void UpdateEverything(TowerCardFeatureModel feature, IReadOnlyList<float> values)
    {
        if (IconImage != null && feature.IconSprite is not null) IconImage.Sprite = feature.IconSprite;
        if (TitleText != null)
        {
            string colour = GameObject.SiblingIndex % 2 == 1 ? "#01D9FE" : "#FEBB01";
            TitleText.Text = "<color=" + colour + ">" + LocalizationManager.Get(feature.Name, "Feature") + "</color>";
        }
        for (int i = 0; i < FeatureTexts.Length; i++)
        {
            var label = FeatureTexts[i];
            if (label == null) continue;
            label.Text = i < values.Count
                ? (feature.Prefix ?? "") + values[i].ToString(CultureInfo.InvariantCulture) + (feature.Suffix ?? "")
                : "";
        }
    }
}
