/*
 * Builds two modals that look alike but have different types, field names and reward tables.
 * BuildOffer and BuildBonus each create their own hidden frame, pass its panel to BuildPanel for
 * the shared look, and copy the returned parts into the modal's fields. A change in BuildPanel
 * therefore shows in both, while the panel size and the tables are set separately in each.
 */
using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Controllers.VornUI.Modals;
using Controllers.VornUI.Modals.BonusModal;
using Controllers.VornUI.Modals.OfferModal;
using Engine.Core;
using Game.Content.Art;
using InGame.Match3;

namespace Game.Scenes.InGameUI.Modals;

/// <summary>Lays out the twin offer and bonus modals: rays turning behind the advantage's icon, its name and amount,
/// and the button that asks for an advertisement.</summary>
public static class OfferModalBuilder
{
    /// <summary>The parts both twins are made of.</summary>
    public readonly record struct OfferPanel(CoreText Name, CoreText Count, CoreImage Icon, CoreImage Shimmer, FramedButton GetButton, CloseButton Close);

    public static OfferModal BuildOffer(GameObject? parent)
    {
        var modal = ModalFrame.Build<OfferModal>("OfferModal", parent, ModalNames.OfferModal, new Vector2(780f, 960f));
        var parts = BuildPanel(ModalFrame.Panel(modal).GameObject, "OFFER_MODAL_TITLE", "Special Offer");
        modal.offerNameTitle = parts.Name;
        modal.offerCountText = parts.Count;
        modal.offerIcon = parts.Icon;
        modal.shimmerEffect = parts.Shimmer;
        modal.getButton = parts.GetButton;
        modal.closeButton = parts.Close;
        // Each entry ties a type to its picture, name and translation key; the panel's own icon,
        // name and count are only starting values.
        modal.offerAssets = new OfferModalAssetCreator
        {
            offers =
            {
                Offer(OfferTypes.AccelerateGame, "Icons/Speed", "Time Booster", "TIME_BOOSTER"),
                Offer(OfferTypes.ExtraMove, "Icons/Moves", "Extra Moves", "EXTRA_MOVE"),
                Offer(OfferTypes.ExtraHealth, "Icons/Heart", "Extra Health", "EXTRA_HEALTH"),
            },
        };
        return modal;
    }

    /// <summary>
    /// Follows the same steps as BuildOffer, so a part added to OfferPanel has to be assigned in
    /// both methods.
    /// </summary>
    public static BonusModal BuildBonus(GameObject? parent)
    {
        var modal = ModalFrame.Build<BonusModal>("BonusModal", parent, ModalNames.BonusModal, new Vector2(780f, 960f));
        var parts = BuildPanel(ModalFrame.Panel(modal).GameObject, "BONUS_MODAL_TITLE", "Bonus");
        modal.bonusNameTitle = parts.Name;
        modal.bonusCountText = parts.Count;
        modal.bonusIcon = parts.Icon;
        modal.shimmerEffect = parts.Shimmer;
        modal.getButton = parts.GetButton;
        modal.closeButton = parts.Close;
        modal.bonusAssets = new BonusModalAssetCreator
        {
            bonuses =
            {
                Bonus(BonusType.Hammer, "Icons/Hammer", "Hammer", "HAMMER"),
                Bonus(BonusType.Arrow, "Icons/Arrow", "Arrow", "TUTORIAL_BONUS_ARROW_TITLE"),
                Bonus(BonusType.Cannon, "Icons/Cannon", "Cannon", "TUTORIAL_BONUS_CANNON_TITLE"),
                Bonus(BonusType.Tnt, "Icons/Tnt", "TNT", "TNT"),
            },
        };
        return modal;
    }

    /// <summary>
    /// Takes a bare panel and returns the parts instead of setting them, because the two modals
    /// keep them under different field names.
    /// </summary>
    public static OfferPanel BuildPanel(GameObject panel, string titleKey, string titleFallback)
    {
        ModalFrame.Ribbon(panel, titleKey, titleFallback);
        var close = ModalFrame.Close(panel);
        // The rays share the icon's centre at (0, 125); being 640 wide against 300, they reach 170
        // past it on each side.
        var shimmer = UiParts.Image("Shimmer", panel, new Vector2(0f, 125f), new Vector2(640f, 640f), UiParts.Art("Modals/Rays"),
            new Color(1f, 0.8f, 0.3f, 0.75f));
        var icon = UiParts.Image("Icon", panel, new Vector2(0f, 125f), new Vector2(300f, 300f), UiParts.Art("Icons/Star"));
        var name = ModalFrame.InkText("Name", panel, new Vector2(0f, -105f), new Vector2(680f, 80f), string.Empty, 58f);
        var count = UiParts.Text("Count", panel, new Vector2(0f, -185f), new Vector2(400f, 100f), "+1", 90f, ArtPalette.GoldLight);
        // Giving an icon makes Framed derive the layout from the height of 150: a 117 square icon
        // 92.5 in from the left edge, and a label 480 - 150 = 330 wide moved 60 to the right. A
        // new height shifts all of these.
        var get = ModalFrame.Framed("GetButton", panel, new Vector2(0.5f, 0f), new Vector2(0f, 125f), new Vector2(480f, 150f),
            ModalFrame.Text("GET", "Get"), "Green", "Modals/Ad");
        return new OfferPanel(name, count, icon, shimmer, get, close);
    }

    /// <summary>
    /// Picture path, name and key are all strings, so a swapped pair compiles and shows up only in
    /// the running game.
    /// </summary>
    private static OfferModalAssetData Offer(OfferTypes type, string art, string name, string key) =>
        new() { offerType = type, offerSprite = UiParts.Art(art), offerName = name, localizationKey = key };

    private static BonusModalAssetData Bonus(BonusType type, string art, string name, string key) =>
        new() { bonusType = type, bonusSprite = UiParts.Art(art), bonusName = name, localizationKey = key };
}
