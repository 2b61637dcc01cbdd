using Controllers.MainUI;
using Engine.Core;
using Game.Scenes.MainUI;
using Game.Tests.MainUI.BattleStart;
using Game.Tests.Support;

namespace Game.Tests.MainUI.Shell;

/// <summary>
/// A menu that is left goes with its scene: the player's data, which lives for the whole run, must not keep its
/// screens (hidden ones included) reachable through what they bound to it, or every visit of the menu would stay in
/// memory and keep answering the data's changes.
/// </summary>
public class MenuLifetimeTests
{
    [Fact]
    public void A_menu_left_for_another_is_collected()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var first = Reachability.Watch(() => EngineObject.FindObjectOfType<UIDataManagement>(includeInactive: true));
        menu.Host.Scenes.LoadScene(Game.Scenes.SceneNames.MainUI);
        menu.Session.WaitUntil(() => EngineObject.FindObjectOfType<HomeScreenReveal>() is { IsRevealed: true });
        menu.Host.Step(10);
        Reachability.AssertCollected(first, "the menu that was left");
    }
}
