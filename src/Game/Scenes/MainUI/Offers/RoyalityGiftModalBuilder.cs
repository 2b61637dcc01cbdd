/*
 * Builds the royalty-gift modal and returns its manager with the fields wired. Build takes the
 * shell from MenuParts, frees the ribbon title from localization, and then stacks shine, chest,
 * offer line, reward strip and purchase button on one body rect. That body is also the animation
 * container, so its children move as a group while the ribbon stays outside it.
 */
using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.MainUI.RoyalityGift;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Offers;

/// <summary>
/// The royalty-gift modal: the bundle's title on the ribbon, a chest over a turning shine, the "offer ends" line, the
/// rewards and the price button. "--open RoyaltyGift" offers the display button's bundle.
/// </summary>
public static class RoyalityGiftModalBuilder
{
    public const string Name = "RoyaltyGift";
    public static readonly Vector2 PanelSize = new(900f, 1300f);
    /// <summary>
    /// Applied together with the manager's RewardItemScale, so changing either one resizes the
    /// rewards.
    /// </summary>
    private const float RewardStripScale = 0.45f;

    public static RoyalityGiftModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<RoyalityGiftModalManager>(Name + "Modal", layer, PanelSize, "royalty_gift_title", "Royalty Gift");
        var panel = MenuParts.Panel(modal);
        // The ribbon shows the offered bundle's own title.
        if (modal.m_TitleLabel!.GameObject.GetComponent<LocalizedText>() is { } localized) localized.Enabled = false;
        // The ribbon's label doubles as the title field. Its LocalizedText is disabled above,
        // because it could otherwise write the fixed title over the bundle's.
        modal.m_TitleText = modal.m_TitleLabel;

        var body = UiParts.Rect("Body", panel, new Vector2(0f, -60f), new Vector2(PanelSize.X - 60f, PanelSize.Y - 180f));
        modal.m_AnimationContainer = body;
        // Shine and chest share the centre (0, 300). The shine is added first so that it lies
        // behind the chest, and it is a separate rect so it can turn alone.
        var shine = UiParts.Rect("Shine", body.GameObject, new Vector2(0f, 300f), new Vector2(380f, 380f));
        UiParts.AddImage(shine, UiParts.Art("Modals/Rays"), ArtPalette.GoldLight.WithAlpha(0.7f));
        modal.m_Shine = shine;
        UiParts.Image("Chest", body.GameObject, new Vector2(0f, 300f), new Vector2(300f, 300f), UiParts.Art("Icons/Chest")).imageComponent!.PreserveAspect = true;
        modal.m_OfferEndsText = MenuParts.Text("OfferEnds", body.GameObject, new Vector2(0f, 70f), new Vector2(760f, 70f),
            "royalty_gift_offer_ends", "Only for a short time!", 46f, ArtPalette.GoldLight);

        var strip = MenuParts.RewardStrip("Rewards", body.GameObject, new Vector2(0f, -160f), new Vector2(780f, 260f), RewardStripScale,
            RoyalityGiftModalManager.RewardItemScale, gap: 60);
        modal.m_RewardsContainer = strip;

        // No text key is passed, because the label is meant for a price that is set later.
        modal.m_PurchaseButton = MenuParts.LabelButton("PurchaseButton", body.GameObject, new Vector2(0f, -450f), new Vector2(520f, 150f), "Green", 64f);
        return modal;
    }
}
