/*
 * Plays the opening level through pointer input alone, so that camera projection, hit testing and
 * the lesson overlay are exercised together with the board. NewInstall brings a battle to its
 * first lesson, and the drag and tap helpers turn board cells and overlay holes into screen points
 * and spread each gesture over frames. The long test is a loop that looks at the current state
 * each pass and chooses one action: a guided swap, a tap on a highlight, a free swap or a single
 * idle frame. The shorter tests check one guided swap and the screen layout.
 */
using System.Numerics;
using Controllers.VornUI.Canvases;
using Controllers.VornUI.Organism.HUD;
using Engine.Core;
using Engine.UI;
using Engine.World;
using Game.Scenes.InGameUI;
using InGame.Core;
using InGame.Match3;
using InGame.World;
using Modules;

namespace Game.Tests.InGame.Tutorials;

/// <summary>
/// The first level of a new installation played as a person plays it: drags and taps at screen points through the
/// event system, at a person's pace, tapping what each lesson highlights.
/// </summary>
public class FirstLevelByHandTests
{
    private static TutorialCanvas Overlay => TutorialCanvas.Instance!;

    /// <summary>
    /// The caller owns the returned harness and must dispose it. Both the active cell and the
    /// overlay are awaited, since the tests read the cells and the lesson's texts straight away.
    /// </summary>
    private static BattleHarness NewInstall()
    {
        var battle = new BattleHarness("Level1", firstMatchDone: false);
        // A new installation has seen none of the kinds' lessons either.
        PlayerPrefsModule.SaveData(DataKey.TutorialControl, false);
        Assert.True(battle.Host.StepUntil(() => battle.Board.ActiveTutorialGridCell is not null && Overlay.IsShown, 300), "the first lesson did not begin");
        return battle;
    }

    /// <summary>A finger's drag: pressed, moved over a fifth of a second, let go.</summary>
    private static void HumanDrag(BattleHarness battle, Vector2 from, Vector2 to)
    {
        var pointer = battle.Host.Pointer;
        pointer.Press(from);
        battle.Host.Step();
        // Twelve moves at sixty frames per second take 0.2 seconds. The last factor is 12 / 12 =
        // 1, so the finger is already on the end point before it is released there.
        for (int i = 1; i <= 12; i++)
        {
            pointer.Move(Vector2.Lerp(from, to, i / 12f));
            battle.Host.Step();
        }
        pointer.Release(to);
        battle.Host.Step();
    }

    /// <summary>A finger's tap: down for a fifth of a second.</summary>
    private static void HumanTap(BattleHarness battle, Vector2 at)
    {
        // The frame stepped after the press lets the event system see the finger down before time
        // passes, and the one after the release lets it deliver the click.
        battle.Host.Pointer.Press(at);
        battle.Host.Step();
        battle.Host.Advance(0.2f);
        battle.Host.Pointer.Release(at);
        battle.Host.Step();
    }

    private static Vector2 ScreenOf(MatchThreeManager.GridCell cell) => WorldCamera.Main!.WorldToScreen(cell.WorldPosition);

    private static Vector2 CentreOf(HoleData hole) => new(hole.CenterPoint.X, hole.CenterPoint.Y);

    /// <summary>
    /// Null means that no lesson is on screen. The overlay's texts are ignored while it is hidden,
    /// so a lesson already closed is not taken for a current one.
    /// </summary>
    private static string? ShownLesson => Overlay.IsShown ? Overlay.Texts?.TitleLocalizationKey : null;

    /// <summary>The swap with the longest link, as a person looking for merges would pick it.</summary>
    private static (MatchThreeManager.GridCell from, MatchThreeManager.GridCell to) BestSwap(MatchThreeManager board)
    {
        MatchThreeManager.GridCell? bestFrom = null, bestTo = null;
        // Starting at -1 lets a swap with a link length of 0 count, so a pair is found even when
        // nothing would merge.
        int best = -1;
        for (int x = 0; x < board.XAxis; x++)
        for (int y = 0; y < board.YAxis; y++)
        for (int d = 0; d < 2; d++)
        {
            var from = board.GetGridCell(x, y)!;
            // Looking only to the next column and the next row visits each neighbouring pair once.
            // At the last column or row the neighbour is null and the pair is skipped.
            var to = d == 0 ? board.GetGridCell(x + 1, y) : board.GetGridCell(x, y + 1);
            if (to is null) continue;
            int length = board.LinkLengthAfterSwap(from, to);
            // Strictly greater, so the first pair found wins a tie and the choice is the same for
            // the same board.
            if (length > best) (best, bestFrom, bestTo) = (length, from, to);
        }
        return (bestFrom!, bestTo!);
    }

    [Fact]
    public void A_new_player_plays_the_whole_first_level_by_hand_through_every_lesson_and_wins()
    {
        using var battle = NewInstall();
        var board = battle.Board;
        var flow = battle.Flow;
        var lessons = new List<string>();
        int guidedSwaps = 0;

        // Allows 21600 passes, which keeps a stuck level from hanging the run. A pass can last
        // longer than one frame, because the gestures below step the host themselves.
        for (int frame = 0; frame < 60 * 60 * 6 && flow.LevelResult is null; frame++)
        {
            var lesson = ShownLesson;
            // Records a lesson when it differs from the last one noted, so one that stays up for
            // many frames makes a single entry.
            if (lesson is not null && (lessons.Count == 0 || lessons[^1] != lesson)) lessons.Add(lesson);

            // A guided step is ready only when the board waits for the player, has settled, names
            // both cells and shows its lesson with a hole. Dragging earlier could be refused and
            // would still be counted in guidedSwaps.
            if (board.TutorialModeActive && board.TutorialBusyWaiting && !board.BusyWaiting
                && board.ActiveTutorialGridCell is { } pick && board.TargetTutorialGridCell is { } target && lesson is not null
                && Overlay.Holes.Length > 0)
            {
                battle.Host.Advance(0.5f);
                // Every other guided swap is made the other way round: the second piece dragged onto the first.
                if (guidedSwaps++ % 2 == 0) HumanDrag(battle, ScreenOf(pick), ScreenOf(target));
                else HumanDrag(battle, ScreenOf(target), ScreenOf(pick));
                continue;
            }

            // The excluded lessons ask for a swap, so a tap would not answer them; the second
            // prefix also covers the lesson for the match of five. A hole centred on zero is
            // treated as no highlight, and the loop then just lets a frame pass.
            if (lesson is not null && !lesson.StartsWith("TUTORIAL_FIRST_MOVE") && !lesson.StartsWith("TUTORIAL_FIRST_MATCH")
                && !Overlay.Holes[0].CenterPoint.Equals(Vector3.Zero))
            {
                // A lesson that highlights something: the player reads it, then taps what it highlights.
                battle.Host.Advance(0.8f);
                HumanTap(battle, CentreOf(Overlay.Holes[0]));
                battle.Host.Step(3);
                continue;
            }

            // Free play needs the guide finished, no lesson open, the match phase running, a
            // settled board and a move left. During combat or a cascade none of the branches
            // applies and the loop steps one frame.
            if (!board.TutorialModeActive && lesson is null && flow.GameMode == GameMode.Match3 && !board.BusyWaiting && board.ActiveMoveAmount > 0)
            {
                var (from, to) = BestSwap(board);
                HumanDrag(battle, ScreenOf(from), ScreenOf(to));
                continue;
            }

            battle.Host.Step();
        }

        Assert.Equal(new[]
        {
            "TUTORIAL_FIRST_MOVE_TITLE", "TUTORIAL_FIRST_MATCH_TITLE",
        }, lessons.Take(2));
        Assert.Contains("TUTORIAL_FIRST_MATCH_FIVE_TITLE", lessons);
        Assert.True(lessons.IndexOf("TUTORIAL_FIRST_WAR_TITLE") < lessons.IndexOf("TUTORIAL_FIRST_WAR_LANE_TITLE"), string.Join(", ", lessons));
        // The guided merges made new kinds, and each was explained between the guided steps.
        Assert.Contains(lessons, l => !l.StartsWith("TUTORIAL_FIRST"));
        Assert.Equal(3, guidedSwaps);
        // A null result fails here too, so running out of passes is reported with the lessons seen
        // so far.
        Assert.True(flow.LevelResult, "the first level was lost by a player who merged sensibly: " + string.Join(", ", lessons));
        Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControlForFirstMatch));
        // After the win the strip counts every wave as done, as the end panel does.
        Assert.Equal("3 / 3", PhaseBar.Instance!.progressText.textComponent!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_guided_swap_counts_from_either_of_its_two_pieces(bool secondOntoFirst)
    {
        using var battle = NewInstall();
        var pick = battle.Board.ActiveTutorialGridCell!;
        var target = battle.Board.TargetTutorialGridCell!;
        int moves = battle.Board.ActiveMoveAmount;
        if (secondOntoFirst) HumanDrag(battle, ScreenOf(target), ScreenOf(pick));
        else HumanDrag(battle, ScreenOf(pick), ScreenOf(target));
        // The move is already spent when the drag ends, whichever piece was held.
        Assert.Equal(moves - 1, battle.Board.ActiveMoveAmount);
        // The first swap joins (5, 3) and (4, 3); the next step picks (4, 3), so seeing that cell
        // as active proves the swap was accepted and the sequence moved on.
        Assert.True(battle.Host.StepUntil(() => battle.Board.ActiveTutorialGridCell == battle.Board.GetGridCell(4, 3), 600),
            "the next guided step did not begin");
    }

    [Fact]
    public void No_cloud_covers_a_board_cell_while_the_level_opens_and_a_top_lesson_leaves_the_bar_strip_and_side_buttons_free()
    {
        using var battle = NewInstall();
        var camera = WorldCamera.Main!;
        Assert.NotEmpty(EngineObject.FindObjectsOfType<CloudController>());
        // Single throws unless the scene has exactly one root with this name, and the check below
        // keeps the cloud loop from passing on an empty list.
        var puffs = battle.Host.Scenes.ActiveScene.Roots.Single(r => r.Name == "Sky").GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.GameObject.Name == "Puff").ToList();
        Assert.NotEmpty(puffs);
        // Side of one cell in screen pixels, which lets cells and clouds be compared as rectangles
        // in the same space.
        float cell = camera.PixelsPerUnit * battle.Board.GridScale;

        for (int frame = 0; frame < 240; frame++)
        {
            foreach (var puff in puffs)
            {
                // Size and position are read afresh in each of the 240 frames, as a drifting cloud
                // could reach the board after a clear first frame.
                var size = puff.WorldSize * camera.PixelsPerUnit;
                var centre = camera.WorldToScreen(puff.Transform.Position);
                var cloud = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
                foreach (var c in battle.Board.GridCells)
                {
                    var at = camera.WorldToScreen(c.WorldPosition);
                    var tile = new Rect(at.X - cell / 2f, at.Y - cell / 2f, cell, cell);
                    Assert.False(cloud.Overlaps(tile), $"a cloud covers cell ({c.XCoordinate}, {c.YCoordinate}) at frame {frame}");
                }
            }
            battle.Host.Step();
        }

        // Nobody has swapped, so the first lesson is still up after those frames and its panel can
        // be measured.
        Assert.Equal(TutorialTextPositions.Top, Overlay.Texts!.TextPosition);
        var panel = ((RectTransform)Overlay.textWrapper.sceneObject!.Transform).WorldBounds;
        // The name travels with each part so that a failure says which one the panel covers.
        var kept = new (string name, Component part)[]
        {
            ("the wave strip", PhaseBar.Instance!), ("the wave count", PhaseBar.Instance!.progressText.textComponent!),
            ("double speed", AccelerateButton.Instance!), ("the moves", SwapBar.Instance!), ("the hearts", HealthBar.Instance!),
        };
        foreach (var (name, part) in kept)
        {
            Assert.False(panel.Overlaps(((RectTransform)part.Transform).WorldBounds), $"the lesson's panel covers {name}");
        }
        Assert.True(Overlay.textWrapper.sceneObject.ActiveSelf);
        Assert.NotEqual(string.Empty, Overlay.titleTextFirst.textComponent!.Text);
    }
}
