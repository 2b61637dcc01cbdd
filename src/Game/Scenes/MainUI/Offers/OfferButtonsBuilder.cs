using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.MainUI.RoyalityGift;
using Engine.Core;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;
using VornGUI.Core.Components;

namespace Game.Scenes.MainUI.Offers;

/// <summary>The home screen's offer buttons in a side column: the newbie packs, the VIP cards and the royalty gift's
/// count down (shown while its offer runs).</summary>
public static class OfferButtonsBuilder
{
    public static void Build(MenuScreenContext context, GameObject column, float width)
    {
        var newbie = DisplayButton<Controllers.MainUI.NewbiePack.NewbiePackModalDisplayButton>(column, "NewbiePackModalDisplayButton", width,
            "Rewards/NewbiePack", "newbie_pack_button", "Newbie");
        if (context.Modal<Controllers.MainUI.NewbiePack.NewbiePackModalManager>() is { } modal) modal.displayButton = newbie;
        context.AddBadgeSource(newbie, newbie.GameObject);

        var vip = DisplayButton<Controllers.MainUI.VipCards.VipCardsModalDisplayButton>(column, "VipCardsModalDisplayButton", width,
            "Rewards/VipCard", "vip_button", "VIP");
        if (context.Modal<Controllers.MainUI.VipCards.VipCardsModalManager>() is { } cards) cards.displayButton = vip;
        context.AddBadgeSource(vip, vip.GameObject);

        // The royalty gift's button shows its count down in place of a title.
        var royalty = DisplayButton<RoyalityGiftModalDisplayButton>(column, "RoyalityGiftModalDisplayButton", width, "Icons/Chest", null, null);
        royalty.m_ButtonText = UiParts.AddLabel(UiParts.Rect("Countdown", royalty.m_ContentRectTransform!.GameObject, new Vector2(0f, -58f), new Vector2(176f, 60f)),
            "", 34f, style: UiParts.Styles.Outlined);
        royalty.m_ButtonText.WordWrap = false;
        if (context.Modal<RoyalityGiftModalManager>() is { } gift) gift.displayButton = royalty;
    }

    /// <summary>A home button: a plate, an icon and a one-word title under it.</summary>
    private static T DisplayButton<T>(GameObject column, string name, float width, string icon, string? key, string? fallback) where T : Pressable, new()
    {
        var rect = UiParts.Rect(name, column, Vector2.Zero, new Vector2(width - 20f, 190f));
        var button = MenuParts.Pressable<T>(rect, out var content);
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/ButtonPurple"), sliced: true);
        UiParts.Image("Icon", content, new Vector2(0f, 24f), new Vector2(120f, 120f), UiParts.Art(icon)).imageComponent!.PreserveAspect = true;
        if (key != null) MenuParts.Text("Title", content, new Vector2(0f, -58f), new Vector2(170f, 60f), key, fallback ?? key, 38f);
        return button;
    }
}
