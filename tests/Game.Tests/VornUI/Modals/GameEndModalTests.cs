/*
 * Checks what the end-of-game modal shows after a win or a loss and how its animations run. Layout
 * and animation tests use Open, which builds the modal alone in a UiTestScene; the tests of the
 * level line need a whole battle, because that text depends on the active level. GameEndModal.Show
 * sets the starting state at once, so asserts directly after it read that state, and those after
 * an advance read the result of the animation.
 */
using Controllers.VornUI.Modals;
using Game.Scenes.InGameUI.Modals;

namespace Game.Tests.VornUI.Modals;

public class GameEndModalTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it, which each test does by binding it
    /// to a using variable.
    /// </summary>
    private static (UiTestScene ui, GameEndModal modal) Open()
    {
        var ui = new UiTestScene();
        var modal = ui.Build(() => GameEndModalBuilder.Build(null));
        ui.Host.Step();
        return (ui, modal);
    }

    private static float AnchoredY(Controllers.VornUI.Core.CoreImage image) => image.SceneObject.rectTransform!.AnchoredPosition.Y;

    [Fact]
    public void A_win_with_three_rewards_shows_three_rows_drops_the_crown_and_starts_the_shines_at_055_seconds()
    {
        var (ui, modal) = Open();
        using var _ = ui;
        var rewards = new List<RewardHandler> { new("gold", 120), new("exp", 40), new("gem", 3) };
        GameEndModal.Show(true, rewards);

        // All five rows exist from the start. Three rewards switch on rows 0 to 2 and leave rows 3
        // and 4 hidden.
        for (int i = 0; i < 5; i++) Assert.Equal(i < 3, modal.m_RewardItems[i].GameObject.ActiveSelf);
        Assert.True(modal.rewardWrapper!.ActiveSelf);
        Assert.Equal(GameEndModal.WinContainerY, modal.container.rectTransform!.AnchoredPosition.Y);
        Assert.True(modal.crown.SceneObject.sceneObject!.ActiveSelf);
        Assert.Equal(GameEndModal.CrownStartY, AnchoredY(modal.crown));

        // The two advances bracket the start of the shines at 0.55 seconds: still idle at 0.5,
        // running at 0.6.
        ui.Host.Advance(0.5f);
        Assert.False(modal.ShinesRunning);
        ui.Host.Advance(0.1f);
        Assert.True(modal.ShinesRunning);
        Assert.Equal(GameEndModal.CrownEndY, AnchoredY(modal.crown), 2);
        Assert.Equal(GameEndModal.PillowEndY, AnchoredY(modal.pillow), 2);
        Assert.True(modal.canvasSceneObject.canvasGroup!.Interactable);
        Assert.True(modal.ShowWithCrownAnimation!.IsPlaying, "the shimmer turns for ever");
    }

    [Fact]
    public void A_loss_hides_the_crown_and_fades_the_texts_in_over_a_fifth_of_a_second()
    {
        var (ui, modal) = Open();
        using var _ = ui;
        GameEndModal.Show(false, new List<RewardHandler>());

        Assert.False(modal.crown.SceneObject.sceneObject!.ActiveSelf);
        Assert.False(modal.pillow.SceneObject.sceneObject!.ActiveSelf);
        Assert.False(modal.shimmer.SceneObject.sceneObject!.ActiveSelf);
        Assert.False(modal.rewardWrapper!.ActiveSelf, "an empty list hides the reward area");
        // A loss leaves the container at 0, where a win moves it to WinContainerY.
        Assert.Equal(0f, modal.container.rectTransform!.AnchoredPosition.Y);
        Assert.Equal(0f, modal.levelText.textComponent!.Color.A);

        // A little more than the 0.2 seconds of the fade, so that its last frame has surely run.
        ui.Host.Advance(0.22f);
        Assert.Equal(1f, modal.levelText.textComponent.Color.A, 3);
        Assert.False(modal.ShowAnimation!.IsPlaying);
        Assert.True(modal.canvasSceneObject.canvasGroup!.Interactable);
    }

    [Fact]
    public void Four_shines_pulse_one_at_a_time_in_order_and_start_over()
    {
        var (ui, modal) = Open();
        using var _ = ui;
        GameEndModal.Show(true, null);
        var order = new List<int>();
        // Eight seconds at 60 steps a second, long enough for all four shines and the start of the
        // next cycle.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            ui.Host.Step();
            int growing = 0;
            for (int i = 0; i < modal.shines.Length; i++)
            {
                // A scale of almost zero means the shine is at rest. The index is added only when
                // it differs from the last one, so frames showing 0, 0, 0, 1, 1 give the order 0,
                // 1.
                if (modal.shines[i].SceneObject.rectTransform!.LocalScale.X <= 0.001f) continue;
                growing++;
                if (order.Count == 0 || order[^1] != i) order.Add(i);
            }
            // None growing is allowed too, as there may be a pause between two pulses.
            Assert.True(growing <= 1, "two shines pulse at once");
        }
        // The fifth entry is 0 again, which shows that the cycle starts over after the last shine.
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, order.Take(5));

        GameEndModal.Hide();
        ui.Host.Advance(0.2f);
        Assert.False(modal.ShinesRunning);
        Assert.False(modal.canvasSceneObject.canvasComponent!.Enabled);
    }

    /// <summary>
    /// Each placeholder is replaced, not just the first, and a translation without one is shown
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("Level /**/", "Level 5")]
    [InlineData("/**/ - /**/", "5 - 5")]
    [InlineData("Level", "Level")]
    public void The_level_line_puts_the_level_number_in_every_placeholder(string translation, string shown)
    {
        using var battle = new Game.Tests.InGame.BattleHarness("Level5");
        ModalTestText.Load(new Dictionary<string, string> { ["LEVEL_WITH_NUMBER"] = translation, ["GAME_END_MODAL_LOSE_TITLE"] = "Defeat" });
        GameEndModal.Show(false, null);
        var modal = GameEndModal.Instance!;
        Assert.Equal(shown, modal.levelText.textComponent!.Text);
        Assert.All(modal.titleTexts, t => Assert.Equal("Defeat", t.Text));
        Assert.Equal(battle.Flow.CurrentWave.ToString(), modal.waveCountText.textComponent!.Text);
    }

    [Fact]
    public void After_the_gold_event_the_level_line_names_the_event_instead_of_a_level_number()
    {
        using var battle = new Game.Tests.InGame.BattleHarness("Level5");
        ModalTestText.Load(new Dictionary<string, string> { ["LEVEL_WITH_NUMBER"] = "Level /**/", ["level_gold_event_name"] = "Gold Rush" });
        // Changed after the scene was loaded as Level5. Both translations are present, so taking
        // the wrong one would show a level line and fail the test.
        global::InGame.Core.LevelManager.ActiveLevel = "GoldEvent";
        GameEndModal.Show(false, null);
        Assert.Equal("Gold Rush", GameEndModal.Instance!.levelText.textComponent!.Text);
    }
}
