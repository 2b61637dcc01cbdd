using Engine.Core;
using Game.Scenes;
using Game.Scenes.MainUI;

namespace Game.Tests.MainUI.BattleStart;

/// <summary>The menu loaded over frames behind the clouds: in which frame its home screen comes on.</summary>
public class MenuSwitchOnTests
{
    /// <summary>The frame that creates the menu draws nothing, so a quick creation takes the switch-on with it and the
    /// home is first drawn in the next frame; a creation that spent the allowance leaves it a frame of its own.</summary>
    [Theory]
    [InlineData(10_000, true)]
    [InlineData(0, false)]
    public void The_home_comes_on_in_the_frame_that_created_the_menu_only_when_that_frame_was_quick(int allowanceMs, bool inCreationFrame)
    {
        using var menu = MainMenuSession.Real();
        HomeScreenReveal.SwitchOnJoinsCreationWithin = TimeSpan.FromMilliseconds(allowanceMs);
        try
        {
            var scenes = menu.Host.Scenes;
            Assert.NotNull(scenes.LoadSceneAsync(SceneNames.MainUI));
            Assert.True(menu.Host.StepUntil(() => scenes.CreatedThisFrame, maxFrames: 120));
            bool Revealed() => EngineObject.FindObjectOfType<HomeScreenReveal>() is { IsRevealed: true };

            Assert.Equal(inCreationFrame, Revealed());
            menu.Host.Step();
            Assert.True(Revealed());
        }
        finally
        {
            HomeScreenReveal.SwitchOnJoinsCreationWithin = HomeScreenReveal.DefaultSwitchOnJoinsCreationWithin;
        }
    }
}
