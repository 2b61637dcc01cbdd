using Modules;
using PlayFab.ServerFunctions;

namespace Game.Tests.MainUI.BattleStart;

/// <summary>What the play button asks the backend for, against a backend that has not answered yet.</summary>
public class StartRequestTests
{
    [Theory]
    // levels in the table, completed, saved board's level (0: none), prompt answer (null: no prompt), then the request
    [InlineData(3, 0, 0, null, "Level1", "False")]
    [InlineData(3, 1, 2, true, "Level2", "True")]
    [InlineData(3, 1, 2, false, "Level2", "False")]
    [InlineData(3, 2, 1, null, "Level3", "False")]
    // Every level done: the last one again, and a board of it is not offered, as it is not "the next" level.
    [InlineData(3, 3, 0, null, "Level3", "False")]
    [InlineData(3, 3, 3, null, "Level3", "False")]
    public void The_start_asks_for_the_next_level_at_most_the_last_and_says_whether_it_resumes(
        int levels, int completed, int boardLevel, bool? resume, string map, string resumed)
    {
        using var menu = MainMenuSession.Scripted(levels);
        menu.OpenMenu();
        menu.Player.CompletedLevels.Value = completed;
        if (boardLevel > 0) menu.Player.SavedGameBoard.Value = "{\"Level\":\"" + boardLevel + "\"}";

        menu.Tap(menu.Play);
        Assert.Equal(resume is not null, menu.Prompt.IsShowing);
        if (resume is { } answer) menu.Tap(answer ? menu.Prompt.m_ConfirmButton! : menu.Prompt.m_RejectButton!);

        var sent = Assert.Single(menu.SentStarts());
        Assert.Equal(2, sent.Count);
        Assert.Equal((map, resumed), ((string?)sent["map"], (string?)sent["startedFromUnfinishedLevel"]));
    }

    [Fact]
    public void Until_the_backend_answers_nothing_is_stored_the_scene_stays_and_no_second_start_goes_out()
    {
        using var menu = MainMenuSession.Scripted(3);
        menu.OpenMenu();

        menu.Tap(menu.Play);
        Assert.Equal(1, Engine.UI.EventSystem.Current.InputLock.Count);
        menu.Tap(menu.Play);
        menu.Host.Step(30);

        Assert.Single(menu.SentStarts());
        Assert.Equal("MainUI", menu.ActiveScene);
        Assert.Equal(string.Empty, PlayerPrefsModule.GetData<string>(DataType.String, DataKey.SelectedLevel));
        Assert.Equal(25, menu.Held(MainMenuSession.Energy));
    }
}
