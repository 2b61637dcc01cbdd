/*
 * Builds the energy modal and its two offers. Build reuses the frame's header, title and close
 * icon as separate targets for the manager's intro, then nests holder, body and offers so that
 * each layer can be animated alone. The generic Offer makes both cards, with EnergyGemItem or
 * EnergyRewardedItem as the component that runs the card. Counts and remaining amounts start
 * empty.
 */
using System.Numerics;
using Controllers.MainUI.Modals.Energy;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The energy modal: under its ribbon a body with two offers, energy for gems and energy for an advertisement.</summary>
public static class EnergyModalBuilder
{
    public const string Name = "EnergyModal";
    private static readonly Vector2 PanelSize = new(920f, 1060f);
    private static readonly Vector2 OfferSize = new(800f, 340f);

    public static EnergyModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<EnergyModalManager>(Name, layer, PanelSize, "energy_modal_title", "More Energy");
        var panel = MenuParts.Panel(modal);
        modal.m_HeaderBackground = modal.m_Header;
        // Title and close icon each get their own CanvasGroup, so their alpha can change
        // independently of the ribbon.
        modal.m_Title = modal.m_TitleLabel!.GameObject.AddComponent<CanvasGroup>();
        modal.m_HeaderCloseButtonIcon = modal.m_CloseIcon!.GameObject.AddComponent<CanvasGroup>();

        // The body rests at anchored y 0 in its holder; the intro slides it up there.
        var holder = UiParts.Rect("Body", panel, new Vector2(0f, -70f), new Vector2(PanelSize.X - 60f, PanelSize.Y - 200f));
        // The body fills the holder and is the part that moves. The holder keeps the offset of
        // -70, so sliding the body needs no knowledge of the panel's layout.
        var body = UiParts.Fill("BodyBackground", holder.GameObject);
        modal.m_BodyBackground = body;
        var offers = UiParts.Fill("Offers", body.GameObject);
        modal.m_EnergyItemWrapperCanvasGroup = offers.GameObject.AddComponent<CanvasGroup>();
        MenuParts.Text("Hint", offers.GameObject, new Vector2(0f, 350f), new Vector2(760f, 80f), "energy_modal_hint", "Every battle costs 5 energy.", 42f,
            ArtPalette.Cream);

        // Cards are 340 high with centres 360 apart, which leaves a gap of 20. The lower one ends
        // at -420, 10 above the bottom of the 860-high body.
        Offer<EnergyGemItem>(offers.GameObject, "EnergyGemItem", new Vector2(0f, 110f), gems: true);
        Offer<EnergyRewardedItem>(offers.GameObject, "EnergyRewardedItem", new Vector2(0f, -250f), gems: false);
        return modal;
    }

    /// <summary>
    /// The gems flag must agree with T, since it alone picks the button: a green gem price button
    /// whose text starts empty, or a yellow FREE button with the advertisement icon. The rest of
    /// the card is the same for both.
    /// </summary>
    private static T Offer<T>(GameObject parent, string name, Vector2 position, bool gems) where T : EnergyItem, new()
    {
        var rect = UiParts.Rect(name, parent, position, OfferSize);
        UiParts.AddImage(rect, UiParts.Art("UI/Panel"), sliced: true);
        var item = rect.GameObject.AddComponent<T>();
        UiParts.Image("Icon", rect.GameObject, new Vector2(-250f, 20f), new Vector2(220f, 220f), UiParts.Art("Icons/Energy"));
        item.m_RewardCountText = UiParts.AddLabel(UiParts.Rect("Count", rect.GameObject, new Vector2(-250f, -115f), new Vector2(260f, 80f)), "", 60f,
            style: UiParts.Styles.Outlined);
        var buttonPosition = new Vector2(150f, 30f);
        var buttonSize = new Vector2(400f, 150f);
        item.m_ClaimButton = gems
            ? MenuParts.PriceButton("ClaimButton", rect.GameObject, buttonPosition, buttonSize, "Gem", "", "Green").Button
            : MenuParts.TextButton("ClaimButton", rect.GameObject, buttonPosition, buttonSize, "FREE", "FREE", "Yellow", 64f);
        // Placed in the button's content rather than on the card, so the icon moves along with the
        // button's own text.
        if (!gems)
            UiParts.Image("AdIcon", item.m_ClaimButton.m_ContentRectTransform!.GameObject, new Vector2(-150f, 4f), new Vector2(90f, 90f), UiParts.Art("Modals/Ad"));
        item.m_LeftText = UiParts.AddLabel(UiParts.Rect("LeftText", rect.GameObject, new Vector2(150f, -105f), new Vector2(420f, 60f)), "", 40f,
            ArtPalette.Ink);
        return item;
    }
}
