/*
 * Tests the lucky wheel from opening to claim: the drawing of rewards, the spin and its skip, the
 * paid second spin, the long press and the closing. Open builds the wheel, shows it and waits for
 * the opening, then tests call the button callbacks directly or press the button through the
 * pointer. A first spin is free and moves CurrentPhase from 0 to 1; a further one starts only when
 * the advertisement callback reports a reward. Claiming closes the wheel and resets it, so the
 * same instance can be shown again.
 */
using System.Numerics;
using Controllers.VornUI.Modals.LuckySpinModal;
using Engine.Core;
using Game.Scenes.InGameUI.Modals;
using Modules.AudioModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Game.Tests.VornUI.Modals;

public class LuckySpinModalTests
{
    /// <summary>
    /// The texts are loaded before the wheel is built. The caller must dispose the returned scene.
    /// </summary>
    private static (UiTestScene ui, LuckySpinModal wheel) Open(LuckySpinModalRewardAssetCreator? rewards = null, Action? onClose = null)
    {
        var ui = new UiTestScene();
        ModalTestText.Load(new Dictionary<string, string> { ["SPIN"] = "SPIN", ["SPIN_AGAIN"] = "Spin Again" });
        var wheel = ui.Build(() =>
        {
            var m = LuckySpinModalBuilder.Build(null);
            // Replaced before Show runs, so that the wheel is filled from the test's rewards and
            // not from the builder's.
            if (rewards != null) m.spinAsset = rewards;
            return m;
        });
        ui.Host.Step();
        LuckySpinModal.Show(onClose);
        ui.Host.Advance(0.2f);
        return (ui, wheel);
    }

    /// <summary>
    /// With a single rarity level the amount cannot vary, so tests can expect exact numbers.
    /// </summary>
    private static LuckySpinModalRewardData Reward(LuckySpinRewardNames name, float weight, int amount) => new()
    {
        rewardName = name,
        rewardWeight = weight,
        rarityLevels = { new RarityModel { rarityLevel = RarityLevels.Common, rewardAmount = amount, rarityWeight = 1f } },
    };

    private static float WheelAngle(LuckySpinModal wheel) => wheel.spinWheel.rectTransform!.ZRotation;

    /// <summary>
    /// Seven turns are 7 × 360 = 2520 degrees, and each segment takes 60 off the way: segment 2
    /// stops at -2520 + 120 = -2400, segment 5 at -2520 + 300 = -2220.
    /// </summary>
    [Theory]
    [InlineData(0, -2520f)]
    [InlineData(2, -2400f)]
    [InlineData(5, -2220f)]
    public void The_wheel_turns_seven_times_and_stops_with_the_won_segment_under_the_pointer(int segment, float angle)
    {
        Assert.Equal(angle, LuckySpinModal.SpinTargetAngle(segment));
    }

    [Fact]
    public void A_free_spin_fills_the_first_slot_opens_the_second_and_turns_the_button_into_a_paid_spin()
    {
        var (ui, wheel) = Open();
        using var _ = ui;
        Assert.Equal("SPIN", wheel.spinButton!.ButtonText.textComponent!.Text);
        wheel.SpinButtonCallback();
        Assert.False(wheel.spinButton.buttonComponent!.Interactable);
        ui.Host.Step(2);
        Assert.True(wheel.skipButton!.GameObject.ActiveSelf);

        // Long enough for the whole spin and for the reward to land in its slot.
        ui.Host.Advance(6.5f);
        var won = wheel.ArrangedRewards[wheel.WinnerIndex];
        // Whole turns drop out of the target angle, so segment 2 rests at 120 degrees. Adding 360
        // before the second remainder keeps the expected value from 0 up to 360.
        Assert.Equal((60f * wheel.WinnerIndex % 360f + 360f) % 360f, WheelAngle(wheel), 1);
        Assert.Equal("+" + won.RewardAmount, wheel.obtainedRewards[0].rewardAmountText.textComponent!.Text);
        Assert.Same(won.RewardSprite, wheel.obtainedRewards[0].rewardImage.imageComponent!.Sprite);
        Assert.Equal(1, wheel.CurrentPhase);
        Assert.True(wheel.obtainedRewards[1].parentSceneObject.sceneObject!.ActiveSelf);
        Assert.Equal("Spin Again", wheel.spinButton.ButtonText.textComponent.Text);
        Assert.True(wheel.spinButton.buttonComponent.Interactable);
        Assert.True(wheel.spinButton.ButtonIcon.sceneObject.sceneObject!.ActiveSelf);
        Assert.True(wheel.claimButton!.GameObject.ActiveSelf);
        Assert.False(wheel.skipButton.GameObject.ActiveSelf);
        Assert.Equal(1, ui.Count(SoundEffectName.UILuckySpinWinGift));
        Assert.Equal(1, ui.Count(SoundEffectName.UILuckySpinNestOpen));
    }

    [Fact]
    public void Skipping_lands_the_reward_at_once_without_the_stop_sound_and_opens_the_next_slot()
    {
        var (ui, wheel) = Open();
        using var _ = ui;
        wheel.SpinButtonCallback();
        // One second in, the wheel is still turning, so the skip has a running spin to cut short.
        ui.Host.Advance(1f);
        wheel.SkipButtonCallback();

        // No step follows the skip, so the phase, the slot and the buttons must all change within
        // the call.
        Assert.Equal(1, wheel.CurrentPhase);
        Assert.True(wheel.obtainedRewards[0].rewardAmountText.SceneObject.sceneObject!.ActiveSelf);
        Assert.Equal(1f, wheel.obtainedRewards[0].rewardAmountText.SceneObject.rectTransform!.LocalScale.X, 3);
        Assert.True(wheel.claimButton!.GameObject.ActiveSelf);
        Assert.False(wheel.skipButton!.GameObject.ActiveSelf);
        Assert.False(wheel.magnetImage.SceneObject.sceneObject!.ActiveSelf);
        Assert.Equal("Spin Again", wheel.spinButton!.ButtonText.textComponent!.Text);
        Assert.Equal(0, ui.Count(SoundEffectName.UILuckySpinWinGift));
        Assert.Equal(1, ui.Count(SoundEffectName.UILuckySpinNestOpen));
        // Waits longer than a full spin takes. A cancelled spin that still landed later would play
        // the nest sound a second time.
        ui.Host.Advance(7f);
        Assert.Equal(1, ui.Count(SoundEffectName.UILuckySpinNestOpen));
    }

    // The direction a segment's name reads in on screen, -180 … 180 degrees (0 is upright).
    private static float NameTurnOnScreen(LuckySpinModal wheel, int segment)
    {
        var model = wheel.spinRewards[segment];
        // The name lies inside the segment and the segment inside the wheel, so their turns add up
        // to the turn seen on screen.
        float turn = WheelAngle(wheel) + model.parentSceneObject.rectTransform!.ZRotation + model.rewardNameText.SceneObject.rectTransform!.ZRotation;
        // Takes whole turns off to the nearest one: 350 becomes -10 and 240 becomes -120, which
        // would be upside down.
        return MathF.IEEERemainder(turn, 360f);
    }

    [Fact]
    public void Every_segment_reads_upright_at_the_opening_and_wherever_the_wheel_stops()
    {
        var (ui, wheel) = Open();
        using var _ = ui;
        bool stoppedTurnedOver = false;
        // The winner is drawn at random, so several rounds are needed to get one from the lower
        // half. The assert after the loop fails if none came, as the check would then prove
        // little.
        for (int round = 0; round < 16; round++)
        {
            // From the second round on this also covers reopening: names turned over for the last
            // stop must read upright again.
            for (int i = 0; i < wheel.spinRewards.Count; i++) Assert.InRange(NameTurnOnScreen(wheel, i), -90f, 90f);
            wheel.SpinButtonCallback();
            wheel.SkipButtonCallback();
            // Segments 2 to 4 start on the lower half: a win of theirs turns the wheel over.
            stoppedTurnedOver |= wheel.WinnerIndex is >= 2 and <= 4;
            for (int i = 0; i < wheel.spinRewards.Count; i++) Assert.InRange(NameTurnOnScreen(wheel, i), -90f, 90f);
            wheel.ClaimButtonCallback();
            LuckySpinModal.Show(null);
            ui.Host.Advance(0.2f);
        }
        Assert.True(stoppedTurnedOver, "some round should have stopped on a segment that started on the lower half");
    }

    [Fact]
    public void The_spin_words_fit_the_button_beside_the_advertisement_icon_and_centre_without_it()
    {
        var (ui, wheel) = Open();
        using var _ = ui;
        var label = wheel.spinButton!.ButtonText.textComponent!;
        // Equal insets on the left and right mean that the word is centred while no icon is shown.
        Assert.Equal(-label.RectTransform!.OffsetMax.X, label.RectTransform.OffsetMin.X, 1);
        // A finished first spin turns the button into the paid one, which has the longer text and
        // the icon.
        wheel.SpinButtonCallback();
        wheel.SkipButtonCallback();
        ui.Host.Advance(1f);

        Assert.Equal(1, label.LineCount);
        Assert.True(label.PreferredWidth <= label.RectTransform.Rect.Width, $"'{label.Text}' needs {label.PreferredWidth} of {label.RectTransform.Rect.Width}");
        var icon = wheel.spinButton.ButtonIcon.sceneObject.rectTransform!;
        // The icon's middle plus half its width is its right edge.
        Assert.True(label.RectTransform.OffsetMin.X >= icon.AnchoredPosition.X + icon.SizeDelta.X / 2f, "the word starts right of the icon");
    }

    [Fact]
    public void The_paid_spin_waits_for_the_advertisement_and_a_refused_one_leaves_only_the_claim()
    {
        var (ui, wheel) = Open();
        using var _ = ui;
        wheel.SpinButtonCallback();
        wheel.SkipButtonCallback();
        // Kept to tell by identity whether a new spin was started.
        var firstSpin = wheel.SpinAnimation;

        // No advertisement system answers here: nothing spins and the button stays off.
        wheel.SpinButtonCallback();
        ui.Host.Advance(1f);
        Assert.Same(firstSpin, wheel.SpinAnimation);
        Assert.False(wheel.spinButton!.buttonComponent!.Interactable);
        Assert.True(wheel.claimButton!.GameObject.ActiveSelf);

        // Calls the reward callback by hand, as an advertisement system would after the player has
        // earned the spin.
        wheel.CreateAdCallbacks().OnUserRewardEarnedCallback!(null);
        Assert.NotSame(firstSpin, wheel.SpinAnimation);
        ui.Host.Advance(6.5f);
        // The second spin does not raise the phase: it stays at 1 until the wheel is closed.
        Assert.Equal(1, wheel.CurrentPhase);
        Assert.Equal("Spin Again", wheel.spinButton.ButtonText.textComponent!.Text);
        Assert.False(wheel.spinButton.buttonComponent.Interactable, "after the paid spin the button stays off");
    }

    [Fact]
    public void An_advertisement_reward_that_arrives_after_the_claim_spins_nothing_and_the_next_wheel_starts_free()
    {
        var (ui, wheel) = Open();
        using var _ = ui;
        wheel.SpinButtonCallback();
        wheel.SkipButtonCallback();
        wheel.SpinButtonCallback();
        // Taken while the wheel is open but called only after the claim, like an answer that comes
        // too late.
        var late = wheel.CreateAdCallbacks();
        wheel.ClaimButtonCallback();
        late.OnUserRewardEarnedCallback!(null);
        Assert.Equal(0, wheel.CurrentPhase);

        LuckySpinModal.Show(null);
        ui.Host.Advance(0.2f);
        wheel.SpinButtonCallback();
        ui.Host.Step(2);
        // The skip button appears only once a spin runs, so it shows that this one did not wait
        // for an advertisement.
        Assert.True(wheel.skipButton!.GameObject.ActiveSelf, "the first spin of a new opening is free again");
    }

    [Fact]
    public void Weights_decide_the_winner_whatever_the_position_on_the_wheel()
    {
        // The weights add up to 100, of which TNT has 50, so it should win half of the draws. Each
        // amount is 1, which makes the gained amount a count of wins.
        var rewards = new LuckySpinModalRewardAssetCreator
        {
            rewards =
            {
                Reward(LuckySpinRewardNames.TNT, 50f, 1), Reward(LuckySpinRewardNames.Arrow, 10f, 1), Reward(LuckySpinRewardNames.Cannon, 10f, 1),
                Reward(LuckySpinRewardNames.Swap, 10f, 1), Reward(LuckySpinRewardNames.Hammer, 10f, 1), Reward(LuckySpinRewardNames.Health, 10f, 1),
            },
        };
        var (ui, wheel) = Open(rewards);
        using var _ = ui;
        // A fixed seed makes the draws repeatable, so the test cannot fail now and then by chance.
        RandomSource.Seed(7);
        const int draws = 4000;
        for (int i = 0; i < draws; i++) wheel.ChooseReward();
        float tnt = 0f;
        // Looked up by name, because the place of a reward on the wheel is not fixed.
        foreach (var segment in wheel.ArrangedRewards)
            if (segment.RewardName == LuckySpinRewardNames.TNT) tnt = segment.GainedPrizeAmount;
        // About 2000 wins are expected, and 1840 to 2160 are accepted.
        Assert.InRange(tnt / draws, 0.46f, 0.54f);
    }

    [Fact]
    public void Health_is_worth_ten_times_its_amount_plus_the_castle_heal_of_talents_and_castle_upgrades()
    {
        using var talent = Game.Tests.InGame.Combat.CombatFixture.Talents(("CastleHealOnLuckySpin", new ObservableEffect { Id = "CastleHealOnLuckySpin", Type = "fixed", Value = 5f }));
        using var castle = Game.Tests.InGame.Combat.CombatFixture.CastleEffects(("CastleHealOnLuckySpin", new ObservableEffect { Id = "CastleHealOnLuckySpin", Type = "fixed", Value = 2f }));
        var (ui, wheel) = Open(new LuckySpinModalRewardAssetCreator { rewards = { Reward(LuckySpinRewardNames.Health, 1f, 3) } });
        using var _ = ui;
        // 3 × 10 from the reward, 5 from the talent and 2 from the castle give 37.
        Assert.Equal(37f, wheel.ArrangedRewards[0].RewardAmount);
        Assert.Equal("+37", wheel.spinRewards[0].rewardAmountText.textComponent!.Text);
    }

    [Fact]
    public void The_same_segment_winning_twice_shows_its_single_amount_in_both_slots_and_holds_the_double()
    {
        // With only one reward to draw, both spins must win the same segment.
        var (ui, wheel) = Open(new LuckySpinModalRewardAssetCreator { rewards = { Reward(LuckySpinRewardNames.Swap, 1f, 4) } });
        using var _ = ui;
        wheel.SpinButtonCallback();
        wheel.SkipButtonCallback();
        wheel.CreateAdCallbacks().OnUserRewardEarnedCallback!(null);
        wheel.SkipButtonCallback();
        Assert.Equal("+4", wheel.obtainedRewards[0].rewardAmountText.textComponent!.Text);
        Assert.Equal("+4", wheel.obtainedRewards[1].rewardAmountText.textComponent!.Text);
        // The segment adds up its wins, 4 + 4 = 8, while each slot shows what its own spin gave.
        Assert.Equal(8f, wheel.ArrangedRewards[0].GainedPrizeAmount);
    }

    [Fact]
    public void Holding_the_spin_button_winds_the_wheel_back_and_the_release_spins_it_exactly_once()
    {
        var (ui, wheel) = Open(new LuckySpinModalRewardAssetCreator { rewards = { Reward(LuckySpinRewardNames.Swap, 1f, 4) } });
        using var _ = ui;
        var at = UiTestScene.CentreOf(wheel.spinButton!);
        ui.Host.Pointer.Press(at);
        // Held long enough to count as a long press, which starts the rewind.
        ui.Host.Advance(0.5f);
        Assert.True(wheel.spinButton!.LongPressActive);
        Assert.True(wheel.WheelRewindAnimation!.IsPlaying);
        Assert.True(WheelAngle(wheel) > 1f, "the wheel winds back towards 112 degrees");

        ui.Host.Pointer.Release(at);
        ui.Host.Step(2);
        Assert.NotNull(wheel.SpinAnimation);
        Assert.False(wheel.WheelRewindAnimation.IsPlaying);
        // A release that counted both as the end of the hold and as a click would draw twice and
        // leave 8 here.
        Assert.Equal(4f, wheel.ArrangedRewards[0].GainedPrizeAmount);
    }

    [Fact]
    public void Before_a_paid_spin_holding_the_button_does_not_wind_the_wheel()
    {
        var (ui, wheel) = Open();
        using var _ = ui;
        wheel.SpinButtonCallback();
        wheel.SkipButtonCallback();
        var at = UiTestScene.CentreOf(wheel.spinButton!);
        ui.Host.Pointer.Press(at);
        ui.Host.Advance(0.5f);
        // The first spin is used up, so the button now stands for a paid spin and the hold is
        // ignored.
        Assert.False(wheel.spinButton!.LongPressActive);
        Assert.Null(wheel.WheelRewindAnimation);
        ui.Host.Pointer.Release(at);
        ui.Host.Step(2);
    }

    [Fact]
    public void Closing_runs_the_strip_callback_at_once_and_resets_the_phase()
    {
        int closed = 0;
        var (ui, wheel) = Open(onClose: () => closed++);
        using var _ = ui;
        wheel.SpinButtonCallback();
        wheel.SkipButtonCallback();
        Assert.Equal(1, wheel.CurrentPhase);
        wheel.ClaimButtonCallback();
        // Checked before any step: the callback does not wait for the closing animation, whereas
        // the canvas is switched off only after it.
        Assert.Equal(1, closed);
        Assert.Equal(0, wheel.CurrentPhase);
        Assert.Equal(0f, wheel.TotalRewardWeight);
        ui.Host.Advance(0.2f);
        Assert.False(wheel.canvasSceneObject.canvasComponent!.Enabled);
    }

    [Fact]
    public void A_shuffle_keeps_every_element_and_leaves_the_list_alone()
    {
        var list = Enumerable.Range(0, 20).ToList();
        // Seeded because a shuffle may by chance return the starting order, which would break the
        // last assert.
        RandomSource.Seed(3);
        var shuffled = LuckySpinModal.ShuffleList(list);
        Assert.Equal(Enumerable.Range(0, 20), list);
        // Sorting the result shows that no element was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), shuffled.OrderBy(x => x));
        Assert.NotEqual(list, shuffled);
    }
}
