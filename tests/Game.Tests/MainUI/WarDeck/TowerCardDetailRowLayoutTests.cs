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
        for (int i = 0; i < TowerCardDetailModalScrollItem.LevelColumns * (upgrades ? 2 : 1); i++) values.Add(largest - i * 0.01f);

        row.UpdateEverything(feature, values);

        // Values of one line of the row, left to right: each one's text ends before the next one's begins.
        var lines = row.FeatureTexts.Where(label => label!.Text.Length > 0).GroupBy(label => label!.RectTransform.AnchoredPosition.Y);
        foreach (var line in lines)
        {
            var labels = line.OrderBy(label => label!.RectTransform.AnchoredPosition.X).ToList();
            Assert.Equal(TowerCardDetailModalScrollItem.LevelColumns, labels.Count);
            for (int i = 0; i + 1 < labels.Count; i++)
            {
                float right = labels[i]!.RectTransform.AnchoredPosition.X + labels[i]!.PreferredWidth / 2f;
                float left = labels[i + 1]!.RectTransform.AnchoredPosition.X - labels[i + 1]!.PreferredWidth / 2f;
                Assert.True(right + Gap <= left, $"\"{labels[i]!.Text}\" and \"{labels[i + 1]!.Text}\" run together ({right} against {left})");
            }
        }
    }
}
