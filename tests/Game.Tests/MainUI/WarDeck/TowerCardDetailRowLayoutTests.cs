/*
 * Measures the stat rows of the tower card detail modal to make sure their texts do not run into
 * each other. Each test builds the modal in a UI test scene, steps once, fills one row through
 * UpdateEverything and compares text edges worked out from positions and preferred widths. The
 * first class looks at neighbouring values, the second at the legend beside the title.
 */
using Controllers.MainUI.WarDeck;
using Engine.UI;
using Game.Scenes.MainUI.Modals;
using Game.Tests.VornUI;

namespace Game.Tests.MainUI.WarDeck;

public class TowerCardDetailRowLayoutTests
{
    private const float Gap = 6f;

    [Theory]
    [InlineData(false, "", "", 0.56f)]
    [InlineData(false, "", "", 14.52f)]
    [InlineData(true, "", "", 211.41f)] // a top card's upgraded damage above the plain one
    [InlineData(false, "", "s", 12.34f)]
    [InlineData(true, "", "", 68.64f)]
    public void Each_value_of_a_stat_row_stands_apart_from_its_neighbours(bool upgrades, string prefix, string suffix, float largest)
    {
        using var ui = new UiTestScene();
        var modal = ui.Build(() => TowerCardDetailModalBuilder.Build(null));
        ui.Host.Step();
        var row = modal.m_StatsSectionScrollItem!;
        var feature = new TowerCardFeatureModel { Name = "AttackDamage", Prefix = prefix, Suffix = suffix, IsProgressionActive = upgrades };
        var values = new List<float>();
        // An upgraded row needs two values per level column, a plain one needs one. Each value is
        // only 0.01 below the one before, so all texts are about as wide as the largest.
        for (int i = 0; i < TowerCardDetailModalScrollItem.LevelColumns * (upgrades ? 2 : 1); i++) values.Add(largest - i * 0.01f);

        row.UpdateEverything(feature, values);

        // Values of one line of the row, left to right: each one's text ends before the next one's begins.
        var lines = row.FeatureTexts.Where(label => label!.Text.Length > 0).GroupBy(label => label!.RectTransform.AnchoredPosition.Y);
        // Labels of the same height form one line, so an upgraded row is checked as two separate
        // lines.
        foreach (var line in lines)
        {
            var labels = line.OrderBy(label => label!.RectTransform.AnchoredPosition.X).ToList();
            Assert.Equal(TowerCardDetailModalScrollItem.LevelColumns, labels.Count);
            for (int i = 0; i + 1 < labels.Count; i++)
            {
                // A value is centred on its position, so its text reaches half its width to each
                // side. With centres at 100 and 150 and widths of 40, the edges are 120 and 130,
                // and 120 + 6 still fits.
                float right = labels[i]!.RectTransform.AnchoredPosition.X + labels[i]!.PreferredWidth / 2f;
                float left = labels[i + 1]!.RectTransform.AnchoredPosition.X - labels[i + 1]!.PreferredWidth / 2f;
                Assert.True(right + Gap <= left, $"\"{labels[i]!.Text}\" and \"{labels[i + 1]!.Text}\" run together ({right} against {left})");
            }
        }
    }
}

public class TowerCardDetailRowLegendTests
{
    [Theory]
    [InlineData(true, "AuraStrength")]
    [InlineData(false, "AttackSpeed")]
    public void A_row_with_two_lines_says_which_is_which_clear_of_its_title_and_a_one_line_row_says_nothing(bool upgrades, string name)
    {
        using var ui = new UiTestScene();
        var modal = ui.Build(() => TowerCardDetailModalBuilder.Build(null));
        ui.Host.Step();
        var row = modal.m_MatchSectionScrollItem!;
        var values = Enumerable.Range(0, TowerCardDetailModalScrollItem.LevelColumns * (upgrades ? 2 : 1)).Select(i => 0.2f + i * 0.05f).ToList();

        row.UpdateEverything(new TowerCardFeatureModel { Name = name, IsProgressionActive = upgrades }, values);

        var legend = row.LegendText!;
        Assert.Equal(upgrades, legend.Text.Length > 0);
        // A row with one line has an empty legend, so there are no edges left to compare.
        if (!upgrades) return;
        Assert.Contains("With upgrades", legend.Text);
        Assert.Contains("Base", legend.Text);
        // In the row's space: the title's words end before the legend's begin, and the legend ends inside the row.
        var title = row.TitleText!;
        // The title's text starts at the left edge of its rectangle, so its width is added there;
        // the legend's text ends at the right edge, so its width is taken off. Adding
        // LocalPosition brings both into the row's space.
        float titleRight = title.RectTransform.Rect.X + title.RectTransform.LocalPosition.X + title.PreferredWidth;
        float legendLeft = legend.RectTransform.Rect.XMax + legend.RectTransform.LocalPosition.X - legend.PreferredWidth;
        float rowRight = ((RectTransform)row.Transform).Rect.XMax;
        Assert.True(titleRight + 12f <= legendLeft, $"the title ends at {titleRight}, the legend begins at {legendLeft}");
        Assert.True(legend.RectTransform.Rect.XMax + legend.RectTransform.LocalPosition.X <= rowRight);
    }
}
