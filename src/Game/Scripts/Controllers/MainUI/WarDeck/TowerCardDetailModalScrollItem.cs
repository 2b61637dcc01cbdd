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
        // With upgrades counted there are two values per piece level: the upgraded one above the plain one.
        int perLevel = feature.IsProgressionActive ? 2 : 1;
        for (int i = 0; i < FeatureTexts.Length; i++)
        {
            var label = FeatureTexts[i];
            if (label == null) continue;
            int column = i / perLevel;
            bool plain = perLevel == 2 && i % 2 == 1;
            label.RectTransform.AnchoredPosition = new System.Numerics.Vector2(ColumnX(column), plain ? -50f : 0f);
            label.Color = plain ? new Engine.Core.Color(0.75f, 0.75f, 0.8f, 1f) : Engine.Core.Color.White;
            label.Text = i < values.Count && column < LevelColumns
                ? (feature.Prefix ?? "") + values[i].ToString("0.##", CultureInfo.InvariantCulture) + (feature.Suffix ?? "")
                : "";
            // A long value ("211.41") takes a smaller size rather than spill into the next column.
            LabelFitting.ShrinkToFit(label, ValueFontSize, SmallestValueFontSize, mayWrap: false);
        }
    }
}
