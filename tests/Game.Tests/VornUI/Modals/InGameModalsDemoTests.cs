/*
 * Runs the modal demo scene in a full game host and watches which modals become visible, then
 * checks the log for errors.
 */
using Controllers.VornUI.Modals;
using Engine.Core;
using Game.Scenes.Demo;
using Game.Tests.Support;

namespace Game.Tests.VornUI.Modals;

public class InGameModalsDemoTests
{
    [Fact]
    public void The_demo_opens_and_closes_every_modal_in_turn_without_an_error()
    {
        using var game = new GameHost();
        GameSetup.Configure(game.Host.Runtime);
        game.Host.Scenes.LoadScene(InGameModalsDemo.Name);
        game.Host.Step();
        var seen = new HashSet<string>();
        // Allows 3.5 seconds per modal at 60 steps a second.
        for (int frame = 0; frame < 60 * 3.5f * InGameModalsDemoDirector.Names.Length; frame++)
        {
            game.Host.Step();
            foreach (var modal in GameObject.FindObjectsOfType<ModalsBoilerplate>())
                if (modal.canvasSceneObject.canvasComponent!.Enabled) seen.Add(modal.Name);
        }
        Assert.Equal(7, seen.Count);
        Assert.DoesNotContain(game.LogLines, l => l.level == LogLevel.Error);
        Assert.Equal("Defeat", GameEndModal.Instance!.titleTexts[0].Text);
    }
}
