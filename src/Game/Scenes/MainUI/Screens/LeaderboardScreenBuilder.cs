/*
 * Lays out the ranking page and gives LeaderboardNavigationStack the objects it works on: medal
 * and avatar pictures, three podium places, a scrolling list with a row template, and the player's
 * own row. Build is the entry point; PodiumPlace and Row each return an object holding the labels
 * and images they created, and both use Score for the star and its number. Names and scores start
 * empty and avatars start as picture 0. Index 0 is gold, 1 silver and 2 bronze throughout, so the
 * arrays and the podium must keep that order.
 */
using System.Numerics;
using Controllers.MainUI;
using Controllers.MainUI.Leaderboard;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Game.Content.Art;
using Game.Content.Fonts;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Screens;

/// <summary>The leaderboard screen: under its title, the podium of the first three, the list of the top 100 and,
/// at the bottom, the player's own row. The menu's start fills them from the backend.</summary>
public static class LeaderboardScreenBuilder
{
    /// <summary>
    /// Besides sizing the row template, this sets the list's width and is the base for the column
    /// offsets in Row.
    /// </summary>
    private static readonly Vector2 RowSize = new(980f, 120f);
    /// <summary>
    /// Each name completes a picture path, so index 1 gives "UI/MedalSilver". The order has to
    /// match s_medalStyles, which is read with the same index.
    /// </summary>
    private static readonly string[] s_medals = { "Gold", "Silver", "Bronze" };

    /// <summary>The medals' text styles: the rank in each medal is outlined in the medal's own dark shade.</summary>
    private static readonly TextStyle[] s_medalStyles =
        { GameTextStyles.LeaderboardGold, GameTextStyles.LeaderboardSilver, GameTextStyles.LeaderboardBronze };

    public static void Build(MenuScreenContext context)
    {
        var body = ScreenFrame.Build(context, ArtPalette.Teal);
        var screen = body.GameObject.AddComponent<LeaderboardNavigationStack>();
        // The search goes up from the page, so the page must already hang below the object with
        // UIDataManagement. If none is found, the screen is still built but is not registered
        // there.
        if (context.Page.GetComponentInParent<UIDataManagement>() is { } start) start.m_LeaderboardNavigationStack = screen;
        screen.m_GoldBadgeSprite = UiParts.Art("UI/MedalGold");
        screen.m_SilverBadgeSprite = UiParts.Art("UI/MedalSilver");
        screen.m_BronzeBadgeSprite = UiParts.Art("UI/MedalBronze");
        screen.m_GoldBadgeTextMaterial = s_medalStyles[0];
        screen.m_SilverBadgeTextMaterial = s_medalStyles[1];
        screen.m_BronzeBadgeTextMaterial = s_medalStyles[2];
        // An avatar's number is its index here and also its picture name, from "Avatars/0" to
        // Count - 1, so a picture must exist for each number.
        screen.m_Avatars = new Engine.Rendering.Sprite?[PlayerAvatar.Count];
        for (int i = 0; i < PlayerAvatar.Count; i++) screen.m_Avatars[i] = UiParts.Art("Avatars/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var podium = UiParts.Rect("Podium", body.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(1040f, 410f));
        // The array runs by rank, not from left to right: first in the centre, second on the left,
        // third on the right. The centre place spans -170 to 170 and the left one -510 to -190,
        // which leaves gaps of 20.
        screen.m_BestOnesModel = new[]
        {
            PodiumPlace(podium.GameObject, 0, new Vector2(0f, 10f), new Vector2(340f, 390f)),
            PodiumPlace(podium.GameObject, 1, new Vector2(-350f, -15f), new Vector2(320f, 340f)),
            PodiumPlace(podium.GameObject, 2, new Vector2(350f, -15f), new Vector2(320f, 340f)),
        };

        float listTop = -430f, ownHeight = 140f, bottomGap = 56f;
        // The list takes what is left between the podium and the player's row, with one gap above
        // that row and one below. A body height of 1340 gives 1340 - 430 - 140 - 112 = 658. The
        // body must have its final size by now, as the height is computed only once.
        float listHeight = body.Rect.Height - (-listTop) - ownHeight - bottomGap * 2f;
        var list = MenuParts.ScrollList("Rankings", body.GameObject, Vector2.Zero, new Vector2(RowSize.X + 40f, listHeight), spacing: 12);
        var listRect = (RectTransform)list.Transform;
        // Anchor and pivot move to the top centre first, so that the position set next is the
        // distance from the body's top to the list's top edge.
        listRect.AnchorMin = listRect.AnchorMax = listRect.Pivot = new Vector2(0.5f, 1f);
        listRect.AnchoredPosition = new Vector2(0f, listTop);
        screen.m_ScrollArea = list;
        screen.m_LeaderboardItem = Row(MenuParts.RowTemplate(body.GameObject, "LeaderboardItem", RowSize), "UI/Panel");
        var padding = UiParts.Rect("Padding", body.GameObject, Vector2.Zero, new Vector2(RowSize.X, 24f));
        padding.GameObject.SetActive(false);
        screen.m_PaddingSceneObject = padding.GameObject;

        // The row spans 56 to 196 above the bottom, and the list ends at 252, one gap higher.
        var own = UiParts.Rect("UserLeaderboardItem", body.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, bottomGap + ownHeight / 2f),
            new Vector2(RowSize.X + 20f, ownHeight));
        // Row places its columns from RowSize and not from the rect it is given, so this row, 20
        // wider, keeps the same column offsets as the list rows.
        screen.m_userLeaderboardItemHandler = Row(own, "UI/ButtonYellow");
        screen.m_UserLeaderboardItem = own.GameObject;
        // Hidden at first, because it has no player data yet.
        own.GameObject.SetActive(false);
    }

    /// <summary>One podium place: the medal over the avatar in its frame, the name and the score on a panel.</summary>
    private static BestOnesModel PodiumPlace(GameObject parent, int index, Vector2 position, Vector2 size)
    {
        var rect = UiParts.Rect("BestOne" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), parent, position, size);
        var place = new BestOnesModel { m_Parent = rect.GameObject, m_CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>() };
        UiParts.AddImage(rect, UiParts.Art("UI/PanelDark"), sliced: true);
        float avatarSize = index == 0 ? 170f : 150f;
        float top = size.Y / 2f;
        // Placed down from the top edge: for the first place top is 195, so the frame's centre is
        // 195 - 40 - 85 = 70. The others have a top of 170 and a smaller avatar, which gives 55.
        var frame = UiParts.Rect("Frame", rect.GameObject, new Vector2(0f, top - 40f - avatarSize / 2f), new Vector2(avatarSize, avatarSize));
        place.m_UserProfileFrame = UiParts.AddImage(frame, UiParts.Art("UI/Button" + (index switch { 0 => "Yellow", 1 => "Gray", _ => "Orange" })), sliced: true);
        var avatar = UiParts.Rect("Avatar", frame.GameObject, Vector2.Zero, new Vector2(avatarSize - 18f, avatarSize - 18f));
        place.m_UserProfileAvatar = UiParts.AddImage(avatar, UiParts.Art("Avatars/0"));
        var medal = UiParts.Image("Medal", rect.GameObject, new Vector2(-size.X / 2f + 50f, top - 45f), new Vector2(92f, 92f), UiParts.Art("UI/Medal" + s_medals[index]));
        var number = UiParts.Rect("Place", medal.imageComponent!.GameObject, new Vector2(0f, -8f), new Vector2(80f, 60f));
        var placeLabel = UiParts.AddLabel(number, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44f);
        // Set after creation because AddLabel takes a style by name, while this is a style object.
        placeLabel.Style = s_medalStyles[index];
        var nameRect = UiParts.Rect("Name", rect.GameObject, new Vector2(0f, -top + 105f), new Vector2(size.X - 24f, 56f));
        place.m_UserNameText = UiParts.AddLabel(nameRect, "", 36f, style: UiParts.Styles.Outlined);
        place.m_UserScoreText = Score(rect.GameObject, new Vector2(0f, -top + 48f), 44f);
        return place;
    }

    /// <summary>A row: the rank's medal or number, the avatar in its frame, the name and the score.</summary>
    private static LeaderboardItem Row(RectTransform rect, string background)
    {
        UiParts.AddImage(rect, UiParts.Art(background), sliced: true);
        var row = rect.GameObject;
        var item = row.AddComponent<LeaderboardItem>();
        // Columns are measured from the row's left edge at -490: the badge is centred at -415, the
        // frame at -290, the name covers -230 to 270 and the score 290 to 470.
        float left = -RowSize.X / 2f;
        var badge = UiParts.Image("Badge", row, new Vector2(left + 75f, 0f), new Vector2(96f, 96f), UiParts.Art("UI/MedalGold"));
        item.m_Badge = badge.imageComponent!.GameObject;
        item.m_BadgeImage = badge.imageComponent;
        item.m_BadgeText = UiParts.AddLabel(UiParts.Rect("BadgeText", badge.imageComponent!.GameObject, new Vector2(0f, -8f), new Vector2(84f, 60f)), "", 42f);
        // Shares the medal's spot, so a row is meant to show either the medal or this plain
        // number.
        item.m_OnlyTextBadge = UiParts.AddLabel(UiParts.Rect("OnlyTextBadge", row, new Vector2(left + 75f, 0f), new Vector2(130f, 80f)), "", 46f,
            ArtPalette.Ink);
        var frame = UiParts.Rect("Frame", row, new Vector2(left + 200f, 0f), new Vector2(100f, 100f));
        item.m_UserProfileFrame = UiParts.AddImage(frame, UiParts.Art("UI/ButtonBlue"), sliced: true);
        item.m_UserProfileAvatar = UiParts.AddImage(UiParts.Rect("Avatar", frame.GameObject, Vector2.Zero, new Vector2(86f, 86f)), UiParts.Art("Avatars/0"));
        item.m_UserName = UiParts.AddLabel(UiParts.Rect("UserName", row, new Vector2(left + 510f, 0f), new Vector2(500f, 70f)), "", 42f,
            ArtPalette.Ink, TextAnchor.MiddleLeft, null);
        // Rows use dark ink with no outline, so the null style is passed on purpose; leaving it
        // out would give the outlined default that the podium uses.
        item.m_UserScore = Score(row, new Vector2(-left - 110f, 0f), 46f, ArtPalette.Ink, null);
        return item;
    }

    /// <summary>The score: the completed levels beside a star.</summary>
    private static Label Score(GameObject parent, Vector2 position, float size, Color? color = null, string? style = UiParts.Styles.Outlined)
    {
        // Box and star grow with the text: size 46 gives a box 66 high and a star of 56.
        var rect = UiParts.Rect("Score", parent, position, new Vector2(180f, size + 20f));
        UiParts.Image("Star", rect.GameObject, new Vector2(-60f, 2f), new Vector2(size + 10f, size + 10f), UiParts.Art("Icons/Star"));
        return UiParts.AddLabel(UiParts.Rect("Value", rect.GameObject, new Vector2(30f, 0f), new Vector2(120f, size + 20f)), "", size,
            color, TextAnchor.MiddleLeft, style);
    }
}
