/*
 * Builds the remove-ads modal in one pass and returns it with its fields pointing at the parts
 * just created. ModalFrame supplies the frame, the panel, the ribbon and the buttons, and UiParts
 * places the pictures on that panel. Parts whose result is dropped, such as the NoAds picture and
 * the three text lines, get no field on the modal.
 */
using System.Numerics;
using Controllers.VornUI.Modals;
using Engine.Core;

namespace Game.Scenes.InGameUI.Modals;

/// <summary>Lays out the remove-ads modal: the struck-through advertisement, two bouncing pictures, confetti and the
/// purchase button.</summary>
public static class RemoveAdsModalBuilder
{
    public static RemoveAdsModal Build(GameObject? parent)
    {
        var modal = ModalFrame.Build<RemoveAdsModal>("RemoveAdsModal", parent, ModalNames.RemoveAdsModal, new Vector2(840f, 1060f));
        var panel = ModalFrame.Panel(modal).GameObject;
        ModalFrame.Ribbon(panel, "REMOVE_ADS_MODAL_TITLE", "Remove Ads");
        var close = ModalFrame.Close(panel);
        // Wired here, as in the editor: the modal's code leaves its close button alone.
        close.AddListener(RemoveAdsModal.Hide);
        modal.closeButton = close;

        modal.leftBungleConfetti = UiParts.Image("LeftConfetti", panel, new Vector2(-290f, 300f), new Vector2(130f, 130f), UiParts.Art("Modals/Confetti"));
        modal.rightBungleConfetti = UiParts.Image("RightConfetti", panel, new Vector2(290f, 280f), new Vector2(130f, 130f), UiParts.Art("Modals/Confetti"));
        modal.centerBungleConfetti = UiParts.Image("CenterConfetti", panel, new Vector2(0f, 330f), new Vector2(110f, 110f), UiParts.Art("Modals/Confetti"));
        // Later siblings draw over earlier ones, so this picture covers the confetti made above.
        // The centre confetti spans y 275 to 385 and the picture reaches y 300, hiding its lowest
        // 25 units.
        UiParts.Image("NoAds", panel, new Vector2(0f, 140f), new Vector2(320f, 320f), UiParts.Art("Modals/NoAds"));
        // The side pictures clear the middle one by 5 units: this one's inner edge is at -250 + 85
        // = -165, the middle one's at -160.
        modal.leftBungle = UiParts.Image("LeftBungle", panel, new Vector2(-250f, 120f), new Vector2(170f, 170f), UiParts.Art("Icons/Gem"));
        modal.rightBungle = UiParts.Image("RightBungle", panel, new Vector2(250f, 120f), new Vector2(170f, 170f), UiParts.Art("Icons/Chest"));

        ModalFrame.InkText("SubTitle", panel, new Vector2(0f, -90f), new Vector2(760f, 70f),
            ModalFrame.Text("REMOVE_ADS_MODAL_SUB_TITLE", "Play without interruptions"), 48f);
        // The bullet is added in code, so the translated string must not bring its own.
        ModalFrame.InkText("FirstOffer", panel, new Vector2(0f, -165f), new Vector2(800f, 60f),
            "• " + ModalFrame.Text("REMOVE_ADS_MODAL_FIRST_OFFER_TEXT", "No more advertisements between battles"), 30f);
        ModalFrame.InkText("SecondOffer", panel, new Vector2(0f, -220f), new Vector2(800f, 60f),
            "• " + ModalFrame.Text("REMOVE_ADS_MODAL_SECOND_OFFER_TEXT", "Rewards stay one tap away"), 30f);

        // Shares its key with the ribbon, so a new translation changes both.
        modal.purchaseButton = ModalFrame.Framed("PurchaseButton", panel, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(520f, 160f),
            ModalFrame.Text("REMOVE_ADS_MODAL_TITLE", "Remove Ads"), "Yellow");
        return modal;
    }
}
