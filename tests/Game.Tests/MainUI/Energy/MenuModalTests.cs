/*
 * Tests the shared modal frame on its own canvas, using a minimal subclass that counts its opening
 * and closing hooks. Each test builds the fixture and the modal, opens it, advances time past the
 * entrance and then taps at canvas positions. Time has to be advanced by hand, since the fades run
 * only while the host is stepped.
 */
using System.Numerics;
using Controllers.MainUI.Modals;
using Engine.Core;
using Game.Scenes.Shared;

namespace Game.Tests.MainUI.Energy;

/// <summary>The menu modal frame: its entrance and exit, input only while fully open, closing by button and backdrop.</summary>
public class MenuModalTests
{
    /// <summary>
    /// Counts instead of flags, so a hook that runs twice in one opening or closing is noticed.
    /// </summary>
    private sealed class Probe : MenuModal
    {
        public int Openings, Closings;
        protected override void OnOpening() => Openings++;
        protected override void OnClosed() => Closings++;
    }

    /// <summary>
    /// Steps one frame after building so that the modal is set up before a test opens it. The
    /// caller takes over the fixture and disposes it through its own using declaration.
    /// </summary>
    private static (MenuFixture ui, Probe modal) Build()
    {
        var ui = new MenuFixture();
        var modal = MenuParts.Modal<Probe>("Probe", ui.Canvas, new Vector2(800f, 900f), "title", "Title");
        ui.Host.Step();
        return (ui, modal);
    }

    [Fact]
    public void Opening_fades_the_backdrop_in_and_takes_input_only_once_the_entrance_has_ended()
    {
        var (ui, modal) = Build();
        using var _ = ui;
        Assert.False(modal.IsShowing);

        modal.Open();
        Assert.True(modal.IsShowing);
        Assert.False(modal.m_InputGroup!.Interactable);
        // 0.3 seconds cover the whole entrance. The exact alpha and scale checked below show that
        // the timeline ends on its final values and not just near them.
        ui.Host.Advance(0.3f);

        Assert.True(modal.IsFullyOpen);
        Assert.Equal(1f, modal.m_BackdropGroup!.Alpha);
        Assert.Equal(Vector3.One, modal.m_Panel!.LocalScale);
        Assert.Equal(1, modal.Openings);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_button_and_a_backdrop_tap_close_it_input_off_from_the_first_frame(bool byButton)
    {
        var (ui, modal) = Build();
        using var _ = ui;
        modal.Open();
        ui.Host.Advance(0.3f);

        // The point (540, 100) lies on the backdrop, outside the 800 by 900 panel.
        var target = byButton ? MenuFixture.Centre(modal.m_CloseButton!) : new Vector2(540f, 100f);
        ui.Host.Pointer.Tap(target);
        ui.Host.Step();
        // Either state is accepted one frame after the tap, because what matters here is that
        // input is already off, not how far the exit has come.
        Assert.True(modal.IsClosing || !modal.IsShowing);
        Assert.False(modal.m_InputGroup!.Interactable);
        ui.Host.Advance(0.3f);

        Assert.False(modal.IsShowing);
        Assert.Equal(1, modal.Closings);
        // Opened again, the same timeline plays from its start.
        modal.Open();
        ui.Host.Advance(0.3f);
        Assert.True(modal.IsFullyOpen);
        Assert.Equal(1f, modal.m_BackdropGroup!.Alpha);
    }

    [Fact]
    public void A_tap_on_the_panel_does_not_close_it()
    {
        var (ui, modal) = Build();
        using var _ = ui;
        modal.Open();
        ui.Host.Advance(0.3f);
        // The panel lies over the backdrop, so it has to take this tap itself; if the tap went
        // through, the modal would close.
        ui.Host.Pointer.Tap(MenuFixture.Centre(modal.m_Panel!));
        ui.Host.Advance(0.3f);
        Assert.True(modal.IsFullyOpen);
    }

    [Fact]
    public void A_modal_opened_over_another_is_drawn_and_tapped_on_top()
    {
        var (ui, first) = Build();
        using var _ = ui;
        // Smaller than the first modal, 600 against 900 high, so that part of the first panel
        // shows outside the second and can be aimed at.
        var second = MenuParts.Modal<Probe>("Second", ui.Canvas, new Vector2(600f, 600f), "title", "Second");
        ui.Host.Step();
        first.Open();
        ui.Host.Advance(0.3f);
        second.Open();
        ui.Host.Advance(0.3f);

        // The second's backdrop lies over the first's panel, so a tap there closes only the second.
        ui.Host.Pointer.Tap(new Vector2(540f, 1300f));
        ui.Host.Advance(0.3f);
        Assert.False(second.IsShowing);
        Assert.True(first.IsFullyOpen);
    }
}
