using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.MainUI.TalentCards;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.MainUI.TalentCards;
using Game.Scenes.Shared;
using VornGUI.Core.Gesture;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The talent draw's opening show: a sealed pack whose lid the finger drags open, then the drawn card with
/// its stars and effect values. Only the finished card closes it (a tap), so the grid is always updated.</summary>
public static class TalentCardOpeningModalBuilder
{
    public const string Name = "TalentCardOpeningModal";
    private static readonly Vector2 PanelSize = new(960f, 1400f);

    public static TalentCardOpeningModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<TalentCardOpeningModalManager>(Name, layer, PanelSize, "talent_card_opening", "Talent Card");
        var panel = MenuParts.Panel(modal);
        modal.m_CloseButton!.GameObject.SetActive(false);
        var backdrop = modal.m_BackdropGroup!.GameObject.GetComponent<ModalBackgroundCloseButton>();
        if (backdrop != null) backdrop.m_Modal = null;

        var pack = UiParts.Rect("Pack", panel, new Vector2(0f, -40f), new Vector2(600f, 900f));
        modal.m_PackGroup = pack.GameObject;
        var packBody = UiParts.Rect("PackBody", pack.GameObject, new Vector2(0f, -80f), new Vector2(520f, 640f));
        UiParts.AddImage(packBody, UiParts.Art("UI/ButtonPurple"), sliced: true);
        UiParts.Image("PackMark", packBody.GameObject, new Vector2(0f, 20f), new Vector2(300f, 300f), UiParts.Art("Rewards/TalentCard"));
        var lid = UiParts.Rect("PackLid", pack.GameObject, new Vector2(0f, 200f), new Vector2(540f, 140f));
        UiParts.AddImage(lid, UiParts.Art("UI/ButtonYellow"), sliced: true);
        UiParts.Image("Seal", lid.GameObject, Vector2.Zero, new Vector2(90f, 90f), UiParts.Art("Icons/Star"));
        modal.m_PackLid = lid;
        var hint = MenuParts.Text(UiParts.Rect("Hint", pack.GameObject, new Vector2(0f, -440f), new Vector2(800f, 80f)), "talent_card_swipe",
            "Swipe right to open", 50f, ArtPalette.Cream);
        modal.m_Hint = hint;

        var card = UiParts.Rect("Card", panel, new Vector2(0f, -20f), new Vector2(860f, 1100f));
        modal.m_CardGroup = card.GameObject;
        var body = UiParts.Rect("CardBody", card.GameObject, new Vector2(0f, 200f), new Vector2(420f, 560f));
        modal.m_CardBody = body;
        modal.m_CardFace = UiParts.AddImage(body, UiParts.Art("UI/ButtonBlue"), sliced: true);
        modal.m_CardIcon = UiParts.AddImage(UiParts.Rect("Icon", body.GameObject, new Vector2(0f, 60f), new Vector2(300f, 300f)), null);
        var plate = UiParts.Rect("TitlePlate", body.GameObject, new Vector2(0f, -150f), new Vector2(380f, 100f));
        modal.m_TitlePlate = UiParts.AddImage(plate, UiParts.Art("UI/PillBlue"), sliced: true);
        modal.m_CardName = UiParts.AddLabel(UiParts.Fill("Name", plate.GameObject), "", 46f, style: UiParts.Styles.Outlined);
        // The show lights as many stars as the card's level, in a row centred under the title whatever their number.
        var stars = UiParts.Rect("Stars", body.GameObject, new Vector2(0f, -235f), new Vector2(5 * 66f, 64f));
        var row = stars.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 2;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < 5; i++)
        {
            var star = UiParts.Rect("Star" + (i + 1), stars.GameObject, Vector2.Zero, new Vector2(64f, 64f));
            UiParts.AddImage(star, UiParts.Art("Icons/Star"));
            modal.m_Stars[i] = star.GameObject;
            star.GameObject.SetActive(false);
        }
        modal.m_Badge = TalentCardParts.Badge(body.GameObject, new Vector2(170f, 240f), 80f);
        var info = UiParts.AddLabel(UiParts.Rect("InfoText", card.GameObject, new Vector2(0f, -250f), new Vector2(820f, 260f)), "", 50f, ArtPalette.Cream);
        info.RichText = true;
        info.WordWrap = true;
        modal.m_InfoText = info;
        MenuParts.Text(UiParts.Rect("TapHint", card.GameObject, new Vector2(0f, -470f), new Vector2(800f, 70f)), "tap_to_continue", "Tap to continue",
            40f, ArtPalette.Cream);
        card.GameObject.SetActive(false);

        var surface = UiParts.Fill("DragSurface", panel);
        surface.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        surface.GameObject.Tag = "VornGUIScrollAreaHorizontal";
        var handler = surface.GameObject.AddComponent<VornGUISwipeScrollHandler>();
        handler.listenHorizontalTranslation = true;
        modal.m_PointerGestureHandler = handler;
        modal.HookGestures();
        return modal;
    }
}
