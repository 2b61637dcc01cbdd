/*
 * Checks the behaviour the modals share: the opening and closing sequence, the tap on the
 * background, the fitting of pictures and the hidden state after building. Most cases build one
 * modal in a bare UiTestScene, step once so it settles, then call _Show or _Hide and advance the
 * host's clock to read canvas, panel and input at chosen moments. The last case works in the other
 * order, calling the static entry points first and building the modals afterwards.
 */
using System.Numerics;
using Controllers.VornUI.Modals;
using Engine.Core;
using Game.Scenes.InGameUI.Modals;
using Modules.AudioModule;

namespace Game.Tests.VornUI.Modals;

public class ModalsBoilerplateTests
{
    [Fact]
    public void The_standard_opening_bumps_the_panel_and_takes_input_at_a_tenth_of_a_second_and_the_closing_switches_the_canvas_off()
    {
        using var ui = new UiTestScene();
        var modal = ui.Build(() => SettingsModalBuilder.Build(null));
        ui.Host.Step();
        var canvas = modal.canvasSceneObject;
        Assert.False(canvas.canvasComponent!.Enabled);

        modal._Show();
        // Three frames of a sixtieth of a second are 0.05 s, half of the opening, so the panel is
        // still larger than its resting size and input is still off.
        ui.Host.Step(3);
        Assert.True(canvas.canvasComponent.Enabled);
        Assert.True(modal.container.sceneObject!.ActiveSelf);
        Assert.True(modal.container.rectTransform!.LocalScale.X > 1.02f, "the panel bumps past its size first");
        Assert.False(canvas.canvasGroup!.Interactable);

        // Together with the three frames this makes 0.15 s, past the tenth of a second at which
        // the opening ends.
        ui.Host.Advance(0.1f);
        Assert.Equal(1f, modal.container.rectTransform.LocalScale.X, 3);
        Assert.Equal(1f, modal.canvasGroupOfBackground!.Alpha, 3);
        Assert.True(modal.canvasGroupOfBackground.Interactable);
        Assert.True(canvas.canvasGroup.Interactable && canvas.canvasGroup.BlocksRaycasts);

        modal._Hide();
        Assert.False(canvas.canvasGroup.Interactable, "input is taken away before the closing plays");
        ui.Host.Advance(0.15f);
        Assert.False(modal.container.sceneObject.ActiveSelf);
        Assert.False(modal.background.SceneObject.sceneObject!.ActiveSelf);
        Assert.False(canvas.canvasComponent.Enabled);
        Assert.Equal(0.95f, modal.container.rectTransform.LocalScale.X, 3);
    }

    [Fact]
    public void A_tap_on_the_dimmed_background_closes_the_modals_that_allow_it()
    {
        using var ui = new UiTestScene();
        var modal = ui.Build(() => RemoveAdsModalBuilder.Build(null));
        ui.Host.Step();
        modal._Show();
        ui.Host.Advance(0.2f);

        ui.Host.Pointer.Tap(new Vector2(60f, 60f));
        ui.Host.Advance(0.2f);
        Assert.False(modal.canvasSceneObject.canvasComponent!.Enabled);
        // One tap that closes the modal counts two closing sounds. The opening sound stays at 0
        // although the modal was opened, because _Show was called directly.
        Assert.Equal(2, ui.Count(SoundEffectName.UIModalClose));
        Assert.Equal(0, ui.Count(SoundEffectName.UIModalOpen));
    }

    /// <summary>
    /// The box is 200 by 200. A 50 by 50 picture grows by 4 to fill it, while 200 by 100 already
    /// touches the box by its width and keeps its size.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 200f, 100f)]
    [InlineData(100f, 200f, 100f, 200f)]
    [InlineData(50f, 50f, 200f, 200f)]
    public void A_picture_fits_its_box_with_its_aspect_kept(float width, float height, float expectedWidth, float expectedHeight)
    {
        var sprite = new Engine.Rendering.Sprite(new Engine.Rendering.Texture2D((int)width, (int)height, "fit"));
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), ModalsBoilerplate.FitSize(sprite, 200f, 200f));
    }

    [Fact]
    public void Every_modal_is_built_hidden_and_its_entry_points_do_nothing_without_an_instance()
    {
        using var ui = new UiTestScene();
        // No modal exists yet, so these calls find no instance. The callbacks throw, which makes
        // the test fail if Show ever runs one of them here.
        GameEndModal.Show(true, null);
        ReviveModal.Show(() => throw new InvalidOperationException(), () => throw new InvalidOperationException());
        SettingsModal.Hide();
        RemoveAdsModal.Show();
        Assert.Equal(1f, Time.TimeScale);

        ui.Build(() => { InGameModals.BuildAll(null); return 0; });
        ui.Host.Step(2);
        var modals = GameObject.FindObjectsOfType<ModalsBoilerplate>();
        // The number has to follow InGameModals.BuildAll: a modal added there or taken away
        // changes it.
        Assert.Equal(7, modals.Count);
        foreach (var modal in modals)
        {
            Assert.False(modal.canvasSceneObject.canvasComponent!.Enabled, modal.Name);
            Assert.False(modal.container.sceneObject!.ActiveSelf, modal.Name);
        }
    }
}
