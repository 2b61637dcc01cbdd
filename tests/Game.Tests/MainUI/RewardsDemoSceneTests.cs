/*
 * Loads the rewards demo scene, then closes and reopens its modal with taps at fixed screen
 * points, so a layout change in the scene can break the test without the modal's logic changing.
 */
using System.Numerics;
using Controllers.MainUI;
using Controllers.MainUI.Modals;
using Game.Scenes.Demo;
using PlayFab.Data;

namespace Game.Tests.MainUI;

public sealed class RewardsDemoSceneTests : IDisposable
{
    private readonly MenuFixture _menu = new();

    public void Dispose()
    {
        // The game data is static and would otherwise carry over into the next test.
        GameDataManager.ResetForTests();
        _menu.Dispose();
    }

    [Fact]
    public void The_demo_opens_the_rewards_modal_over_its_home_screen_and_reopens_it_from_its_button()
    {
        _menu.Host.Scenes.LoadScene(RewardsDemoScene.Name);
        _menu.Host.Advance(1.5f);

        var modal = ObtainedRewardsModalManager.Instance!;
        Assert.True(modal.IsShowing);
        Assert.Equal(3, modal.Rows.Count);
        // The labels pin both forms of an amount: 999 stays plain, while a thousand is shortened
        // to 1K.
        Assert.Equal(new[] { "1.99K", "1K", "999" }, modal.Rows[0].RewardItems.Select(i => i.Text!.Text));
        Assert.NotNull(NotificationModule.Instance);

        _menu.Host.Pointer.Tap(new Vector2(540, 100));
        _menu.Host.Step();
        Assert.False(modal.IsShowing);

        _menu.Host.Pointer.Tap(new Vector2(540, 280));
        _menu.Host.Step();
        Assert.True(modal.IsShowing);
    }
}
