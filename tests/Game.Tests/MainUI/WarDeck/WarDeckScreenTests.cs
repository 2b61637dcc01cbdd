using Controllers.MainUI.WarDeck;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;

namespace Game.Tests.MainUI.WarDeck;

public class WarDeckScreenTests
{
    private static WarDeckScreenManager Screen => EngineObject.FindObjectOfType<WarDeckScreenManager>(includeInactive: true)!;

    private static List<WarDeckCardItem> GridTiles() =>
        Screen.Rows.SelectMany(row => row.WarDeckCardItems).Where(tile => tile is not null && tile.GameObject.ActiveSelf).Select(tile => tile!).ToList();

    [Fact]
    public void The_grid_shows_every_tower_card_owned_first()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Open("Cards");

        var tiles = GridTiles();
        Assert.Fail(string.Join(" ", tiles.Select(t => t.CardId[..4] + ":" + t.Level + ":" + t.GameObject.Parent!.Name + "/" + t.GameObject.Name)) + " levels "
            + string.Join(" ", WarDeckScreenManager.CardLevels.Select(p => p.Key[..4] + "=" + p.Value.Value)));
    }
}
