/*
 * Loads level scenes through BattleHarness and checks what stands in them: the board, the draw
 * order, the castle flags, the lesson layout and the case of an empty deck. The drawing tests turn
 * on KeepDrawList, step one frame and then read LastDrawn, whose order is the order of drawing.
 * Pieces are recognised there by their sprite's texture. The empty-deck test replaces shared
 * catalog data and has to put it back.
 */
using System.Numerics;
using Engine.Hosting;
using Game.Tests.InGame.Combat;
using Engine.Rendering;
using global::InGame.Core;
using global::InGame.Match3;

namespace Game.Tests.InGame;

public class LevelSceneTests
{
    /// <summary>
    /// Covers an early level, a late one and the event, whose scene name carries no number.
    /// </summary>
    [Theory]
    [InlineData("Level1", "Level1")]
    [InlineData("Level24", "Level24")]
    [InlineData("LevelGoldEvent", "LevelGoldEvent")]
    public void Every_level_scene_builds_a_playable_board_with_its_level(string scene, string asset)
    {
        using var battle = new BattleHarness(scene);
        Assert.Equal(asset, battle.Flow.LevelAssetHandler!.name);
        Assert.Equal(36, battle.Board.GridCells.Count);
        Assert.All(battle.Board.GridCells, c => Assert.False(c.IsEmpty));
        // The opening merges of a random board may add moves for long lines, never take any.
        Assert.True(battle.Board.ActiveMoveAmount >= battle.Flow.LevelAssetHandler.additionalMoveAmount);
        Assert.Equal(GameMode.Match3, battle.Flow.GameMode);
    }

    [Fact]
    public void The_level_scene_draws_the_board_pieces()
    {
        using var battle = new BattleHarness("Level1");
        // Must be set before the step, since that frame is the one whose draw calls are read.
        battle.Host.KeepDrawList = true;
        battle.Host.Step();
        var pieceTextures = battle.Board.GridCells.Select(c => c.TileController!.spriteRenderer[0].Sprite!.Texture).ToHashSet();
        // Counts quads and not textures, because pieces of the same kind can share one; a full
        // board of 6 × 6 needs at least 36.
        int drawn = battle.Host.LastDrawn.Count(c => c.Kind == DrawKind.Quad && c.Texture is not null && pieceTextures.Contains(c.Texture));
        Assert.True(drawn >= 36, $"{drawn} piece quads drawn");
    }

    [Fact]
    public void An_enemy_flying_over_the_board_is_drawn_in_front_of_the_pieces()
    {
        using var battle = new BattleHarness("Level6");
        var enemy = battle.Spawn(new Vector3(0.5f, 2f, -2f));
        battle.Host.KeepDrawList = true;
        battle.Host.Step();
        var drawn = battle.Host.LastDrawn.Where(c => c.Kind == DrawKind.Quad).Select(c => c.Texture).ToList();
        var pieceTextures = battle.Board.GridCells.Select(c => c.TileController!.spriteRenderer[0].Sprite!.Texture).ToHashSet();
        // What is drawn later lies on top, so the enemy's body must come after the last piece. If
        // the body is not drawn at all its index is -1, which cannot exceed lastPiece, and the
        // test fails as well.
        int lastPiece = drawn.FindLastIndex(t => t is not null && pieceTextures.Contains(t));
        int body = drawn.FindIndex(t => t == enemy.spriteRenderer!.Sprite!.Texture);
        Assert.True(body > lastPiece, $"the enemy is drawn at {body}, the last piece at {lastPiece}");
    }

    [Fact]
    public void The_castle_flags_stand_on_its_towers_and_wave_each_after_its_own_delay()
    {
        using var battle = new BattleHarness("Level6");
        var flags = Engine.Core.EngineObject.FindObjectsOfType<global::InGame.World.FlagController>();
        Assert.Equal(4, flags.Count);
        var castle = global::InGame.Combat.Castle.CastleController.Instance!.Transform.Position;
        // Z is the height here, and the flags have to stand more than 2 above the castle's own
        // position.
        Assert.All(flags, f => Assert.True(f.Transform.Position.Z > castle.Z + 2f, "a flag below the roofs"));

        // Lets the flags' separate start delays pass, so that all four are waving when their first
        // sprites are noted.
        battle.Host.Advance(2.1f);
        var before = flags.Select(f => f.GetComponent<global::Engine.World.SpriteRenderer>()!.Sprite).ToList();
        // At least one frame later at the slowest speed, and not yet round to the same frame at the fastest.
        battle.Host.Advance(0.3f);
        for (int i = 0; i < flags.Count; i++)
        {
            Assert.True(flags[i].Animator!.Enabled);
            // Compares by reference: a flag that shows the very same sprite object has not moved
            // on.
            Assert.NotSame(before[i], flags[i].GetComponent<global::Engine.World.SpriteRenderer>()!.Sprite);
        }
    }

    [Fact]
    public void The_first_level_before_the_first_match_lesson_is_laid_out_from_the_lesson_table()
    {
        using var battle = new BattleHarness("Level1", firstMatchDone: false);
        // Deck indices 0, 1, 2 are ice, ballista (wood) and cannon (iron); the bottom row of the table is 0 1 1 0 1 2,
        // unless the merge loop already merged there.
        Assert.Equal(3, battle.Board.Deck.Count);
        Assert.Equal(36, battle.Board.GridCells.Count);
        // The pieces copied ahead into the pool are exactly the table's: each cell holds its card's first level, and
        // none is left waiting.
        Assert.All(battle.Board.GridCells, cell =>
        {
            // The table is indexed row first, so Y comes before X. Its value is an index into the
            // deck, and the level expected of the piece is 0, the lowest.
            var expected = battle.Board.Deck[MatchThreeManager.FirstMatchTable[cell.YCoordinate, cell.XCoordinate]].gameData.objectType;
            Assert.Equal((expected, 0), (cell.TileController!.ObjectType, cell.TileController.ObjectLevel));
            Assert.True(cell.TileController.GameObject.ActiveSelf);
        });
        Assert.Empty(battle.Board.PassiveObjects);
    }

    [Fact]
    public void A_level_whose_deck_has_no_usable_card_stays_empty_instead_of_failing()
    {
        using var battle = new BattleHarness("Level1");
        var catalog = global::PlayFab.Data.GameDataManager.GameData.Catalog;
        // The list itself is kept and a new empty one takes its place, so the finally block can
        // restore the original cards untouched.
        var cards = catalog.DeckItems;
        var state = global::PlayFab.Data.GameDataManager.RequestState;
        try
        {
            catalog.DeckItems = new List<global::PlayFab.Data.DataModels.Catalog.CatalogItem>();
            // Marks the game data as loaded, so that the level starts with the empty catalog in
            // place.
            global::PlayFab.Data.GameDataManager.RequestState = global::PlayFab.Data.RequestState.Finished;
            battle.Host.Scenes.LoadScene("Level2");
            battle.Host.Step(90);
            // No cells may be built, and the log line proves that the missing cards were noticed,
            // not merely that loading was still under way.
            Assert.Empty(MatchThreeManager.Instance!.GridCells);
            Assert.True(battle.Game.LogLines.Any(l => l.message.Contains("no usable tower card")), string.Join("\n", battle.Game.LogLines.Select(l => l.message)));
        }
        finally
        {
            catalog.DeckItems = cards;
            global::PlayFab.Data.GameDataManager.RequestState = state;
        }
    }
}
