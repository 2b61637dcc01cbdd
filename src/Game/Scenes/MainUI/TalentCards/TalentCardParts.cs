using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.InGameUI;

namespace Game.Scenes.MainUI.TalentCards;

/// <summary>Pieces shared by the talent grid, the opening show and the card info modal.</summary>
public static class TalentCardParts
{
    /// <summary>Five star groups (one to five stars in a centred row); all hidden.</summary>
    public static GameObject[] StarGroups(GameObject parent, Vector2 position, float starSize)
    {
        var groups = new GameObject[5];
        for (int n = 1; n <= 5; n++)
        {
            var group = UiParts.Rect("Stars" + n, parent, position, new Vector2(starSize * 5f, starSize)).GameObject;
            for (int i = 0; i < n; i++)
                UiParts.Image("Star", group, new Vector2((i - (n - 1) / 2f) * starSize * 0.9f, 0f), new Vector2(starSize, starSize), UiParts.Art("Icons/Star"));
            group.SetActive(false);
            groups[n - 1] = group;
        }
        return groups;
    }

    /// <summary>The advanced-pack badge: a small plate with a "2"; hidden.</summary>
    public static GameObject Badge(GameObject parent, Vector2 position, float size)
    {
        var badge = UiParts.Rect("PackBadge", parent, position, new Vector2(size, size));
        UiParts.AddImage(badge, UiParts.Art("UI/BadgeRed"));
        UiParts.AddLabel(UiParts.Fill("Two", badge.GameObject), "2", size * 0.6f, style: UiParts.Styles.Outlined);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
