using Controllers.MainUI.Modals.Energy;
using Modules;
using Newtonsoft.Json.Linq;

namespace Game.Tests.MainUI.BattleStart;

/// <summary>After the program ended during a battle, its saved board is offered even when the bar is nearly empty:
/// the battle was paid when it began, so resuming it costs nothing, while turning it down is a new, paid start.</summary>
public class ResumeWithoutEnergyTests
{
    private const string IceTower = "7dab9a54-ab21-5e3c-8bb1-e8090b52c2ce";

    /// <summary>Level 1's battle paid last, with the bar spent to 0 on earlier starts, and its board saved at the end
    /// of wave 2 before the program ended; the menu opens on the service's records.</summary>
    private static MainMenuSession AfterACrashDuringLevel1()
    {
        var menu = MainMenuSession.Real();
        for (int start = 0; start < 5; start++)
            menu.CallFunction("StartGame", new() { ["map"] = "Level1", ["startedFromUnfinishedLevel"] = "False" });
        menu.Session.Clock.Advance(TimeSpan.FromMinutes(5));
        var cells = new JArray();
        for (int x = 0; x < 6; x++)
            for (int y = 0; y < 6; y++)
                cells.Add(new JObject { ["X"] = x, ["Y"] = y, ["ObjectLevel"] = 1, ["Id"] = IceTower });
        var board = new JObject { ["GridData"] = cells, ["CurrentWave"] = 2, ["Level"] = "1", ["Revive"] = false, ["Health"] = 87.5 };
        menu.CallFunction("SaveGameBoard", new() { ["data"] = board.ToString(Newtonsoft.Json.Formatting.None) });
        PlayFab.Authentication.PlayFabLogin.SetUserData(menu.Session.ReadUserData());
        menu.Session.LoadGameData();
        menu.OpenMenu();
        // The menu shows the service's empty bar, as a start after the crash would have loaded it.
        menu.SetHeld(MainMenuSession.Energy, 0);
        return menu;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_board_is_offered_with_no_energy_and_only_turning_it_down_asks_for_energy(bool resume)
    {
        using var menu = AfterACrashDuringLevel1();
        Assert.Equal(0, menu.Held(MainMenuSession.Energy));
        var board = menu.Player.SavedGameBoard.Value;

        menu.Tap(menu.Play);
        menu.Host.Step(20);
        Assert.True(menu.Prompt.IsShowing);
        Assert.False(EnergyModalManager.Instance!.IsShowing);

        menu.Tap(resume ? menu.Prompt.m_ConfirmButton! : menu.Prompt.m_RejectButton!);
        if (resume)
        {
            menu.WaitForScene("Level1");
            Assert.True(PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.ResumeIncompleteGame));
        }
        else
        {
            menu.Host.Step(30);
            Assert.Equal("MainUI", menu.ActiveScene);
            Assert.True(EnergyModalManager.Instance!.IsShowing);
        }
        // Nothing was paid again, and a board turned down for want of energy is kept for a later resume.
        Assert.Equal(0, menu.Held(MainMenuSession.Energy));
        Assert.Equal(board, menu.Player.SavedGameBoard.Value);
    }
}
