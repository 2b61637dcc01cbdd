/*
 * Assembles the talent draw's opening modal in code and returns its manager with the scene fields
 * wired. Build makes the modal shell, takes away the usual ways to close it, then lays down the
 * rays, the card skeleton, three card names, the hint, the effect text and a drag surface, in that
 * order. Follow ties a rect to a named part of a skeleton, and Build uses it for the names and the
 * hint. Card, names and effect text all start out invisible, and nothing in Build reveals them.
 */
using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.MainUI.TalentCards;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;
using VornGUI.Core.Gesture;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The talent draw's opening show: the ray and card skeletons over the panel, the card's name on each of its
/// three title plates, the effect text under the card and a drag surface over everything. Only the finished card
/// closes it (a tap), so the grid is always updated.</summary>
public static class TalentCardOpeningModalBuilder
{
    public const string Name = "TalentCardOpeningModal";
    private static readonly Vector2 PanelSize = new(960f, 1400f);
    private static readonly string[] TitleSlots = { "text-bg-bone", "text-bg-bone2", "text-bg-bone3" };

    public static TalentCardOpeningModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<TalentCardOpeningModalManager>(Name, layer, PanelSize, "talent_card_opening", "Talent Card");
        var panel = MenuParts.Panel(modal);
        // The close button is hidden and the backdrop loses its modal reference just below, so
        // neither is left to dismiss the show before the card is finished.
        modal.m_CloseButton!.GameObject.SetActive(false);
        var backdrop = modal.m_BackdropGroup!.GameObject.GetComponent<ModalBackgroundCloseButton>();
        if (backdrop != null) backdrop.m_Modal = null;
        // The whole panel stands in as content container when m_Container is null or is not a
        // RectTransform.
        modal.m_ContentContainer = modal.m_Container as RectTransform ?? modal.m_Panel;

        var raysRect = UiParts.Rect("RayAnimation", panel, new Vector2(0f, 130f), new Vector2(1300f, 1300f));
        var rays = raysRect.GameObject.AddComponent<SkeletonGraphic>();
        rays.SkeletonData = GeneratedSkeletons.Get(GeneratedSkeletons.Prefix + GeneratedSkeletons.TalentRays);
        rays.UnscaledTime = true;
        modal.m_RayAnimation = rays;

        var cardRect = UiParts.Rect("CardAnimation", panel, Vector2.Zero, new Vector2(PanelSize.X, PanelSize.Y));
        var card = cardRect.GameObject.AddComponent<SkeletonGraphic>();
        card.SkeletonData = GeneratedSkeletons.Get(GeneratedSkeletons.Prefix + GeneratedSkeletons.TalentCardOpening);
        card.UnscaledTime = true;
        card.Color = Color.White.WithAlpha(0f);
        modal.m_CardAnimation = card;

        var names = new Label[TitleSlots.Length];
        // Labels are indexed like TitleSlots: entry 0 becomes CardName1 on text-bg-bone and ends
        // up in m_firstCardText. The assignments after the loop need at least three slots.
        for (int i = 0; i < TitleSlots.Length; i++)
        {
            var rect = Follow(card, TitleSlots[i], "CardName" + (i + 1), new Vector2(400f, 92f));
            names[i] = UiParts.AddLabel(rect, "", 44f, style: UiParts.Styles.Outlined);
            names[i].Color = Color.White.WithAlpha(0f);
        }
        modal.m_firstCardText = names[0];
        modal.m_secondCardText = names[1];
        modal.m_thirdCardText = names[2];
        // The hint stands under the sealed pack and goes with it.
        MenuParts.Text(Follow(card, "pack-body", "Hint", new Vector2(800f, 80f), new Vector2(0f, -400f), scale: false), "talent_card_swipe",
            "Swipe right to open", 50f, ArtPalette.Cream);

        var info = UiParts.AddLabel(UiParts.Rect("InfoText", panel, new Vector2(0f, -420f), new Vector2(860f, 300f)), "", 50f, ArtPalette.Cream);
        info.RichText = true;
        info.WordWrap = true;
        // Zero scale hides the text while its rect keeps the 860 by 300 size used for wrapping.
        info.Transform.LocalScale = Vector3.Zero;
        modal.m_cardInfoText = info;

        // Added after the other elements so that it lies over them and receives the drag; its
        // image is fully transparent and hides nothing.
        var surface = UiParts.Fill("DragSurface", panel);
        surface.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        surface.GameObject.Tag = "VornGUIScrollAreaHorizontal";
        var handler = surface.GameObject.AddComponent<VornGUISwipeScrollHandler>();
        handler.listenHorizontalTranslation = true;
        modal.m_PointerGestureHandler = handler;
        // Keep this after m_PointerGestureHandler is assigned, since the gestures come from that
        // handler.
        modal.HookGestures();
        return modal;
    }

    /// <summary>An element kept on a part of a show's skeleton, fading with it.</summary>
    internal static RectTransform Follow(SkeletonGraphic graphic, string part, string name, Vector2 size, Vector2 offset = default, bool scale = true)
    {
        var rect = UiParts.Rect(name, graphic.GameObject, Vector2.Zero, size);
        // A CanvasGroup's alpha also covers its children, so a label on this rect stays hidden
        // until the group's alpha rises, whatever the label's own colour.
        rect.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var follower = rect.GameObject.AddComponent<SkeletonPartFollower>();
        follower.Graphic = graphic;
        follower.PartName = part;
        follower.Offset = offset;
        follower.FollowScale = scale;
        return rect;
    }
}
