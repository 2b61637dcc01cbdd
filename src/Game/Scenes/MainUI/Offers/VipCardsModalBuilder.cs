/*
 * Builds the VIP modal's object tree and hands its parts to the manager and card components that
 * run it. Build makes the modal and its panel, then stacks four cards down the panel and stores
 * them in m_Cards. Three come from SellingCard and one from DailyGiftCard; both start from Card,
 * which makes the frame and reward widgets, and then add texts and buttons to the card's content.
 * The selling cards' labels are created empty, while the daily gift's texts are set here.
 */
using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Controllers.MainUI.VipCards;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Offers;

/// <summary>
/// The VIP modal: four cards one under the other (the monthly card, the lifetime supply card, the lifetime ad-free
/// card and the free daily gift), each with its reward, texts and button. "--open VipCards" opens it.
/// </summary>
public static class VipCardsModalBuilder
{
    public const string Name = "VipCards";
    public static readonly Vector2 PanelSize = new(1000f, 1680f);
    private static readonly Vector2 CardSize = new(940f, 340f);
    /// <summary>
    /// At x 330 a button spans 205 to 455, which stays inside the card's half width of 470.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(250f, 120f);

    public static VipCardsModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<VipCardsModalManager>(Name + "Modal", layer, PanelSize, "vip_cards_title", "VIP");
        var panel = MenuParts.Panel(modal);
        // The cards are children of the panel, beside this rect and not inside it, so moving it
        // does not move them.
        var content = UiParts.Rect("Content", panel, new Vector2(0f, -60f), new Vector2(CardSize.X, PanelSize.Y - 200f));
        modal.m_ContentContainer = content;
        var icons = MenuAssets.RewardIcons();
        // Rows are 360 apart and a card is 340 high, which leaves a gap of 20. Card lowers each
        // value by 60, so the first card's centre lands at 500 and the last at -580.
        float[] rows = { 560f, 200f, -160f, -520f };
        modal.m_Cards = new VipCardItem[]
        {
            SellingCard<VipCardMonthlyCardItem>(modal, panel, "MonthlyCard", rows[0], icons, withDaysLeft: true),
            SellingCard<VipCardLifeTimeSupplyCard>(modal, panel, "LifeTimeSupplyCard", rows[1], icons, withDaysLeft: true),
            SellingCard<VipCardsLifeTimeAdFreeCard>(modal, panel, "LifeTimeAdFreeCard", rows[2], icons, withDaysLeft: false),
            DailyGiftCard(modal, panel, rows[3]),
        };
        return modal;
    }

    /// <summary>
    /// Shared by the selling cards and the daily gift so that their titles line up.
    /// </summary>
    private static readonly Vector2 TitlePosition = new(60f, 120f);
    private static readonly Vector2 TitleSize = new(520f, 64f);
    private const float TitleFont = 40f;

    /// <summary>A card's frame: its plate, the content the opening grows and the reward widget at the left.</summary>
    private static T Card<T>(VipCardsModalManager modal, GameObject panel, string name, float y, string art) where T : VipCardItem, new() =>
        Card<T>(modal, panel, name, y, art, 1, out _);

    /// <summary>
    /// Needs at least one reward slot, because the first widget also becomes m_RewardItem. A caller
    /// that wants the whole row takes it from the out parameter.
    /// </summary>
    private static T Card<T>(VipCardsModalManager modal, GameObject panel, string name, float y, string art, int rewardSlots, out RewardItem[] rewards)
        where T : VipCardItem, new()
    {
        var rect = UiParts.Rect(name, panel, new Vector2(0f, y - 60f), CardSize);
        var content = UiParts.Fill("Content", rect.GameObject);
        // The plate, rewards, texts and buttons all hang under this rect, so one scale shrinks
        // them together while the card's outer rect keeps its size and place.
        content.LocalScale = new Vector3(VipCardItem.HiddenScale, VipCardItem.HiddenScale, 1f);
        var card = rect.GameObject.AddComponent<T>();
        card.m_Modal = modal;
        card.m_ContentRectTransform = content;
        UiParts.AddImage(UiParts.Fill("Background", content.GameObject), UiParts.Art(art), sliced: true);
        // More than one reward shares the space of one, drawn smaller side by side.
        rewards = MenuParts.RewardRow("Reward", content.GameObject, new Vector2(-330f, 0f), rewardSlots, RewardItemColor.Purple,
            rewardSlots == 1 ? 1f : 0.55f, gap: 8);
        card.m_RewardItem = rewards[0];
        return card;
    }

    /// <summary>
    /// T must derive from VipCardVariantOne, which carries the title, info, count and purchase
    /// fields set here. The y is the row value before Card's shift of 60.
    /// </summary>
    private static T SellingCard<T>(VipCardsModalManager modal, GameObject panel, string name, float y, Controllers.MainUI.Assets.RewardItemAssets icons,
        bool withDaysLeft) where T : VipCardVariantOne, new()
    {
        var card = Card<T>(modal, panel, name, y, "UI/ButtonPurple");
        var content = card.m_ContentRectTransform!.GameObject;
        card.m_TitleText = UiParts.AddLabel(UiParts.Rect("Title", content, TitlePosition, TitleSize), "", TitleFont, alignment: TextAnchor.MiddleLeft,
            style: UiParts.Styles.Outlined);
        card.m_InfoText = UiParts.AddLabel(UiParts.Rect("Info", content, new Vector2(0f, 28f), new Vector2(400f, 110f)), "", 28f, ArtPalette.Cream,
            TextAnchor.UpperLeft);
        card.m_InfoText.WordWrap = true;
        card.m_RewardItemAssets = icons;
        // Created without a sprite; only its place and aspect rule are set here.
        card.m_RewardCountIcon = UiParts.AddImage(UiParts.Rect("CountIcon", content, new Vector2(-160f, -105f), new Vector2(64f, 64f)), null);
        card.m_RewardCountIcon.PreserveAspect = true;
        card.m_RewardCountText = UiParts.AddLabel(UiParts.Rect("Count", content, new Vector2(-30f, -105f), new Vector2(180f, 64f)), "", 40f,
            ArtPalette.GoldLight, TextAnchor.MiddleLeft, UiParts.Styles.Outlined);
        // Both tests must hold: a type outside VipCardCountedCard gets no label even when the flag
        // is true. The label spans y 10 to 58, from the top edge of the buttons (-50 + 60 = 10) to
        // below the title's bottom edge at 88.
        if (withDaysLeft && card is VipCardCountedCard counted)
        {
            // One line just above the button, below the title's line however long the title.
            counted.m_DaysLeftText = UiParts.AddLabel(UiParts.Rect("DaysLeft", content, new Vector2(315f, 34f), new Vector2(300f, 48f)), "",
                VipCardCountedCard.DaysLeftFontSize, ArtPalette.GoldLight, style: UiParts.Styles.Outlined);
            counted.m_DaysLeftText.WordWrap = false;
        }
        card.m_PurchaseButton = MenuParts.LabelButton("PurchaseButton", content, new Vector2(330f, -50f), ButtonSize, "Green", VipCardItem.ButtonFontSize);
        card.m_ClaimButton = MenuParts.LabelButton("ClaimButton", content, new Vector2(330f, -50f), ButtonSize, "Yellow", VipCardItem.ButtonFontSize);
        // The two buttons share one position and size, so only one should be active at a time; the
        // card starts with the purchase button showing.
        card.m_ClaimButton.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// The free card has no purchase button, so its claim button is left active from the start.
    /// </summary>
    private static VipCardsDailyGiftCardItem DailyGiftCard(VipCardsModalManager modal, GameObject panel, float y)
    {
        var card = Card<VipCardsDailyGiftCardItem>(modal, panel, "DailyGiftCard", y, "UI/ButtonBlue", VipCardsDailyGiftCardItem.RewardSlots, out var rewards);
        // Card has already put the first of these widgets in m_RewardItem, so that widget is
        // reachable through both fields.
        card.m_RewardItems = rewards;
        var content = card.m_ContentRectTransform!.GameObject;
        // The gift is no catalog bundle: its title and line are the menu's own texts.
        card.m_TitleText = MenuParts.Text(UiParts.Rect("Title", content, TitlePosition, TitleSize), "vip_daily_gift", "Daily Gift", TitleFont,
            alignment: TextAnchor.MiddleLeft);
        // Kept in a local only, since its text is fixed by the translation key and is not handed
        // to the card.
        var info = MenuParts.Text(UiParts.Rect("Info", content, new Vector2(0f, 28f), new Vector2(400f, 110f)), "vip_daily_gift_info",
            "A free gift every day.", 28f, ArtPalette.Cream, TextAnchor.UpperLeft, null);
        info.WordWrap = true;
        card.m_ClaimButton = MenuParts.LabelButton("ClaimButton", content, new Vector2(330f, -50f), ButtonSize, "Yellow", VipCardItem.ButtonFontSize);
        return card;
    }
}
