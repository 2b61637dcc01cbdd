/*
 * Assembles the news modal once and hands its parts to AnnouncementModalManager through public
 * fields. Build takes the shared frame from MenuParts.Modal, then hangs a content box on its panel
 * with picture, title and scrolling message in it. Title and message start as empty labels and the
 * picture as the default art, so the manager has to fill them in. The content has its own
 * CanvasGroup, so it can fade without the frame.
 */
using System.Numerics;
using Controllers.MainUI.Announcement;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The news modal: under the ribbon the item's header picture, its title and its message in a scroll list;
/// the content fades in once the item is ready.</summary>
public static class AnnouncementModalBuilder
{
    public const string Name = "Announcement";
    private static readonly Vector2 PanelSize = new(940f, 1260f);
    private static readonly Vector2 HeaderSize = new(860f, 387f);
    private static readonly Vector2 MessageSize = new(840f, 420f);

    public static AnnouncementModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<AnnouncementModalManager>("AnnouncementModal", layer, PanelSize, "announcement_modal_title", "News");
        var panel = MenuParts.Panel(modal);
        modal.m_ModalTitle = modal.m_TitleLabel;
        modal.m_BackgroundCloseButtonGestureHandler = modal.m_BackdropGroup!.GameObject.GetComponent<Controllers.MainUI.Components.ModalBackgroundCloseButton>();
        // A menu opened on a named screen keeps that screen in front.
        modal.m_OpensByItself = !GameSetup.Options.Values.ContainsKey(MenuOpener.Switch);

        var content = UiParts.Rect("Content", panel, new Vector2(0f, -60f), new Vector2(PanelSize.X - 60f, PanelSize.Y - 180f));
        modal.m_ContentContainer = content;
        modal.m_ContainerCanvasGroup = content.GameObject.AddComponent<CanvasGroup>();

        // Anchored to the content's top edge: half the picture height plus 10 puts the centre
        // 203.5 below it. The frame is 16 larger than the picture each way, 876 by 403, which
        // leaves an 8-unit border.
        var frame = UiParts.Rect("HeaderFrame", content.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -HeaderSize.Y / 2f - 10f), HeaderSize + new Vector2(16f, 16f));
        UiParts.AddImage(frame, UiParts.Art("UI/Panel"), sliced: true);
        modal.m_DefaultHeader = UiParts.Art("News/Default");
        modal.m_HeaderImage = UiParts.AddImage(UiParts.Rect("HeaderImage", frame.GameObject, Vector2.Zero, HeaderSize), modal.m_DefaultHeader);

        modal.m_HeaderTitle = UiParts.AddLabel(UiParts.Rect("HeaderTitle", content.GameObject, new Vector2(0f, 20f), new Vector2(840f, 100f)), "", 60f,
            ArtPalette.GoldLight, style: UiParts.Styles.Outlined);

        var list = MenuParts.ScrollList("Message", content.GameObject, new Vector2(0f, -290f), MessageSize, spacing: 0);
        modal.m_ScrollArea = list;
        var holder = (RectTransform)GameObject.Create<RectTransform>("MessageHolder", list.m_ContentRectTransform!.GameObject).Transform;
        // Anchors and pivot share the top centre, so when the holder gets a height it grows
        // downwards and the first line stays at the top. The height is 0 here because the message
        // is not known yet.
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = new Vector2(0.5f, 1f);
        holder.SizeDelta = new Vector2(MessageSize.X, 0f);
        modal.m_ScrollableTextParent = holder;
        var text = UiParts.Rect("MessageText", holder.GameObject, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(MessageSize.X - 20f, 0f), new Vector2(0.5f, 1f));
        modal.m_ScrollableText = UiParts.AddLabel(text, "", 44f, ArtPalette.Cream, TextAnchor.UpperLeft);
        modal.m_ScrollableText.WordWrap = true;
        return modal;
    }
}
