/*
 * Runs the modals in a whole level made by BattleHarness, to check what they do to the board, the
 * castle, the bonus deck, the flow and the active scene. A case reads the battle's values, opens a
 * modal through its static Show, drives it by pointer taps or direct callbacks, and advances the
 * host until the reward has landed or the scene has changed. The cases that leave the level also
 * build the core modules and make sure a main menu scene is registered before they tap.
 */
using Controllers.VornUI.Modals;
using Controllers.VornUI.Modals.LuckySpinModal;
using Controllers.VornUI.Organism.HUD;
using Engine.Core;
using Game.Scenes;
using Game.Scenes.Shared;
using Game.Tests.InGame;
using InGame.Combat.Castle;
using InGame.Match3;

namespace Game.Tests.VornUI.Modals;

/// <summary>The modals inside a real level scene, with the HUD, the magnets and the transition canvas.</summary>
public class ModalsInBattleTests
{
    /// <summary>
    /// The reward has a single rarity level, so the drawn amount can only be the one passed in.
    /// </summary>
    private static LuckySpinModalRewardData Reward(LuckySpinRewardNames name, int amount) => new()
    {
        rewardName = name,
        rewardWeight = 1f,
        rarityLevels = { new RarityModel { rarityLevel = RarityLevels.Common, rewardAmount = amount, rarityWeight = 1f } },
    };

    [Theory]
    [InlineData(LuckySpinRewardNames.Swap)]
    [InlineData(LuckySpinRewardNames.Health)]
    [InlineData(LuckySpinRewardNames.TNT)]
    public void The_claim_flies_every_won_reward_to_the_hud_and_grants_it_when_it_lands(LuckySpinRewardNames name)
    {
        using var battle = new BattleHarness("Level1");
        try
        {
            var wheel = LuckySpinModal.Instance!;
            // With one reward on the wheel the spin has one possible result, which makes the
            // amounts below exact. This must be set before Show.
            wheel.spinAsset = new LuckySpinModalRewardAssetCreator { rewards = { Reward(name, 3) } };
            int moves = battle.Board.ActiveMoveAmount;
            float health = CastleController.Instance!.CastleHealthPoints;
            int tnt = BonusDeck.CountOf(BonusType.Tnt);

            LuckySpinModal.Show(null);
            battle.Host.Advance(0.2f);
            // Spin, skip and claim follow each other with no frame in between, so the check after
            // them sees the battle before any reward can have flown.
            wheel.SpinButtonCallback();
            wheel.SkipButtonCallback();
            wheel.ClaimButtonCallback();
            Assert.Equal(moves, battle.Board.ActiveMoveAmount);

            battle.Host.Advance(1.5f);
            // Each case reads all three values, so a reward that reaches the wrong counter fails
            // as well as one that never arrives.
            Assert.Equal(name == LuckySpinRewardNames.Swap ? moves + 3 : moves, battle.Board.ActiveMoveAmount);
            // Three units of health from the wheel are worth 30 castle points, ten for each unit.
            Assert.Equal(name == LuckySpinRewardNames.Health ? health + 30f : health, CastleController.Instance.CastleHealthPoints);
            Assert.Equal(name == LuckySpinRewardNames.TNT ? tnt + 3 : tnt, BonusDeck.CountOf(BonusType.Tnt));
        }
        finally
        {
            // Runs even when an assertion fails, so the singletons do not reach the next test. The
            // battle itself is disposed after this.
            UiTestScene.ResetSingletons();
        }
    }

    [Fact]
    public void Every_modal_of_the_battle_is_drawn_on_the_one_panel_picture()
    {
        using var battle = new BattleHarness("Level1");
        try
        {
            var panel = Game.Content.Art.GeneratedArt.Get("Art/UI/Panel");
            var modals = EngineObject.FindObjectsOfType<ModalsBoilerplate>(includeInactive: true);
            // These two checks keep the loop below from passing on an empty list.
            Assert.Contains(modals, m => m is GameEndModal);
            Assert.Contains(modals, m => m is LuckySpinModal);
            foreach (var modal in modals)
            {
                var image = modal.container.rectTransform!.GameObject.GetComponent<Engine.UI.Image>();
                // A modal whose container carries no Image has nothing to compare and is passed
                // over.
                if (image is null) continue;
                // Compares the sprite object itself, so a second sprite with the same name or the
                // same pixels does not pass.
                Assert.True(ReferenceEquals(panel, image.Sprite), $"{modal.GetType().Name} is drawn on {image.Sprite?.Name}");
            }
        }
        finally
        {
            UiTestScene.ResetSingletons();
        }
    }

    [Fact]
    public void The_game_end_button_closes_the_clouds_and_takes_the_player_to_the_main_menu()
    {
        using var battle = new BattleHarness("Level1");
        CoreModulesBuilder.Build();
        // An empty loader is enough here: the test only needs a scene of that name to become
        // active. The check keeps a scene that is already registered from being registered twice.
        if (!battle.Host.Scenes.IsRegistered(SceneNames.MainUI)) battle.Host.Scenes.Register(SceneNames.MainUI, _ => { });
        GameEndModal.Show(true, null);
        battle.Host.Advance(0.3f);

        battle.Host.Pointer.Tap(UiTestScene.CentreOf(GameEndModal.Instance!.playAgainButton!));
        battle.Host.Advance(0.5f);
        // Half a second after the tap the level is still the active scene, since the change waits
        // for the clouds. The wait below allows 240 frames, which is four seconds.
        Assert.Equal("Level1", battle.Host.Scenes.ActiveScene.Name);
        Assert.True(battle.Host.StepUntil(() => battle.Host.Scenes.ActiveScene.Name == SceneNames.MainUI, 240));
    }

    [Fact]
    public void The_pause_menu_leaves_for_the_main_menu_although_the_game_stands_still()
    {
        using var battle = new BattleHarness("Level1");
        CoreModulesBuilder.Build();
        if (!battle.Host.Scenes.IsRegistered(SceneNames.MainUI)) battle.Host.Scenes.Register(SceneNames.MainUI, _ => { });
        SettingsModal.Show();
        battle.Host.Advance(0.3f);
        Assert.Equal(0f, Time.TimeScale);

        // The button held in restartButton is the one that leads to the main menu.
        battle.Host.Pointer.Tap(UiTestScene.CentreOf(SettingsModal.Instance!.restartButton!));
        Assert.True(battle.Host.StepUntil(() => battle.Host.Scenes.ActiveScene.Name == SceneNames.MainUI, 240));
        // The pause had set the time scale to 0, so leaving must also set it back, or the main
        // menu would stand still.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_revive_left_to_count_down_ends_the_level_as_lost_on_the_game_end_modal()
    {
        using var battle = new BattleHarness("Level1");
        // Ends the board phase first, so the failure comes during combat.
        battle.Flow.Match3PhaseCompleted();
        battle.Flow.Fail();
        Assert.True(ReviveModal.Instance!.IsShown);
        Assert.False(GameEndModal.Instance!.IsShown);

        // 60 * 15 is 900 frames or 15 seconds, which leaves room for the count of about ten
        // seconds and the half second before the modal gives up.
        Assert.True(battle.Host.StepUntil(() => GameEndModal.Instance.IsShown, 60 * 15));
        Assert.False(GameEndModal.Instance.PlayWinAnimation);
        Assert.False(ReviveModal.Instance.IsShown);
        Assert.False(battle.Flow.LevelResult);
    }

    [Theory]
    [InlineData(OfferTypes.ExtraMove)]
    [InlineData(OfferTypes.ExtraHealth)]
    public void Extra_moves_and_health_bought_in_the_offer_reach_the_battle_when_they_land(OfferTypes type)
    {
        using var battle = new BattleHarness("Level1");
        try
        {
            int moves = battle.Board.ActiveMoveAmount;
            float health = CastleController.Instance!.CastleHealthPoints;
            Controllers.VornUI.Modals.OfferModal.OfferModal.Show(type, 3);
            battle.Host.Advance(0.2f);
            // Calls the reward callback directly, as if an advertisement had been watched to its
            // end, so no advertisement system is needed.
            Controllers.VornUI.Modals.OfferModal.OfferModal.Instance!.CreateAdCallbacks().OnUserRewardEarnedCallback!(null);
            battle.Host.Advance(1.5f);
            Assert.Equal(type == OfferTypes.ExtraMove ? moves + 3 : moves, battle.Board.ActiveMoveAmount);
            // Here three units are worth three castle points, unlike the lucky wheel, where three
            // units give 30.
            Assert.Equal(type == OfferTypes.ExtraHealth ? health + 3f : health, CastleController.Instance.CastleHealthPoints);
        }
        finally
        {
            UiTestScene.ResetSingletons();
        }
    }
}
