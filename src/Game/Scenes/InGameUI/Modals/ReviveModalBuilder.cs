/*
 * Builds the revive modal and fills the fields its count-down works through: two counter labels, a
 * slider and the revive button. The labels lie over the heart, and the slider sits below them with
 * its fill stretched inside the bar. No close button is added here.
 */
using System.Numerics;
using Controllers.VornUI.Modals;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;

namespace Game.Scenes.InGameUI.Modals;

/// <summary>Lays out the revive modal: a heart with the count-down, the count-down bar and the revive button.</summary>
public static class ReviveModalBuilder
{
    public static ReviveModal Build(GameObject? parent)
    {
        var modal = ModalFrame.Build<ReviveModal>("ReviveModal", parent, ModalNames.ReviveModal, new Vector2(820f, 900f));
        var panel = ModalFrame.Panel(modal).GameObject;
        ModalFrame.Ribbon(panel, "REVIVE_MODAL_TITLE", "Revive?");

        UiParts.Image("Heart", panel, new Vector2(0f, 110f), new Vector2(360f, 360f), UiParts.Art("Icons/Heart"));
        modal.counterText = UiParts.Text("Counter", panel, new Vector2(0f, 100f), new Vector2(300f, 200f), "5", 150f);
        // Same place, size and text as the counter, and made after it so it draws on top. Alpha 0
        // keeps it unseen at first; otherwise two digits would show over each other.
        modal.fadingCounterText = UiParts.Text("FadingCounter", panel, new Vector2(0f, 100f), new Vector2(300f, 200f), "5", 150f);
        modal.fadingCounterText.textComponent!.Color = Color.White.WithAlpha(0f);

        var bar = UiParts.Rect("CounterBar", panel, new Vector2(0f, -150f), new Vector2(620f, 64f));
        UiParts.AddImage(bar, UiParts.Art("UI/PillGray"), sliced: true);
        // The fill is a child of the bar, so it draws over the gray pill.
        var fill = UiParts.Fill("Fill", bar.GameObject);
        UiParts.AddImage(fill, UiParts.Art("UI/PillGreen"), sliced: true);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // Starts full, where the loading screen's slider starts at 0.
        slider.Value = 1f;
        modal.counterSlider = slider;

        modal.reviveButton = ModalFrame.Framed("ReviveButton", panel, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(520f, 160f),
            ModalFrame.Text("REVIVE", "Revive"), "Green", "Modals/Ad");
        return modal;
    }
}
