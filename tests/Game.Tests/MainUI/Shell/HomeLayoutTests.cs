using Engine.Core;
using Engine.UI;
using Game.Tests.MainUI.BattleStart;

namespace Game.Tests.MainUI.Shell;

public class HomeLayoutTests
{
    private static RectTransform Named(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Single(rect => rect.GameObject.Name == name);

    [Fact]
    public void The_level_ribbon_keeps_clear_of_both_button_columns_and_the_royalty_gifts_button()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        // The royalty gift's button shows while its offer runs, as the lowest of the right column.
        var royalty = Named("RoyalityGiftModalDisplayButton");
        royalty.GameObject.SetActive(true);
        menu.Host.Step(2);

        var ribbon = Named("LevelRibbon").WorldBounds;
        foreach (var part in new[] { Named("LeftButtonSection"), Named("RightButtonSection"), royalty })
            Assert.False(ribbon.Overlaps(part.WorldBounds), $"the level ribbon {ribbon} runs into {part.GameObject.Name} {part.WorldBounds}");
    }
}
