/*
 * Checks that the guided walk's finger stays within the screen's left and right edges when it
 * points at the Leaderboard tab.
 */
using Controllers.MainUI;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;

namespace Game.Tests.MainUI.Progressive;

public class GuidedFingerLayoutTests
{
    [Fact]
    public void The_finger_over_the_leaderboard_tab_at_the_right_edge_stays_on_screen()
    {
        using var menu = MainMenuSession.Real().AsNewAccount();
        // The wins come first because the service takes a phase only once its levels are won; with
        // these four saved, the leaderboard's lesson is the one due.
        menu.WinLevels(4);
        foreach (var phase in new[] { "phase_1", "phase_1_1", "phase_2", "phase_3" }) menu.CallFunction("SaveUiProgress", new() { ["phase"] = phase });
        // Read again so the menu opens knowing the saved phases.
        PlayFab.Authentication.PlayFabLogin.SetUserData(menu.Session.ReadUserData());
        menu.OpenMenu();

        var manager = ProgressiveUIManager.Instance!;
        menu.Session.WaitUntil(() => manager.FingerTarget != null);
        menu.Host.Step(5);

        Assert.Equal("Leaderboard", manager.FingerTarget!.GameObject.Name);
        var finger = manager.m_Finger!.WorldBounds;
        var screen = manager.SelfRectTransform!.WorldBounds;
        Assert.True(finger.XMin >= screen.XMin && finger.XMax <= screen.XMax, $"the finger spans {finger.XMin}..{finger.XMax} of {screen.XMin}..{screen.XMax}");
    }
}
