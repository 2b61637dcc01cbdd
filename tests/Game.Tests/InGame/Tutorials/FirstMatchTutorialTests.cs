/*
 * Drives the scripted opening of the first level by calling swaps, taps and phase changes on the
 * harness, and checks the board, the overlay and the saved completion flag after each step. The
 * sequence is strict: swap (5, 3) with (4, 3), then (4, 3) with (3, 3), then (3, 0) with (3, 1),
 * after which the board is handed over and the lessons about the first wave follow. AwaitStep must
 * separate the swaps, because a swap the sequence does not expect is refused. Other tests cover
 * the cases where the script does not run or is cut short by the wave.
 */
using System.Numerics;
using Controllers.VornUI.Canvases;
using Integrations;
using InGame.Core;
using InGame.Match3;
using Modules;
using PlayFab.Data;

namespace Game.Tests.InGame.Tutorials;

/// <summary>The guided first board of a new installation: three scripted swaps, then the first wave.</summary>
public class FirstMatchTutorialTests
{
    /// <summary>
    /// Returns once a cell to pick is set, which is when the sequence is ready for its first swap.
    /// The caller disposes the harness.
    /// </summary>
    private static BattleHarness NewInstall()
    {
        var battle = new BattleHarness("Level1", firstMatchDone: false);
        Assert.True(battle.Host.StepUntil(() => battle.Board.ActiveTutorialGridCell is not null, 200), "the first step did not begin");
        return battle;
    }

    private static TutorialCanvas Overlay => TutorialCanvas.Instance!;

    /// <summary>
    /// Uses the overlay's own conversion, so expected points and stored holes are in the same
    /// screen space.
    /// </summary>
    private static Vector3 OnScreen(Vector3 world) => TutorialCanvas.ToScreen(SceneObjectTypes.WorldSceneObject, world);

    /// <summary>
    /// Turns a cell into plain coordinates, so that a missing cell compares as unequal to an
    /// expected pair instead of throwing.
    /// </summary>
    private static (int x, int y)? Cell(MatchThreeManager.GridCell? cell) => cell is null ? null : (cell.XCoordinate, cell.YCoordinate);

    /// <summary>Waits until the sequence asks for the swap of these two cells.</summary>
    private static void AwaitStep(BattleHarness battle, (int x, int y) pick, (int x, int y) target)
    {
        // The picked cell alone is not enough: the board must also have stopped being busy, or the
        // next swap would come too early.
        Assert.True(battle.Host.StepUntil(() => Cell(battle.Board.ActiveTutorialGridCell) == pick && !battle.Board.BusyWaiting, 600),
            $"the step picking {pick} did not begin");
        Assert.Equal(target, Cell(battle.Board.TargetTutorialGridCell));
    }

    /// <summary>
    /// Works out how many moves the talent card adds by letting the board's own formula run and
    /// taking off the level's amount. Without the card in the catalog, extra keeps its default
    /// value. The expected count of moves therefore follows the loaded data.
    /// </summary>
    private static int TalentBonus(BattleHarness battle)
    {
        int moves = battle.Flow.LevelAssetHandler!.additionalMoveAmount;
        GameDataManager.GameData.Catalog.TalentCardEffects.TryGetValue("ExtraMovePoints", out var extra);
        return MatchThreeManager.StartingMoves(moves, extra) - moves;
    }

    [Fact]
    public void A_new_install_plays_level_one_on_the_fixed_board_with_three_moves()
    {
        using var battle = NewInstall();
        var deck = battle.Board.Deck;
        for (int x = 0; x < 6; x++)
        for (int y = 0; y < 6; y++)
        {
            var piece = battle.PieceAt(x, y);
            // The table is read row first, [y, x], and its entry is an index into the deck. A
            // swapped index pair would compare against the mirrored layout.
            Assert.Equal((deck[MatchThreeManager.FirstMatchTable[y, x]].playfabData.Id, 0), (piece.Id, piece.ObjectLevel));
        }
        Assert.Equal(3 + TalentBonus(battle), battle.Board.ActiveMoveAmount);
        Assert.True(battle.Board.TutorialModeActive);

        Assert.True(Overlay.IsShown);
        Assert.Equal(("TUTORIAL_FIRST_MOVE_TITLE", TutorialTextPositions.Top), (Overlay.Texts!.TitleLocalizationKey, Overlay.Texts.TextPosition));
        Assert.False(Overlay.ClickBackgroundAndHide);
        // The first swap's two cells share one hole, centred halfway between (4, 3) and (5, 3). It
        // reaches one unit to the side and half a unit along Z, and the 8 pixel tolerance is in
        // screen space.
        var hole = Assert.Single(Overlay.Holes);
        // One hole over the two cells of the first swap.
        var centre = (battle.Board.GetGridCell(4, 3)!.WorldPosition + battle.Board.GetGridCell(5, 3)!.WorldPosition) / 2f;
        Assert.Equal(SceneObjectTypes.WorldSceneObject, hole.SceneObjectType);
        // The overlay keeps its holes as screen points.
        Assert.True(Vector3.Distance(OnScreen(centre), hole.CenterPoint) < 8f);
        Assert.True(Vector3.Distance(OnScreen(centre - new Vector3(1f, 0f, 0.5f)), hole.WidthPoint) < 8f);
    }

    [Fact]
    public void Every_swap_but_the_expected_one_is_refused_and_costs_no_move()
    {
        using var battle = NewInstall();
        // A snapshot of the whole board, so a refused swap that moved any piece would show, not
        // only one at the swapped cells.
        var before = battle.Read();
        int moves = battle.Board.ActiveMoveAmount;

        battle.Swap(0, 0, 1, 0);     // another pick
        battle.Host.Step(30);
        battle.Swap(5, 3, 5, 2);     // the right pick, the wrong target
        battle.Host.Step(30);

        Assert.Equal(before, battle.Read());
        Assert.Equal(moves, battle.Board.ActiveMoveAmount);
        // The sequence still waits at its first step, so a wrong swap neither advances nor resets
        // it.
        Assert.True(battle.Board.TutorialBusyWaiting);
        Assert.Equal((5, 3), Cell(battle.Board.ActiveTutorialGridCell));
    }

    [Fact]
    public void The_three_guided_swaps_make_no_link_then_a_column_of_three_then_a_row_of_five_and_hand_over_the_board()
    {
        using var battle = NewInstall();
        int moves = battle.Board.ActiveMoveAmount;
        string Id(int x, int y) => battle.PieceAt(x, y).Id;
        string kindOne = battle.Board.Deck[1].playfabData.Id;
        string kindZero = battle.Board.Deck[0].playfabData.Id;

        // 1. A plain swap: nothing merges.
        var merges = new List<(int x, int y, string id, int level, int n)>();
        // Each merge is noted as it happens, with the cell taken from the merged piece's position
        // at that moment. Reading the board later would miss the number of pieces that took part.
        battle.Board.Merged += (piece, n) =>
        {
            var cell = battle.Board.GetGridCell(piece.Transform.Position)!;
            merges.Add((cell.XCoordinate, cell.YCoordinate, piece.Id, piece.ObjectLevel, n));
        };
        battle.Swap(5, 3, 4, 3);
        AwaitStep(battle, (4, 3), (3, 3));
        Assert.Empty(merges);
        // The swap costs a move although it merges nothing.
        Assert.Equal(moves - 1, battle.Board.ActiveMoveAmount);
        Assert.Equal(("TUTORIAL_FIRST_MATCH_TITLE", 2), (Overlay.Texts!.TitleLocalizationKey, Overlay.Holes.Length));

        // 2. A column of three at column 3, merged at the swapped cell.
        battle.Swap(4, 3, 3, 3);
        AwaitStep(battle, (3, 0), (3, 1));
        // Read as cell (3, 3), the kind at deck index 1, level 1 and three pieces: level 0 pieces
        // merge into one of the next level at the cell the player swapped into.
        Assert.Equal((3, 3, kindOne, 1, 3), merges[0]);
        Assert.Equal(moves - 2, battle.Board.ActiveMoveAmount);
        Assert.Equal("TUTORIAL_FIRST_MATCH_FIVE_TITLE", Overlay.Texts!.TitleLocalizationKey);

        // 3. A row of five along row 1: two extra moves.
        Assert.Equal(kindZero, Id(3, 0));
        battle.Swap(3, 0, 3, 1);
        Assert.True(battle.Host.StepUntil(() => !battle.Board.TutorialModeActive, 600), "the board was not handed over");
        Assert.Equal((3, 1, kindZero, 1, 5), merges[1]);
        // Three swaps are paid and the match of five gives two back, so a start of 3 ends at 2.
        // The extra moves may arrive after the handover, hence the separate wait.
        Assert.True(battle.Host.StepUntil(() => battle.Board.ActiveMoveAmount == moves - 3 + 2, 120), "the extra moves did not arrive");

        // The first wave's lesson: the board and the moves counter, texts at the bottom.
        Assert.True(Overlay.IsShown);
        Assert.Equal(("TUTORIAL_FIRST_WAR_TITLE", TutorialTextPositions.Bottom), (Overlay.Texts!.TitleLocalizationKey, Overlay.Texts.TextPosition));
        Assert.Equal(new[] { HoleRefNames.GameBoard, HoleRefNames.SwapBar }, Overlay.Holes.Select(h => h.HoleRefName));
        Assert.False(battle.Board.BusyWaiting);
        // Handing over the board does not finish the tutorial: the flag is saved only once the
        // first wave's combat has completed.
        Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControlForFirstMatch));
    }

    /// <summary>Plays the three guided swaps and waits for the first wave's lesson.</summary>
    private static void PlayGuidedSwaps(BattleHarness battle)
    {
        // The waits between the swaps matter, since each swap is accepted only while the sequence
        // asks for exactly that pair. On return the guide is off and the board is free.
        battle.Swap(5, 3, 4, 3);
        AwaitStep(battle, (4, 3), (3, 3));
        battle.Swap(4, 3, 3, 3);
        AwaitStep(battle, (3, 0), (3, 1));
        battle.Swap(3, 0, 3, 1);
        Assert.True(battle.Host.StepUntil(() => !battle.Board.TutorialModeActive, 600));
    }

    [Fact]
    public void The_lane_lesson_points_the_arrow_at_the_new_tower_and_the_first_wave_completes_the_sequence()
    {
        using var battle = NewInstall();
        PlayGuidedSwaps(battle);
        var tower = battle.Board.GetGridCell(3, 1)!.WorldPosition;
        var arrow = battle.Board.tutorialArrow!;

        // Invokes the board hole's callback directly, as a tap inside that hole would, so this
        // test does not depend on hit testing.
        Overlay.Holes[0].OnClickCallback!();
        Assert.True(arrow.ActiveSelf);
        // The merge of five left its tower at (3, 1); the arrow stands three cells lower along Z,
        // in the same column.
        Assert.True(Vector3.Distance(tower - new Vector3(0f, 0f, 3f * battle.Board.GridScale), arrow.Transform.Position) < 0.05f);
        Assert.Equal("TUTORIAL_FIRST_WAR_LANE_TITLE", Overlay.Texts!.TitleLocalizationKey);
        Assert.True(Overlay.ClickBackgroundAndHide);
        var lane = Assert.Single(Overlay.Holes);
        // Compares an extent and not a place: subtracting the projected origin turns (0.5, 4.5)
        // cells into a screen offset, which must equal the one from the hole's centre to its
        // height point.
        Assert.True(Vector3.Distance(OnScreen(new Vector3(0.5f, 0f, 4.5f) * battle.Board.GridScale) - OnScreen(Vector3.Zero), lane.HeightPoint - lane.CenterPoint) < 0.5f);

        // Starting the wave hides the arrow but leaves the flag unset; completing the combat sets
        // it and sends the event. Each call gets two frames before its effects are checked.
        battle.Flow.Match3PhaseCompleted();
        battle.Host.Step(2);
        Assert.False(arrow.ActiveSelf);
        Assert.False(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControlForFirstMatch));

        battle.Flow.CombatPhaseCompleted();
        battle.Host.Step(2);
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControlForFirstMatch));
        Assert.Contains(FirebaseController.Instance!.SentEvents, e => e.name == "tutorialCompleted" && e.parameter is null);
    }

    [Fact]
    public void A_click_on_the_board_after_the_wave_has_begun_leaves_the_arrow_hidden()
    {
        using var battle = NewInstall();
        PlayGuidedSwaps(battle);
        // Kept from before the wave, because the lesson is taken down when the wave begins.
        // Calling it afterwards imitates a click that arrives late and must not bring the arrow or
        // the overlay back.
        var clickBoard = Overlay.Holes[0].OnClickCallback!;

        battle.Flow.Match3PhaseCompleted();
        battle.Host.Step(2);
        clickBoard();

        Assert.False(battle.Board.tutorialArrow!.ActiveSelf);
        Assert.False(Overlay.IsShown);
    }

    [Fact]
    public void An_install_that_finished_the_sequence_gets_a_free_board()
    {
        using var battle = new BattleHarness("Level1", firstMatchDone: true);
        Assert.False(battle.Board.TutorialModeActive);
        Assert.Null(battle.Board.ActiveTutorialGridCell);
        Assert.False(TutorialCanvas.Instance!.IsShown);
    }

    [Fact]
    public void A_first_level_whose_deck_cannot_lay_the_fixed_board_is_played_freely()
    {
        // The catalog has to be loaded before its cards can be exchanged, and exchanged before the
        // harness builds the board from them.
        Game.Scenes.Battle.OfflineGameData.EnsureLoaded();
        var catalog = GameDataManager.GameData.Catalog;
        var cards = catalog.DeckItems;
        try
        {
            // Two cards the first level keeps: the fixed layout names three.
            catalog.DeckItems = cards.Where(c => c.AlternateIds.All(a => a.Value is not ("item_arrow_tower" or "item_treasure_chest"))).Take(2).ToList();
            using var battle = new BattleHarness("Level1", firstMatchDone: false);
            Assert.Equal(2, battle.Board.Deck.Count);
            Assert.False(battle.Board.TutorialModeActive);
            Assert.Null(battle.Board.ActiveTutorialGridCell);
            // All 36 cells of the six by six board are filled, so falling back to free play still
            // lays a complete board.
            Assert.Equal(36, battle.Board.GridCells.Count(c => c.TileController is not null));
        }
        finally
        {
            // The catalog is reached through a static and outlives the harness, so the full card
            // list is put back even when an assertion fails.
            catalog.DeckItems = cards;
        }
    }

    [Fact]
    public void A_first_wave_lesson_still_up_when_the_wave_begins_is_taken_down()
    {
        using var battle = NewInstall();
        PlayGuidedSwaps(battle);
        Assert.Equal("TUTORIAL_FIRST_WAR_TITLE", Overlay.Texts!.TitleLocalizationKey);

        // The phase ends with no tap on the lesson, so here it is the start of the wave that must
        // close the overlay.
        battle.Flow.Match3PhaseCompleted();
        battle.Host.Step(2);

        Assert.False(Overlay.IsShown);
        Assert.False(battle.Board.tutorialArrow!.ActiveSelf);
    }

    [Fact]
    public void Tapping_through_the_first_wave_lessons_leaves_the_board_to_free_swaps()
    {
        using var battle = NewInstall();
        PlayGuidedSwaps(battle);
        // The handover can come while the board is still busy, so it is given time to settle
        // before the moves are counted and the taps begin.
        Assert.True(battle.Host.StepUntil(() => !battle.Board.BusyWaiting, 300));
        int moves = battle.Board.ActiveMoveAmount;

        battle.Tap(0, 5);            // inside the board's hole: the lane lesson
        battle.Host.Step(5);
        Assert.Equal("TUTORIAL_FIRST_WAR_LANE_TITLE", Overlay.Texts!.TitleLocalizationKey);
        Assert.True(battle.Board.tutorialArrow!.ActiveSelf);
        battle.Tap(0, 5);            // off the lane: the lesson goes
        Assert.True(battle.Host.StepUntil(() => !Overlay.IsShown, 120));

        // A refused swap would cost no move.
        battle.Swap(0, 5, 1, 5);
        battle.Host.Step(5);
        // One move less proves that the swap was accepted, and so that neither the guide nor an
        // open lesson still holds the board.
        Assert.Equal(moves - 1, battle.Board.ActiveMoveAmount);
    }

    [Fact]
    public void On_a_fresh_install_the_guided_merges_also_explain_their_kinds_and_the_sequence_goes_on_after_a_tap()
    {
        var battle = new BattleHarness("Level1", firstMatchDone: false);
        using (battle)
        {
            // Cleared after the harness is built and before any frame runs, so that the kinds' own
            // lessons appear among the guided steps.
            PlayerPrefsModule.SaveData(DataKey.TutorialControl, false);
            Assert.True(battle.Host.StepUntil(() => battle.Board.ActiveTutorialGridCell is not null, 200));
            var shown = new List<string>();

            // Makes one swap, then steps frame by frame until the sequence asks for the next pick,
            // or, when next is null, until the guide ends. Lessons met on the way are closed with
            // a tap, without which the sequence would not go on.
            void PlayStep((int x, int y) from, (int x, int y) to, (int x, int y)? next)
            {
                battle.Swap(from.x, from.y, to.x, to.y);
                for (int frame = 0; frame < 900; frame++)
                {
                    battle.Host.Step();
                    if (next is { } n ? Cell(battle.Board.ActiveTutorialGridCell) == n && !battle.Board.BusyWaiting : !battle.Board.TutorialModeActive) return;
                    var title = Overlay.IsShown ? Overlay.Texts?.TitleLocalizationKey : null;
                    // Only lessons about a kind are tapped away: the sequence's own titles start
                    // with TUTORIAL_FIRST and are left alone. The check against shown taps each
                    // title once, even though it may stay visible for more frames.
                    if (title is not null && title.EndsWith("_TITLE") && !title.StartsWith("TUTORIAL_FIRST") && !shown.Contains(title))
                    {
                        shown.Add(title);
                        battle.Host.Step(30);
                        battle.Tap(0, 5);
                    }
                }
                // Reached when 900 frames pass without the awaited state; the message names the
                // swap that got stuck.
                Assert.Fail("the sequence did not go on after " + from);
            }

            PlayStep((5, 3), (4, 3), (4, 3));
            PlayStep((4, 3), (3, 3), (3, 0));
            PlayStep((3, 0), (3, 1), null);

            // The two guided merges made two kinds, each explained once.
            Assert.Equal(2, shown.Count);
            Assert.True(battle.Host.StepUntil(() => Overlay.Texts?.TitleLocalizationKey == "TUTORIAL_FIRST_WAR_TITLE", 300));
        }
    }
}
