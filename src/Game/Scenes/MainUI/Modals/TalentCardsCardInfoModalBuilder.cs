/*
 * Builds the modal that shows a single talent card and returns its manager with the fields wired.
 * Everything below the panel hangs from one content rect with a CanvasGroup, so the card face and
 * the text can be faded together. Labels start empty and the icon has no sprite: Build fixes only
 * layout and styling, and the card's data must be filled in afterwards.
 */
using System.Numerics;
using Controllers.MainUI.TalentCards;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.MainUI.TalentCards;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Modals;

/// <summary>One talent card: its face with icon, title, stars and pack badge, then its effect values and description.</summary>
public static class TalentCardsCardInfoModalBuilder
{
    public const string Name = "TalentCardInfoModal";
    private static readonly Vector2 PanelSize = new(900f, 1200f);

    public static TalentCardsCardInfoModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<TalentCardsCardInfoModalManager>(Name, layer, PanelSize, "talent_card", "Talent Card");
        var panel = MenuParts.Panel(modal);
        var content = UiParts.Rect("Content", panel, new Vector2(0f, -60f), new Vector2(PanelSize.X - 80f, PanelSize.Y - 200f));
        modal.m_ContentContainerCanvasGroup = content.GameObject.AddComponent<CanvasGroup>();
        // The content starts invisible, so an opened modal shows only its frame until this alpha
        // is raised.
        modal.m_ContentContainerCanvasGroup.Alpha = 0f;
        // The face spans y from 460 down to -20 in the 820 by 1000 content, which leaves room for
        // the detail text from -100 to -480.
        var face = UiParts.Rect("Face", content.GameObject, new Vector2(0f, 220f), new Vector2(360f, 480f));
        modal.m_background = UiParts.AddImage(face, UiParts.Art("UI/ButtonBlue"), sliced: true);
        modal.m_icon = UiParts.AddImage(UiParts.Rect("Icon", face.GameObject, new Vector2(0f, 60f), new Vector2(250f, 250f)), null);
        var plate = UiParts.Rect("TitlePlate", face.GameObject, new Vector2(0f, -120f), new Vector2(330f, 90f));
        modal.m_titleBackground = UiParts.AddImage(plate, UiParts.Art("UI/PillBlue"), sliced: true);
        modal.m_title = UiParts.AddLabel(UiParts.Fill("Title", plate.GameObject), "", 40f, style: UiParts.Styles.Outlined);
        // Groups come back in ascending star order, index 0 for one star, and the assignment below
        // reads indices 0 to 4, so at least five are needed.
        var stars = TalentCardParts.StarGroups(face.GameObject, new Vector2(0f, -195f), 54f);
        (modal.m_OneStar, modal.m_DoubleStar, modal.m_TripleStar, modal.m_QuadStar, modal.m_FiveStar) = (stars[0], stars[1], stars[2], stars[3], stars[4]);
        modal.m_twoBadge = TalentCardParts.Badge(face.GameObject, new Vector2(140f, 200f), 70f);
        var detail = UiParts.AddLabel(UiParts.Rect("Detail", content.GameObject, new Vector2(0f, -290f), new Vector2(780f, 380f)), "", 46f, ArtPalette.Cream);
        detail.RichText = true;
        detail.WordWrap = true;
        modal.m_cardDetailText = detail;
        return modal;
    }
}
