using System.Globalization;
using Engine.UI;
using Modules.LocalizationModule;
using VornGUI;

namespace Controllers.MainUI.WarDeck;

/// <summary>One feature row of the detail modal: icon, title and one label per value.</summary>
public class TowerCardDetailModalScrollItem : BaseBehaviour
{
    public const int LevelColumns = 8;
    public const float RowHeight = 170f;
    public const float ColumnStep = 100f;

    /// <summary>A value's box: a column less the space that keeps it apart from its neighbours.</summary>
    public const float ValueWidth = ColumnStep - 6f;

    public const float ValueFontSize = 30f;
    private const float SmallestValueFontSize = 18f;

    /// <summary>The x of a piece level's column, from the row's centre: right of the icon, to the row's right edge.</summary>
    public static float ColumnX(int column) => -326f + column * ColumnStep;

    public const float LegendFontSize = 26f;
    private const float SmallestLegendFontSize = 18f;

    /// <summary>The plain value's colour: the line under the upgraded one.</summary>
    public static readonly Engine.Core.Color PlainValueColor = new(0.75f, 0.75f, 0.8f, 1f);

    public Image? IconImage;
    public Label? TitleText;
    /// <summary>Says which line is which on a row that shows two: the upgraded values over the plain ones.</summary>
    public Label? LegendText;
    public Label?[] FeatureTexts = Array.Empty<Label?>();

    public void UpdateEverything(TowerCardFeatureModel feature, IReadOnlyList<float> values)
    {
        if (IconImage != null && feature.IconSprite is not null) IconImage.Sprite = feature.IconSprite;
        if (TitleText != null)
        {
            string colour = GameObject.SiblingIndex % 2 == 1 ? "#01D9FE" : "#FEBB01";
            TitleText.Text = "<color=" + colour + ">" + LocalizationManager.Get(feature.Name, "Feature") + "</color>";
        }
        // With upgrades counted there are two values per piece level: the upgraded one above the plain one.
        int perLevel = feature.IsProgressionActive ? 2 : 1;
        if (LegendText != null)
        {
            LegendText.Text = perLevel == 2
                ? "<color=#FFFFFF>" + LocalizationManager.Get("with_upgrades", "With upgrades") + "</color>  <color=#BFBFCC>"
                  + LocalizationManager.Get("base_value", "Base") + "</color>"
                : "";
            LabelFitting.ShrinkToFit(LegendText, LegendFontSize, SmallestLegendFontSize, mayWrap: false);
        }
        for (int i = 0; i < FeatureTexts.Length; i++)
        {
            var label = FeatureTexts[i];
            if (label == null) continue;
            int column = i / perLevel;
            bool plain = perLevel == 2 && i % 2 == 1;
            label.RectTransform.AnchoredPosition = new System.Numerics.Vector2(ColumnX(column), plain ? -50f : 0f);
            label.Color = plain ? PlainValueColor : Engine.Core.Color.White;
            label.Text = i < values.Count && column < LevelColumns
                ? (feature.Prefix ?? "") + values[i].ToString("0.##", CultureInfo.InvariantCulture) + (feature.Suffix ?? "")
                : "";
            // A long value ("211.41") takes a smaller size rather than spill into the next column.
            LabelFitting.ShrinkToFit(label, ValueFontSize, SmallestValueFontSize, mayWrap: false);
        }
    }
}
