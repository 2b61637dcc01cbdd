/*
 * Opens the real menu and compares the world bounds of home screen elements, so that overlaps show
 * up as failures with the measured rectangles in the message. Elements are found by object name or
 * component type, hidden ones included.
 */
using Controllers.MainUI.LordPass;
using Engine.Core;
using Engine.UI;
using Game.Tests.MainUI.BattleStart;

namespace Game.Tests.MainUI.Shell;

public class HomeLayoutTests
{
    /// <summary>
    /// Single throws when the name is missing or used twice, so renaming or duplicating one of
    /// these objects fails the test here.
    /// </summary>
    private static RectTransform Named(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Single(rect => rect.GameObject.Name == name);

    [Fact]
    public void The_level_ribbon_keeps_clear_of_both_button_columns_and_the_royalty_gifts_button()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        // The royalty gift's button shows while its offer runs, as the lowest of the right column.
        var royalty = Named("RoyalityGiftModalDisplayButton");
        // The button is activated before the steps, so that the layout has placed it by the time
        // bounds are read.
        royalty.GameObject.SetActive(true);
        menu.Host.Step(2);

        var ribbon = Named("LevelRibbon").WorldBounds;
        foreach (var part in new[] { Named("LeftButtonSection"), Named("RightButtonSection"), royalty })
            Assert.False(ribbon.Overlaps(part.WorldBounds), $"the level ribbon {ribbon} runs into {part.GameObject.Name} {part.WorldBounds}");
    }

    [Fact]
    public void The_pass_level_sits_inside_its_button_and_the_right_tree_stands_under_the_right_column()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var pass = EngineObject.FindObjectOfType<LordPassButton>(includeInactive: true)!;
        var button = ((RectTransform)pass.Transform).WorldBounds;
        // The badge is the text's parent, so its whole frame is measured and not just the glyphs.
        var level = ((RectTransform)pass.m_LevelText!.Transform.Parent!).WorldBounds;
        // The badge needs 4 units of margin at the left and top but may touch the right and bottom
        // edges. In a button spanning 0 to 100 both ways, its left must be at least 4 and its top
        // at most 96.
        Assert.True(level.X >= button.X + 4f && level.YMax <= button.YMax - 4f && level.XMax <= button.XMax && level.Y >= button.Y,
            $"the level badge {level} leaves the button {button}");

        // The column's whole height, so the tree keeps clear whichever buttons show in it.
        var column = Named("RightButtonSection").WorldBounds;
        var tree = Named("TreeRight").WorldBounds;
        Assert.True(tree.YMax <= column.Y, $"the tree's top {tree.YMax:0} rises into the column, whose foot is at {column.Y:0}");
    }
}
