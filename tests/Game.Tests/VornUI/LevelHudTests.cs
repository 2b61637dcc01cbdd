/*
 * Drives the HUD of a running battle: each test builds a BattleHarness, reaches the bars and
 * buttons through their static Instance members, acts by pointer taps or static calls, and
 * compares what is shown with the board or LevelManager. The harness is disposed when its using
 * scope ends. The unlock and speed flags are static on AccelerateButton, so a test that needs the
 * unlock sets it itself before acting.
 */
using Controllers.VornUI.Organism.HUD;
using Controllers.VornUI.Others.Magnet;
using Game.Scenes.InGameUI;
using Game.Tests.InGame;
using InGame.Core;

namespace Game.Tests.VornUI;

/// <summary>The HUD inside a real level scene.</summary>
public class LevelHudTests
{
    [Fact]
    public void The_level_shows_its_moves_and_the_castle_health_and_the_counters_are_the_magnet_nests()
    {
        using var battle = new BattleHarness();
        battle.Host.Advance(1f);
        Assert.Equal(battle.Board.ActiveMoveAmount.ToString(), SwapBar.Instance!.mainText.textComponent!.Text);
        Assert.Equal(HudBuilder.HeartCount, HealthBar.Instance!.healthItems.Count(h => h.IsActive));
        // The dictionary holds nest components, so the GameObjects are compared: a burst sent to
        // SwapBar then flies to the very object that shows the moves.
        Assert.Same(SwapBar.Instance.GameObject, MagnetController.MagnetNests[MagnetName.SwapBar].GameObject);
        Assert.Same(HealthBar.Instance.GameObject, MagnetController.MagnetNests[MagnetName.HealthBar].GameObject);
    }

    [Fact]
    public void Once_unlocked_each_tap_on_double_speed_switches_the_combat_speed_and_the_icons()
    {
        using var battle = new BattleHarness();
        var button = AccelerateButton.Instance!;
        // Without the unlock a tap opens the offer modal and leaves the speed alone, so it must be
        // set before the first tap.
        AccelerateButton.OfferRightObtained = true;

        battle.Host.Pointer.Tap(UiTestScene.CentreOf(button));
        Assert.True(AccelerateButton.GameTimeAccelerated);
        Assert.Equal(2f, LevelManager.Instance!.CombatTimeScale);
        Assert.True(button.acceleratedTimeSceneObject.sceneObject.sceneObject!.ActiveSelf);
        Assert.False(button.normalTimeSceneObject.sceneObject.sceneObject!.ActiveSelf);

        battle.Host.Pointer.Tap(UiTestScene.CentreOf(button));
        Assert.False(AccelerateButton.GameTimeAccelerated);
        Assert.Equal(1f, LevelManager.Instance.CombatTimeScale);
        Assert.True(button.normalTimeSceneObject.sceneObject.sceneObject!.ActiveSelf);
    }

    [Fact]
    public void A_new_level_starts_at_normal_speed_so_its_first_tap_turns_double_speed_on()
    {
        // The block form disposes the first level before the second is built, which is the
        // boundary under test.
        using (var first = new BattleHarness())
        {
            AccelerateButton.OfferRightObtained = true;
            AccelerateButton.UpdateGameTime();
            Assert.True(AccelerateButton.GameTimeAccelerated);
        }
        // The unlock outlives the level, the speed does not.
        using var second = new BattleHarness();
        Assert.False(AccelerateButton.GameTimeAccelerated);
        AccelerateButton.OfferRightObtained = true;
        // This call toggles, so a speed flag carried over from the first level would be switched
        // off here and the scale would not be 2.
        AccelerateButton.UpdateGameTime();
        Assert.Equal(2f, LevelManager.Instance!.CombatTimeScale);
    }

    [Fact]
    public void A_burst_from_a_world_point_starts_where_the_camera_shows_that_point()
    {
        using var battle = new BattleHarness();
        battle.Host.Advance(1f);
        var controller = MagnetController.Instance!;
        // With no particle in flight beforehand, the first selected one found below must belong to
        // this burst.
        Assert.DoesNotContain(controller.magnetParticles, p => p.IsSelected);
        MagnetController.CreateMagnet(MagnetName.SwapBar, battle.Board.Transform.Position, true, 2, null, null);
        var particle = controller.magnetParticles.First(p => p.IsSelected);
        // Read before any further step, while the particle still stands at its starting point.
        var start = particle.Transform.Position;
        // The board's centre seen through the camera is where the burst starts.
        var onScreen = Engine.World.WorldCamera.Main!.WorldToScreen(battle.Board.Transform.Position);
        Assert.InRange(start.X, onScreen.X - 1f, onScreen.X + 1f);
        Assert.InRange(start.Y, onScreen.Y - 1f, onScreen.Y + 1f);
    }
}
