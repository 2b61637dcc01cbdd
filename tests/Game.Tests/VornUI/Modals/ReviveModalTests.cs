/*
 * Checks the revive modal's countdown and the ways it can end: giving up at zero, an earned
 * reward, or the card that needs no advertisement. Open builds the modal, shows it and counts its
 * two callbacks in a Calls object, so a test can tell that exactly one of them ran, and how often.
 * Time moves only when the host is stepped or advanced. The advertisement is played by calling the
 * callbacks from CreateAdCallbacks in the order under test.
 */
using System.Numerics;
using Controllers.VornUI.Modals;
using Engine.Core;
using Engine.Tweening;
using Game.Scenes.InGameUI.Modals;
using Managers;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using Modules.AudioModule;

namespace Game.Tests.VornUI.Modals;

public class ReviveModalTests
{
    private sealed class Calls
    {
        public int Revived, GaveUp;
        /// <summary>
        /// Recorded inside the give-up callback, since only there can it be seen whether input was
        /// already off at that moment.
        /// </summary>
        public bool InputWhenGaveUp;
    }

    /// <summary>
    /// The modal is already shown and counting when this returns. The caller owns the scene and
    /// must dispose it.
    /// </summary>
    private static (UiTestScene ui, ReviveModal modal, Calls calls) Open()
    {
        var ui = new UiTestScene();
        var modal = ui.Build(() => ReviveModalBuilder.Build(null));
        ui.Host.Step();
        var calls = new Calls();
        ReviveModal.Show(() => calls.Revived++, () =>
        {
            calls.GaveUp++;
            calls.InputWhenGaveUp = modal.canvasSceneObject.canvasGroup!.Interactable;
        });
        return (ui, modal, calls);
    }

    [Fact]
    public void Left_alone_it_ticks_down_five_times_takes_input_away_at_zero_and_gives_up_half_a_second_later()
    {
        var (ui, modal, calls) = Open();
        using var _ = ui;
        var ticks = new List<(float time, float shown)>();
        float time = 0f;
        int seen = 0;
        // 11.5 s covers the last tick at 10.25 s and the half second until the modal gives up.
        while (time < 11.5f)
        {
            ui.Host.Step();
            time += 1f / 60f;
            int count = ui.Count(SoundEffectName.UICountDown);
            // A rise in the number of tick sounds marks a tick; its time and the number shown in
            // that frame are kept together.
            if (count > seen) { seen = count; ticks.Add((time, modal.ShownCount)); }
        }
        Assert.Equal(new[] { 4f, 3f, 2f, 1f, 0f }, ticks.Select(t => t.shown));
        // The times fit a count that starts at 0.25 s and lasts ten seconds: three steps of about
        // 1.67 s, then two of 2.5 s, so 5.25 + 2.5 = 7.75. The tolerance of 0.05 s is three
        // frames.
        float[] expected = { 1.92f, 3.58f, 5.25f, 7.75f, 10.25f };
        for (int i = 0; i < 5; i++) Assert.InRange(ticks[i].time, expected[i] - 0.05f, expected[i] + 0.05f);
        Assert.Equal(1, calls.GaveUp);
        Assert.Equal(0, calls.Revived);
        Assert.False(calls.InputWhenGaveUp);
        Assert.False(modal.IsShown);
        Assert.Null(modal.HideCallback);
        Assert.Equal(2, ui.Count(SoundEffectName.UIModalClose));
    }

    [Fact]
    public void A_refused_advertisement_lets_the_count_go_on_from_where_it_was()
    {
        var (ui, modal, calls) = Open();
        using var _ = ui;
        // At 4 s the ticks at 1.92 and 3.58 have passed and the one at 5.25 has not, so the modal
        // shows 3.
        ui.Host.Advance(4f);
        Assert.Equal(3f, modal.ShownCount);
        float before = modal.counterSlider!.Value;

        // No advertisement system answers here: the request ends as disabled at once.
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(modal.reviveButton!));
        ui.Host.Step();
        // The bar may only have moved by the few frames of the tap. A restarted count would put it
        // above the earlier value, and a skipped one far below.
        Assert.InRange(modal.counterSlider.Value, before - 0.02f, before);
        Assert.True(modal.OpeningAnimation!.IsPlaying);
        ui.Host.Advance(7f);
        Assert.Equal(1, calls.GaveUp);
    }

    [Fact]
    public void While_the_advertisement_plays_the_count_stands_still_and_an_earned_reward_revives_once_and_closes()
    {
        var (ui, modal, calls) = Open();
        using var _ = ui;
        ui.Host.Advance(2f);
        var ad = modal.CreateAdCallbacks();
        // The callbacks are taken directly and not through the button, so the test has to pause
        // the count itself.
        modal.OpeningAnimation!.Pause();
        float frozen = modal.counterSlider!.Value;
        ui.Host.Advance(3f);
        Assert.Equal(frozen, modal.counterSlider.Value);

        // The reward comes before the closing, and the closing alone would resume the count. The
        // 12 s that follow are longer than a whole count, so a count that went on would show up as
        // a give-up.
        ad.OnUserRewardEarnedCallback!(null);
        ad.OnAdFullScreenContentClosedCallback!(null);
        ui.Host.Advance(12f);
        Assert.Equal(1, calls.Revived);
        Assert.Equal(0, calls.GaveUp);
        Assert.Equal(1, ui.Count(SoundEffectName.UIReviveButton));
        Assert.False(modal.OpeningAnimation.IsPlaying, "the closed advertisement does not restart the count");
        Assert.False(modal.canvasSceneObject.canvasComponent!.Enabled);
    }

    [Fact]
    public void An_advertisement_closed_without_a_reward_resumes_the_count()
    {
        var (ui, modal, _) = Open();
        using var __ = ui;
        ui.Host.Advance(1f);
        var ad = modal.CreateAdCallbacks();
        modal.OpeningAnimation!.Pause();
        ad.OnAdFullScreenContentClosedCallback!(null);
        Assert.True(modal.OpeningAnimation.IsPlaying);
    }

    /// <summary>
    /// With one card held the tap revives at once; with none it is refused, and the count ends in
    /// one give-up.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(0, 0, 1)]
    public void The_revive_button_revives_without_an_advertisement_only_for_a_holder_of_the_ad_free_card(
        int adFreeHeld, int revived, int gaveUp)
    {
        // No advertisement system answers in this scene: without the card the tap is refused and the count runs out.
        var item = new PlayerInventoryItem();
        item.Amount.Value = adFreeHeld;
        // The player's data is static, so it is set before the modal opens and reset in the
        // finally block, or later tests would find the card.
        GameDataManager.GameData.Player.PlayerInventory[AdManager.AdFreeItem] = item;
        try
        {
            var (ui, modal, calls) = Open();
            using var _ = ui;
            ui.Host.Advance(1f);
            ui.Host.Pointer.Tap(UiTestScene.CentreOf(modal.reviveButton!));
            ui.Host.Advance(12f);
            Assert.Equal((revived, gaveUp), (calls.Revived, calls.GaveUp));
        }
        finally
        {
            GameDataManager.ResetForTests();
        }
    }

    [Fact]
    public void A_second_show_counts_again_from_five_with_the_bar_full()
    {
        var (ui, modal, calls) = Open();
        using var _ = ui;
        ui.Host.Advance(11.5f);
        Assert.Equal(1, calls.GaveUp);

        // The new callbacks are empty, so they leave the earlier counts alone. The three checks
        // that follow run before any frame, which means Show itself must reset number, bar and
        // text.
        ReviveModal.Show(() => { }, () => { });
        Assert.Equal(5f, modal.ShownCount);
        Assert.Equal(1f, modal.counterSlider!.Value);
        Assert.Equal("5", modal.counterText.textComponent!.Text);
        ui.Host.Advance(0.5f);
        Assert.True(modal.canvasSceneObject.canvasComponent!.Enabled);
        Assert.True(modal.counterSlider.Value < 1f);
    }
}
