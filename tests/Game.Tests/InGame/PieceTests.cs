/*
 * Checks single pieces on a real board built by BattleHarness, through the public state of the
 * piece and the board. Motion tests set a target or the held flag and then step the host, because
 * position and scale only change as frames pass, while sorting order follows the flag at once.
 * Pool and look tests ask the board for objects directly and compare references, so they prove
 * reuse and not mere equality. Each test owns its harness and disposes it.
 */
using System.Numerics;
using Engine.World;
using global::InGame.Assets;
using global::InGame.MatchObjects;

namespace Game.Tests.InGame;

/// <summary>Pieces: the glide, the hold-and-drop feedback, the pool and the looks.</summary>
public class PieceTests
{
    [Fact]
    public void A_piece_eases_a_sixth_of_the_way_per_frame_at_sixty_frames_per_second()
    {
        using var battle = new BattleHarness();
        battle.Settle();
        var piece = battle.PieceAt(2, 2);
        var start = piece.Transform.Position;
        var target = start + new Vector3(0f, 0f, 3f);
        piece.NewTarget(target, false);
        battle.Host.Step();
        // The distance is 3, so one frame covers 3 / 6 = 0.5. With a sixth of the remainder taken
        // each frame, 120 more frames leave 3 * (5/6)^121, far below the three decimals compared.
        Assert.Equal(start.Z + 0.5f, piece.Transform.Position.Z, 3);
        battle.Host.Step(120);
        Assert.Equal(target.Z, piece.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_new_target_equal_to_the_current_one_changes_nothing()
    {
        using var battle = new BattleHarness();
        var piece = battle.PieceAt(1, 1);
        var target = piece.Target;
        // Moving the piece off its target first makes the repeated target a real case: the piece
        // is displaced, yet the same value is passed in again.
        piece.Transform.Position = target + new Vector3(1f, 0f, 0f);
        piece.NewTarget(target, true);
        battle.Host.Step();
        // No new target was taken, so the piece keeps easing toward the old one without restarting.
        Assert.Equal(target, piece.Target);
    }

    [Fact]
    public void A_held_piece_rises_above_every_other_and_grows_then_lands_back_at_its_order()
    {
        using var battle = new BattleHarness();
        var piece = battle.PieceAt(3, 2);
        int resting = piece.SortingOrderHandler;
        // Column 3, row 2 gives 2000 - 3 - 12 = 1985. The highest value the formula can give is
        // 2000, at cell (0, 0), so the held order 2001 lies above every resting piece.
        Assert.Equal(2000 - 3 - 2 * 6, resting);
        var renderer = piece.GetComponent<SpriteRenderer>()!;

        piece.IsActiveTile = true;
        Assert.Equal(2001, renderer.SortingOrder);
        battle.Host.Advance(0.1f);
        float halfway = piece.Transform.LocalScale.X;
        Assert.InRange(halfway, 1.1f, 1.3f);

        // Dropped before it has fully grown: it shrinks from where it got to.
        piece.IsActiveTile = false;
        // The order is read before any frame is stepped: dropping restores it in the setter, while
        // the scale needs frames to come back to 1.
        Assert.Equal(resting, renderer.SortingOrder);
        battle.Host.Step();
        Assert.True(piece.Transform.LocalScale.X < halfway);
        battle.Host.Advance(0.3f);
        Assert.Equal(1f, piece.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Every_cell_has_its_own_resting_order()
    {
        using var battle = new BattleHarness();
        // Requires a piece in every cell. The orders stay distinct because x runs from 0 to 5 and
        // each row shifts the value by 6.
        var orders = battle.Board.GridCells.Select(c => c.TileController!.SortingOrderHandler).ToList();
        Assert.Equal(orders.Count, orders.Distinct().Count());
    }

    [Fact]
    public void A_retired_piece_is_handed_out_again_for_its_kind_and_level_with_its_card()
    {
        using var battle = new BattleHarness();
        var board = battle.Board;
        var cell = board.GetGridCell(0, 0)!;
        var piece = cell.TileController!;
        // Taken before the cell is destroyed, so that the later checks compare against what the
        // piece carried while it was in play.
        string id = piece.Id;
        var towerData = piece.PlayfabTowerData;
        cell.DestroyCell();
        Assert.False(piece.GameObject.ActiveSelf);
        Assert.Contains(piece.GameObject, board.PassiveObjects);

        var deck = board.GetObjectByType(piece.ObjectType)!;
        // Same kind and same level as the retired piece, which is what lets the pool match it. The
        // position differs from the old one, so the check below shows that reuse places the piece
        // anew.
        var again = board.GetNewObject(new Vector3(9f, 0f, 9f), deck, piece.ObjectLevel);
        Assert.Same(piece.GameObject, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(9f, 0f, 9f), again.Transform.Position);
        Assert.Equal(id, piece.Id);
        Assert.Same(towerData, piece.PlayfabTowerData);
        Assert.DoesNotContain(again, board.PassiveObjects);
    }

    [Fact]
    public void A_new_piece_takes_its_card_and_the_tower_data_of_its_level()
    {
        using var battle = new BattleHarness();
        var board = battle.Board;
        var deck = board.GetObjectByType(ObjectType.Iron)!;
        var piece = board.GetNewObject(Vector3.Zero, deck, 3).GetComponent<MatchObject>()!;
        Assert.Equal((ObjectType.Iron, 3, deck.playfabData.Id), (piece.ObjectType, piece.ObjectLevel, piece.Id));
        // Compared by reference: the piece must hold the deck's own entry for level 3.
        Assert.Same(deck.GetLevel(3, false), piece.PlayfabTowerData);
        Assert.Equal(EffectNamesOf(ObjectType.Iron), piece.DestroyEffect);
    }

    /// <summary>
    /// Covers just the kind the test above asks for; another kind needs its own arm here, or it is
    /// expected to have the default effect.
    /// </summary>
    private static global::InGame.Modules.EffectNames EffectNamesOf(ObjectType kind) => kind switch
    {
        ObjectType.Iron => global::InGame.Modules.EffectNames.MatchIron,
        _ => global::InGame.Modules.EffectNames.Default,
    };

    [Fact]
    public void A_level_without_a_look_is_drawn_with_the_first_look_but_keeps_its_level()
    {
        using var battle = new BattleHarness();
        var board = battle.Board;
        var deck = board.GetObjectByType(ObjectType.Stone)!;
        // This is the deck's own list, so taking level 4 out changes what the board finds. It has
        // to go back in the finally block, even when an assertion fails.
        var looks = deck.gameData.objectLevels;
        var missing = looks.Find(l => l.objectLevel == 4)!;
        looks.Remove(missing);
        try
        {
            var piece = board.GetNewObject(Vector3.Zero, deck, 4);
            var match = piece.GetComponent<MatchObject>()!;
            Assert.Equal(4, match.ObjectLevel);
            // The fallback is the list's first entry, whatever its level, and only the sprite
            // falls back: the piece still reports level 4.
            Assert.Same(looks[0].objectSprite, piece.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Same(board.GameObject, piece.Parent);
        }
        finally
        {
            looks.Add(missing);
        }
    }
}
