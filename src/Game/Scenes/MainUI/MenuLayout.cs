using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.InGameUI;

namespace Game.Scenes.MainUI;

/// <summary>
/// The menu's one layout: the currency header along the top, the tab bar along the bottom and, between them, the
/// rectangle every screen lays its content in. Screens measure from <see cref="Content"/>, never from the canvas
/// edges, so a taller header or tab bar moves every screen with it. Sizes are canvas units (1080 × 1920).
/// </summary>
public static class MenuLayout
{
    public const float HeaderHeight = 200f;
    public const float TabBarHeight = 220f;
    /// <summary>The gap between a screen's title ribbon and the header.</summary>
    public const float TitleGap = 10f;
    public const float TitleHeight = 150f;

    public static float ContentHeight => Screen.Height - HeaderHeight - TabBarHeight;

    /// <summary>A full-width rectangle of <paramref name="page"/> between the header and the tab bar.</summary>
    public static RectTransform Content(GameObject page, string name = "Content")
    {
        var rect = UiParts.Fill(name, page);
        rect.OffsetMin = new Vector2(0f, TabBarHeight);
        rect.OffsetMax = new Vector2(0f, -HeaderHeight);
        return rect;
    }

    /// <summary>The header strip along the top of <paramref name="parent"/>.</summary>
    public static RectTransform Header(GameObject parent) =>
        UiParts.Rect("TopSection", parent, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Screen.Width, HeaderHeight), new Vector2(0.5f, 1f));

    /// <summary>The tab bar strip along the bottom of <paramref name="parent"/>.</summary>
    public static RectTransform TabBar(GameObject parent) =>
        UiParts.Rect("BottomTabsNavigator", parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Screen.Width, TabBarHeight), new Vector2(0.5f, 0f));
}
