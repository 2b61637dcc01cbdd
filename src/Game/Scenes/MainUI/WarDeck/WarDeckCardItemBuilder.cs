using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Controllers.MainUI.WarDeck;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.WarDeck;

/// <summary>
/// The tower-card tile: a rarity frame, the card's tower, its level on top and the copies bar at the bottom, a red
/// dot when an upgrade is ready, and (in the grid) a tools menu with use and details or upgrade. The same tile,
/// scaled, is a deck slot and the detail modal's card.
/// </summary>
public static class WarDeckCardItemBuilder
{
    public static readonly Vector2 Size = new(230f, 320f);

    private static readonly DesaturateMaterial Greyed = new();

    public static WarDeckCardItem Build(string name, GameObject parent, Vector2 position, bool deckCard, bool toolsMenu, float scale = 1f)
    {
        var rect = UiParts.Rect(name, parent, position, Size);
        rect.LocalScale = new Vector3(scale, scale, 1f);
        var tile = MenuParts.Pressable<WarDeckCardItem>(rect, out var content);
        tile.m_IsDeckCard = deckCard;
        // The part the highlight lifts out of the grid keeps its own size wherever it is put.
        var lifted = (RectTransform)content.Transform;
        lifted.AnchorMin = lifted.AnchorMax = new Vector2(0.5f, 0.5f);
        lifted.SizeDelta = Size;
        lifted.AnchoredPosition = Vector2.Zero;
        tile.m_DemountableContainer = lifted;

        var nest = UiParts.Fill("Nest", content).GameObject;
        tile.m_Nest = nest;
        var art = UiParts.Fill("Art", nest).GameObject;
        tile.m_CardFrame = UiParts.AddImage(UiParts.Fill("Frame", art), UiParts.Art("Menu/RewardTile/Gray"), sliced: true);
        foreach (var (rarity, colour) in new[] { ("common", "Gray"), ("rare", "LightBlue"), ("epic", "Purple"), ("legendary", "Orange") })
            tile.m_RarityFrames[rarity] = UiParts.Art("Menu/RewardTile/" + colour);
        tile.m_CardSprite = UiParts.AddImage(UiParts.Rect("CardArt", art, new Vector2(0f, 12f), new Vector2(200f, 200f)), UiParts.Art("Icons/Card"));
        tile.m_CardSprite.PreserveAspect = true;
        var greying = art.AddComponent<VisualStateController>();
        greying.m_DesaturateMaterial = Greyed;
        greying.m_AffectTexts = false;
        tile.m_SaturationController = greying;

        tile.m_CardLevelText = UiParts.AddLabel(UiParts.Rect("Level", nest, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(210f, 56f)),
            "", 40f, style: UiParts.Styles.Outlined);

        var bar = UiParts.Rect("CopiesBar", nest, new Vector2(0.5f, 0f), new Vector2(14f, 36f), new Vector2(176f, 48f));
        UiParts.AddImage(UiParts.Fill("Track", bar.GameObject), UiParts.Art("UI/PanelDark"), sliced: true);
        var fill = UiParts.AddImage(UiParts.Fill("Fill", bar.GameObject), UiParts.Art("UI/PillBlue"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        tile.m_SliderImage = fill;
        tile.m_SliderNormalSprite = UiParts.Art("UI/PillBlue");
        tile.m_SliderFullSprite = UiParts.Art("UI/PillGreen");
        tile.m_CardsCountSliderText = UiParts.AddLabel(UiParts.Fill("Text", bar.GameObject), "", 30f, style: UiParts.Styles.Outlined);
        var arrow = UiParts.Rect("Arrow", nest, new Vector2(0.5f, 0f), new Vector2(-92f, 36f), new Vector2(58f, 58f));
        tile.m_SliderArrow = arrow.GameObject;
        tile.m_SliderArrowImage = UiParts.AddImage(arrow, UiParts.Art("Cards/Arrow"));
        tile.m_SliderNormalArrow = UiParts.Art("Cards/Arrow");
        tile.m_SliderFullArrow = UiParts.Art("Cards/ArrowFull");

        // In the corner, clear of the level title ("Level 10" included) and of the neighbour in the deck's row.
        var badge = UiParts.Rect("Badge", content, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(48f, 48f));
        UiParts.AddImage(badge, UiParts.Art("UI/BadgeRed"));
        badge.GameObject.SetActive(false);
        tile.m_Badge = badge.GameObject;
        // The tile draws its own red dot; as a source it also lights the cards tabs above it.
        tile.m_IsNotificationObject = true;
        tile.m_NotificationBadgeType = VornGUI.Core.Modules.Notification.NotificationBadgeType.Type1;

        if (toolsMenu) BuildToolsMenu(tile, content);
        return tile;
    }

    private static void BuildToolsMenu(WarDeckCardItem tile, GameObject content)
    {
        var menu = UiParts.Fill("ToolsMenu", content).GameObject;
        UiParts.AddImage(UiParts.Fill("Backplate", menu), UiParts.Art("UI/PanelDark"), sliced: true);
        tile.m_UseButton = MenuParts.TextButton("Use", menu, new Vector2(0f, 64f), new Vector2(200f, 110f), "use", "Use", "Green", 46f);
        tile.m_DetailsButton = MenuParts.TextButton("Details", menu, new Vector2(0f, -64f), new Vector2(200f, 110f), "details", "Details", "Blue", 40f);
        tile.m_UpgradeButton = MenuParts.TextButton("Upgrade", menu, new Vector2(0f, -64f), new Vector2(200f, 110f), "upgrade", "Upgrade", "Yellow", 40f);
        tile.m_UpgradeButton.GameObject.SetActive(false);
        menu.SetActive(false);
        tile.m_ToolsMenu = menu;
    }
}
