/*
 * Covers the offer modal and the bonus modal: what they display, how their looping animations stop
 * and restart, and how a purchase reaches the battle. The display cases use Open, which builds
 * both modals in a bare scene without a level. The purchase cases need a BattleHarness, because
 * the reward flies to a button of the HUD, and they call the advertisement's reward callback by
 * hand. They check twice, right after the callback and again after the landing, since part of the
 * effect is immediate and part waits for the flight.
 */
using System.Numerics;
using Controllers.VornUI.Modals.BonusModal;
using Controllers.VornUI.Modals.OfferModal;
using Controllers.VornUI.Organism.HUD;
using Engine.Core;
using Game.Scenes.InGameUI.Modals;
using Game.Tests.InGame;
using InGame.Core;
using InGame.Match3;

namespace Game.Tests.VornUI.Modals;

public class OfferModalTests
{
    /// <summary>
    /// The scene is handed to the caller, who must dispose it; that is why the tests put it in a
    /// using variable of their own. The step after building lets both modals settle before the
    /// first Show.
    /// </summary>
    private static (UiTestScene ui, OfferModal offer, BonusModal bonus) Open()
    {
        var ui = new UiTestScene();
        var offer = ui.Build(() => OfferModalBuilder.BuildOffer(null));
        var bonus = ui.Build(() => OfferModalBuilder.BuildBonus(null));
        ui.Host.Step();
        return (ui, offer, bonus);
    }

    /// <summary>
    /// Double speed is written as a factor, so amount 1 reads "x2", while moves and health put a
    /// plus before the amount itself.
    /// </summary>
    [Theory]
    [InlineData(OfferTypes.AccelerateGame, 1, "x2")]
    [InlineData(OfferTypes.ExtraMove, 3, "+3")]
    [InlineData(OfferTypes.ExtraHealth, 1, "+1")]
    public void The_offer_shows_its_amount_its_picture_fitted_in_the_box_and_its_name(OfferTypes type, int amount, string shown)
    {
        var (ui, offer, _) = Open();
        using var __ = ui;
        var entry = offer.offerAssets.offers.First(o => o.offerType == type);
        // The text is stored under the entry's own key, so the title matches only if the modal
        // looks its name up by that key.
        ModalTestText.Load(new Dictionary<string, string> { [entry.localizationKey] = "Translated " + type });
        OfferModal.Show(type, amount);
        Assert.Equal(shown, offer.offerCountText.textComponent!.Text);
        Assert.Same(entry.offerSprite, offer.offerIcon.imageComponent!.Sprite);
        Assert.Equal("Translated " + type, offer.offerNameTitle.textComponent!.Text);
        Assert.Equal(new Vector2(300f, 300f), offer.offerIcon.SceneObject.rectTransform!.SizeDelta);
    }

    [Fact]
    public void The_bonus_modal_always_shows_a_plus_and_an_offer_without_an_entry_keeps_its_picture()
    {
        var (ui, offer, bonus) = Open();
        using var _ = ui;
        BonusModal.Show(BonusType.Tnt, 1);
        Assert.Equal("+1", bonus.bonusCountText.textComponent!.Text);

        // Opened with a known offer first, so that there is a picture to keep. The Default type
        // has no entry: the picture stays, but the count still goes from +2 to +4.
        OfferModal.Show(OfferTypes.ExtraMove, 2);
        var picture = offer.offerIcon.imageComponent!.Sprite;
        OfferModal.Show(OfferTypes.Default, 4);
        Assert.Same(picture, offer.offerIcon.imageComponent.Sprite);
        Assert.Equal("+4", offer.offerCountText.textComponent!.Text);
    }

    [Fact]
    public void Closing_mid_pulse_puts_the_icon_and_rays_back_and_the_next_opening_starts_them_afresh()
    {
        var (ui, offer, _) = Open();
        using var __ = ui;
        OfferModal.Show(OfferTypes.AccelerateGame);
        // At 1.2 s the icon is well into its pulse and the rays have turned, so a closing that
        // left them as they are would be noticed.
        ui.Host.Advance(1.2f);
        var icon = offer.offerIcon.SceneObject.rectTransform!;
        var rays = offer.shimmerEffect.SceneObject.rectTransform!;
        Assert.True(icon.LocalScale.X > 1.05f);
        Assert.True(rays.ZRotation > 1f);

        OfferModal.Hide();
        ui.Host.Advance(0.2f);
        Assert.Equal(1f, icon.LocalScale.X);
        Assert.Equal(0f, rays.ZRotation, 3);
        Assert.False(offer.IconPulse!.IsPlaying);
        Assert.False(offer.canvasSceneObject.canvasComponent!.Enabled);

        OfferModal.Show(OfferTypes.AccelerateGame);
        // So soon after opening the icon is still below 1.02. A pulse resumed from where it was
        // closed would be above 1.05.
        ui.Host.Advance(0.15f);
        Assert.True(offer.IconPulse.IsPlaying && offer.ShimmerTurn!.IsPlaying);
        Assert.True(icon.LocalScale.X < 1.02f, "the pulse starts from its beginning");
    }

    [Fact]
    public void The_get_button_without_an_advertisement_leaves_the_offer_open_and_unchanged()
    {
        var (ui, offer, _) = Open();
        using var __ = ui;
        OfferModal.Show(OfferTypes.AccelerateGame);
        ui.Host.Advance(0.2f);
        // Nothing answers the request for an advertisement in this scene, so the tap must neither
        // grant the right nor close the modal.
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(offer.getButton!));
        ui.Host.Advance(0.3f);
        Assert.True(offer.canvasSceneObject.canvasComponent!.Enabled);
        Assert.False(AccelerateButton.OfferRightObtained);
    }

    [Fact]
    public void Double_speed_bought_with_an_advertisement_flies_to_the_speed_button_and_switches_on_when_it_lands()
    {
        using var battle = new BattleHarness("Level1");
        try
        {
            OfferModal.Show(OfferTypes.AccelerateGame);
            battle.Host.Advance(0.2f);
            OfferModal.Instance!.CreateAdCallbacks().OnUserRewardEarnedCallback!(null);
            // The right is recorded in the same frame as the reward and input is taken away, but
            // the combat speed stays at 1 until the flight lands.
            Assert.True(AccelerateButton.OfferRightObtained);
            Assert.False(OfferModal.Instance.canvasSceneObject.canvasGroup!.Interactable);
            Assert.Equal(1f, LevelManager.Instance!.CombatTimeScale);

            battle.Host.Advance(1f);
            Assert.True(AccelerateButton.GameTimeAccelerated);
            Assert.Equal(2f, LevelManager.Instance.CombatTimeScale);
            Assert.False(OfferModal.Instance.canvasSceneObject.canvasComponent!.Enabled);
        }
        finally
        {
            UiTestScene.ResetSingletons();
        }
    }

    [Fact]
    public void A_bonus_tool_bought_with_an_advertisement_is_stored_at_once_and_counted_on_the_deck_when_it_lands()
    {
        using var battle = new BattleHarness("Level1");
        try
        {
            // The null check comes first because the deck's list may hold empty entries, which
            // would throw when their name is read.
            var item = BonusDeck.BonusDeckItems.First(i => i != null && i.BonusName == BonusType.Hammer);
            Assert.Equal(0, BonusDeck.CountOf(BonusType.Hammer));
            BonusModal.Show(BonusType.Hammer, 1);
            battle.Host.Advance(0.2f);
            BonusModal.Instance!.CreateAdCallbacks().OnUserRewardEarnedCallback!(null);
            Assert.Equal(1, BonusDeck.CountOf(BonusType.Hammer));
            // The store and the label differ on purpose while the reward flies: the count is
            // already 1 and the deck still shows "0".
            Assert.Equal("0", item.bonusAmountIndicatorText.textComponent!.Text);

            battle.Host.Advance(1f);
            Assert.Equal("1", item.bonusAmountIndicatorText.textComponent.Text);
        }
        finally
        {
            UiTestScene.ResetSingletons();
        }
    }
}
