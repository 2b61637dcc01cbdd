using System.Runtime.CompilerServices;
using Controllers.MainUI;
using Engine.Core;
using Game.Scenes.MainUI;
using Game.Tests.MainUI.BattleStart;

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
        var first = WeakMenu();
        menu.Host.Scenes.LoadScene(Game.Scenes.SceneNames.MainUI);
        menu.Session.WaitUntil(() => EngineObject.FindObjectOfType<HomeScreenReveal>() is { IsRevealed: true });
        menu.Host.Step(10);
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(first.IsAlive, "the menu that was left is still reachable");
    }

    // Kept out of the test's own frame, so no local of the test holds the first menu.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WeakMenu() => new(EngineObject.FindObjectOfType<UIDataManagement>(includeInactive: true)!);
}
