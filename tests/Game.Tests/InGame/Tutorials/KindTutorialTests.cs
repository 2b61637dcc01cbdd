/*
 * Lays a fixed six-by-six board in a battle harness, makes one merge and checks the tutorial
 * overlay that follows. Two kinds of stored flag decide the outcome: a key per object kind, true
 * once its lesson was given, and TutorialControl, true once the lessons are closed. Lessons writes
 * those flags before a test merges, MergeAtSwappedCell causes the merge, and the tests then step
 * the host until the overlay shows or the board settles. Some tests dismiss the lesson by pointer,
 * some by calling the hole's callback, and one puts a removed piece straight into the board's
 * list.
 */
using System.Numerics;
using Controllers.VornUI.Canvases;
using InGame.Assets;
using InGame.Match3;
using Modules;

namespace Game.Tests.InGame.Tutorials;

/// <summary>The lessons a merge of the player's own gives, once per kind.</summary>
public class KindTutorialTests
{
    private static readonly string[] Top =
    {
        "W1 N1 I1 W1 N1 I1",
        "N1 I1 W1 N1 I1 W1",
        "W1 N1 I1 W1 N1 I1",
        "N1 I1 W1 N1 I1 W1",
    };

    /// <summary>
    /// The kinds whose keys Lessons writes. A kind left out here would keep whatever its key held,
    /// and the tests that expect the lessons to close depend on none being due by accident.
    /// </summary>
    private static readonly ObjectType[] Kinds = { ObjectType.Ice, ObjectType.Iron, ObjectType.Stone, ObjectType.Treasure, ObjectType.Wood };

    /// <summary>A level whose lessons are still due for the kinds given (all of them when none is given).</summary>
    private static BattleHarness Lessons(params ObjectType[] due)
    {
        var battle = new BattleHarness();
        PlayerPrefsModule.SaveData(DataKey.TutorialControl, false);
        foreach (var kind in Kinds)
        {
            // True marks a lesson as already given. With no arguments the length check is false,
            // so the five kinds are stored as false and stay due; with Stone alone, Stone is
            // stored as false and the other four as true.
            PlayerPrefsModule.SaveData(MatchThreeManager.KindTutorialKey(kind), due.Length > 0 && !due.Contains(kind));
        }
        battle.SetMoves(10);
        return battle;
    }

    private static bool Given(ObjectType kind) => PlayerPrefsModule.GetData<bool>(DataType.Boolean, MatchThreeManager.KindTutorialKey(kind));

    private static bool TutorialControl => PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControl);

    private static TutorialCanvas Overlay => TutorialCanvas.Instance!;

    /// <summary>
    /// Goes through the overlay's own conversion, so a world position can be compared with the
    /// holes in the same space.
    /// </summary>
    private static Vector3 OnScreen(Vector3 world) => TutorialCanvas.ToScreen(SceneObjectTypes.WorldSceneObject, world);

    /// <summary>A swap that links three level-0 pieces of the kind in row 0 and merges them at (2, 0).</summary>
    private static void MergeAtSwappedCell(BattleHarness battle, char kind)
    {
        // With 'S', row 1 holds S0 at column 2 and row 0 starts S0 S0 I1. The swap brings the S0
        // down and the I1 up, so row 0 starts S0 S0 S0, while row 1 becomes W1 N1 I1 and links
        // nothing.
        battle.Lay(Top.Append($"W1 N1 {kind}0 W1 N1 I1").Append($"{kind}0 {kind}0 I1 N1 I1 W1").ToArray());
        battle.Swap(2, 1, 2, 0);
    }

    [Fact]
    public void The_first_merge_making_a_kind_explains_it_once_and_the_board_waits_for_a_touch()
    {
        using var battle = Lessons();
        MergeAtSwappedCell(battle, 'S');
        // StepUntil stops as soon as the overlay shows and gives false after 300 steps, so the
        // length of the merge animation is not fixed here.
        Assert.True(battle.Host.StepUntil(() => Overlay.IsShown, 300), "no lesson was shown");

        Assert.Equal(("TUTORIAL_STONE_TITLE", "TUTORIAL_STONE_DESCRIPTION", TutorialTextPositions.Top),
            (Overlay.Texts!.TitleLocalizationKey, Overlay.Texts.DescriptionLocalizationKey, Overlay.Texts.TextPosition));
        Assert.True(Overlay.ClickBackgroundAndHide);
        var hole = Assert.Single(Overlay.Holes);
        var cell = battle.Board.GetGridCell(2, 0)!;
        // The overlay keeps its holes as screen points.
        Assert.True(Vector3.Distance(OnScreen(cell.WorldPosition), hole.CenterPoint) < 0.5f);
        // Subtracting the projected origin removes the camera's shift and leaves only the
        // projected offset, which is what HeightPoint minus CenterPoint also gives.
        Assert.True(Vector3.Distance(OnScreen(new Vector3(0.75f, 0f, 0.75f) * battle.Board.GridScale) - OnScreen(Vector3.Zero), hole.HeightPoint - hole.CenterPoint) < 0.5f);
        Assert.True(Given(ObjectType.Stone));
        // Four kinds are still due after the stone lesson, so the lessons as a whole must stay
        // open.
        Assert.False(TutorialControl);

        // Sixty steps without input show that the wait ends by touch and not by time.
        battle.Host.Step(60);
        Assert.True(battle.Board.BusyWaiting, "the board went on before the player touched it");
        // The pointer stays down for two steps, so the press is there to be seen while frames run;
        // a press and release with no step between could pass unseen.
        battle.Host.Pointer.Press(new Vector2(5f, 5f));
        battle.Host.Step(2);
        battle.Host.Pointer.Release(new Vector2(5f, 5f));
        battle.Settle();

        // A second stone merge says nothing.
        Overlay.Holes[0].OnClickCallback!();
        MergeAtSwappedCell(battle, 'S');
        battle.Settle();
        Assert.False(Overlay.IsShown);
    }

    [Fact]
    public void With_every_kind_shown_the_first_pass_closes_the_lessons_without_showing_one()
    {
        using var battle = Lessons(Array.Empty<ObjectType>());
        // Marks the kinds as given but leaves TutorialControl false, the state in which the pass
        // itself has to notice that nothing is due and close the lessons.
        foreach (var kind in Kinds) PlayerPrefsModule.SaveData(MatchThreeManager.KindTutorialKey(kind), true);
        MergeAtSwappedCell(battle, 'S');
        battle.Settle();

        Assert.False(Overlay.IsShown);
        Assert.True(TutorialControl);
        Assert.Empty(battle.Board.TutorialObjectControllers);
    }

    [Fact]
    public void The_last_kind_shown_closes_the_lessons()
    {
        // Stone is the only kind still due, so showing its lesson leaves none, and the closing
        // flag is expected while the overlay is still up.
        using var battle = Lessons(ObjectType.Stone);
        MergeAtSwappedCell(battle, 'S');
        Assert.True(battle.Host.StepUntil(() => Overlay.IsShown, 300));
        Assert.Equal("TUTORIAL_STONE_TITLE", Overlay.Texts!.TitleLocalizationKey);
        Assert.True(TutorialControl);
        Assert.Empty(battle.Board.TutorialObjectControllers);
    }

    [Fact]
    public void A_chest_lesson_opens_its_chest_and_keeps_the_board_busy_until_the_chest_has_settled()
    {
        using var battle = Lessons(ObjectType.Treasure);
        MergeAtSwappedCell(battle, 'T');
        Assert.True(battle.Host.StepUntil(() => Overlay.IsShown, 300));
        Assert.Equal("TUTORIAL_TREASURE_TITLE", Overlay.Texts!.TitleLocalizationKey);
        // Read before the chest opens, so the reward can be measured as a difference at the end.
        int moves = battle.Board.ActiveMoveAmount;
        var chest = battle.PieceAt(2, 0);
        // Three level-0 pieces merge into one of level 1, which is the level passed to ChestReward
        // below.
        Assert.Equal((ObjectType.Treasure, 1), (chest.ObjectType, chest.ObjectLevel));

        // The click on the chest's hole comes with a touch in progress, which the waiting merge loop also sees.
        Overlay.Holes[0].OnClickCallback!();
        battle.Host.Pointer.Press(battle.ScreenOf(2, 0));
        battle.Host.Step(2);
        battle.Host.Pointer.Release(battle.ScreenOf(2, 0));
        Assert.False(Overlay.IsShown);

        // While the chest opens, no swap is taken.
        for (int i = 0; i < 40; i++)
        {
            // Checks after each of the 40 steps, so even a release of a single frame fails and the
            // message tells when it came.
            battle.Host.Step();
            Assert.True(battle.Board.BusyWaiting, $"the board was released {i} frames into the chest's opening");
        }
        battle.Settle();
        Assert.True(battle.Board.ActiveMoveAmount >= moves + MatchThreeManager.ChestReward(1));
    }

    [Fact]
    public void A_listed_piece_that_has_left_the_board_gives_no_lesson()
    {
        using var battle = Lessons();
        battle.Lay(Top.Append("W1 N1 I1 W1 N1 I1").Append("N1 I1 W1 N1 I1 W1").ToArray());
        var cell = battle.Board.GetGridCell(0, 0)!;
        // Keeps the old piece before its cell is destroyed. GenerateForEmptyGrids then fills the
        // cell again, so the board is full while this reference points to a piece no longer on it.
        var retired = cell.TileController!;
        cell.DestroyCell();
        battle.Board.GenerateForEmptyGrids();
        battle.Board.TutorialObjectControllers.Add(retired);

        // Starts the match pass directly, as the board was laid without a line of three and no
        // swap is made.
        battle.Board.StartRoutine(battle.Board.TryFindMatchesAndDestroyThem(false, 0f));
        battle.Settle();

        Assert.False(Overlay.IsShown);
        // The stale entry is dropped from the list without using up the lesson, so its kind
        // remains due for a later merge.
        Assert.False(Given(retired.ObjectType));
        Assert.Empty(battle.Board.TutorialObjectControllers);
    }

    [Fact]
    public void A_chest_lesson_replaced_by_a_tool_lesson_does_not_hold_the_board_for_ever()
    {
        using var battle = Lessons(ObjectType.Treasure);
        MergeAtSwappedCell(battle, 'T');
        Assert.True(battle.Host.StepUntil(() => Overlay.IsShown, 300));
        battle.Host.Step(30);

        // The tool's lesson takes over the overlay, so the chest's hole is never clicked. The
        // board must come free by another way than that click, within 120 steps.
        MatchThreeManager.ActivateBonusMode(BonusType.Hammer);
        Assert.True(battle.Host.StepUntil(() => !battle.Board.BusyWaiting, 120), "the board stayed busy behind the tool's lesson");
        MatchThreeManager.DeactivateBonusMode();
    }

    [Fact]
    public void A_tap_on_the_chest_in_its_lesson_opens_it()
    {
        using var battle = Lessons(ObjectType.Treasure);
        MergeAtSwappedCell(battle, 'T');
        Assert.True(battle.Host.StepUntil(() => Overlay.IsShown, 300));
        battle.Host.Step(30);
        int moves = battle.Board.ActiveMoveAmount;

        // Uses the pointer at the chest's cell instead of calling the callback, so the tap also
        // has to find the hole on the screen.
        battle.Tap(2, 0);
        Assert.True(battle.Host.StepUntil(() => !Overlay.IsShown, 60), "the tap did not reach the lesson's hole");
        battle.Settle();
        Assert.True(battle.Board.ActiveMoveAmount >= moves + MatchThreeManager.ChestReward(1));
    }
}
