/*
 * Checks the modal that offers to remove advertisements: its purchase button closes it, and its
 * animations start afresh at every opening. Both cases build it in a bare scene, step once, and
 * then open it through the static Show. The host's clock is advanced to reach the points where the
 * bounce and the confetti can be told apart from their resting state.
 */
using Controllers.VornUI.Modals;
using Game.Scenes.InGameUI.Modals;
using Modules.AudioModule;

namespace Game.Tests.VornUI.Modals;

public class RemoveAdsModalTests
{
    [Fact]
    public void The_purchase_button_only_closes_the_modal()
    {
        using var ui = new UiTestScene();
        var modal = ui.Build(() => RemoveAdsModalBuilder.Build(null));
        ui.Host.Step();
        RemoveAdsModal.Show();
        ui.Host.Advance(0.3f);
        Assert.True(modal.ConfettiAnimation!.IsPlaying, "the confetti floats for as long as the modal shows");

        ui.Host.Pointer.Tap(UiTestScene.CentreOf(modal.purchaseButton!));
        ui.Host.Advance(0.2f);
        Assert.False(modal.canvasSceneObject.canvasComponent!.Enabled);
        Assert.False(modal.ConfettiAnimation.IsPlaying);
        // The single tap on the button counts two closing sounds, the same as a tap on the
        // background.
        Assert.Equal(2, ui.Count(SoundEffectName.UIModalClose));
    }

    [Fact]
    public void Opening_again_replays_the_bounce_and_pops_the_confetti_from_nothing()
    {
        using var ui = new UiTestScene();
        var modal = ui.Build(() => RemoveAdsModalBuilder.Build(null));
        ui.Host.Step();
        var confetti = modal.centerBungleConfetti.SceneObject.rectTransform!;
        var bungle = modal.leftBungle.SceneObject.rectTransform!;
        // Read before the first opening, because the bounce moves the picture and the later checks
        // need its resting height.
        float restingY = bungle.LocalPosition.Y;
        RemoveAdsModal.Show();
        ui.Host.Advance(1f);
        Assert.Equal(1f, confetti.LocalScale.X, 2);
        Assert.Equal(1f, bungle.LocalScale.X, 3);
        RemoveAdsModal.Hide();
        ui.Host.Advance(0.3f);

        RemoveAdsModal.Show();
        // No frame has run since Show, so Show itself has to put the confetti back to nothing.
        // Otherwise it would flash at full size first.
        Assert.Equal(0f, confetti.LocalScale.X);
        ui.Host.Advance(0.1f);
        Assert.True(bungle.LocalPosition.Y > restingY + 1f, "the picture hops up again");
        ui.Host.Advance(1f);
        Assert.Equal(1f, confetti.LocalScale.X, 2);
        Assert.Equal(restingY, bungle.LocalPosition.Y, 2);
    }
}
