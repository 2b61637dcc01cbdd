/*
 * Builds boards of unusual sizes in a headless host and checks where their cells lie and in what
 * order they draw. BuildBoard prepares saved settings and a one-level data set, creates the level
 * manager and board together, and steps until the cells exist. Each test then reads the finished
 * grid, and Dispose destroys the scene's objects before the host itself goes.
 */
using Engine.Core;
using Game.Content.Battle;
using Game.Scenes.Battle;
using Game.Tests.Support;
using global::InGame.Assets;
using global::InGame.Core;
using global::InGame.Match3;
using Modules;

namespace Game.Tests.InGame;

/// <summary>Boards that are not six by six with cells of one unit: placement and drawing order.</summary>
public class BoardGeometryTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose()
    {
        // The roots are copied to a list first, since destroying objects changes the collection
        // being walked. The step that follows lets the destruction take effect while the host
        // still runs.
        foreach (var root in _game.Host.Scenes.ActiveScene.Roots.ToList()) EngineObject.Destroy(root);
        _game.Host.Step();
        _game.Dispose();
    }

    private static MatchThreeManager BuildBoard(GameHost game, int columns, int rows, float cell)
    {
        GameSetup.Configure(game.Host.Runtime);
        OfflineGameData.EnsureLoaded();
        PlayerPrefsModule.SaveData(DataKey.TutorialControlForFirstMatch, true);
        PlayerPrefsModule.SaveData(DataKey.SelectedLevel, "5");
        MatchThreeManager board;
        // Creation is held back until the block ends, so the level manager has its data and the
        // board its position before either starts up.
        using (EngineRuntime.Current.Lifecycle.DeferCreation())
        {
            var templates = new GameObject("templates", active: false);
            var data = BattleContent.CreateGameDataAsset(templates);
            // With the stock levels removed, the odd-sized level is the only one the board can be
            // built from.
            data.levelDataList.Clear();
            data.levelDataList.Add(new LevelAsset { name = "Odd", xAxis = columns, yAxis = rows, gridScale = cell, additionalMoveAmount = 5, totalWaves = 1 });
            var flow = new GameObject("flow").AddComponent<LevelManager>();
            flow.gameDataAssetHandler = data;
            var origin = new GameObject("board");
            // The offset along z shows whether cells are placed around the board's object and not
            // around the world's origin.
            origin.Transform.Position = new System.Numerics.Vector3(0f, 0f, 1f);
            board = origin.AddComponent<MatchThreeManager>();
        }
        // The pieces come a frame after the board's first.
        Assert.True(game.Host.StepUntil(() => board.GridCells.Count > 0, 10), "the board was not filled");
        return board;
    }

    [Fact]
    public void A_board_wider_than_deep_gives_every_cell_its_own_drawing_order()
    {
        var board = BuildBoard(_game, 6, 3, 1f);
        Assert.Equal(18, board.GridCells.Count);
        var orders = board.GridCells.Select(c => c.SortingOrder).ToList();
        // More columns than rows is the telling case: numbering cells as row times 3 plus column
        // would give (3, 0) and (0, 1) the same order.
        Assert.Equal(orders.Count, orders.Distinct().Count());
        // Nearer rows draw in front of farther ones.
        Assert.True(board.GetGridCell(5, 0)!.SortingOrder > board.GetGridCell(0, 1)!.SortingOrder);
    }

    [Fact]
    public void A_board_of_half_unit_cells_is_centred_on_its_object()
    {
        var board = BuildBoard(_game, 6, 4, 0.5f);
        var first = board.GetGridCell(0, 0)!.WorldPosition;
        var last = board.GetGridCell(5, 3)!.WorldPosition;
        // Six columns of 0.5 put the first centre 2.5 cells, or 1.25, left of the middle. Four
        // rows put it 1.5 cells, or 0.75, nearer than the object's z of 1.
        Assert.Equal(new System.Numerics.Vector3(-1.25f, 0f, 1f - 0.75f), first);
        Assert.Equal(new System.Numerics.Vector3(1.25f, 0f, 1f + 0.75f), last);
        // The point lies 2.5 cells right of the first centre and one row up, exactly on the border
        // of columns 2 and 3; the lookup is expected to give column 2.
        Assert.Same(board.GetGridCell(2, 1), board.GetGridCell(first + new System.Numerics.Vector3(1.25f, 0f, 0.5f)));
    }
}
