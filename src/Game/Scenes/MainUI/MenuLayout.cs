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

    /// <summary>The gap between a modal's ribbon and the header, and between its panel and the screen's bottom.</summary>
    public const float ModalGap = 10f;

    /// <summary>How far a modal's ribbon rises over its panel's top edge.</summary>
    public const float ModalRibbonOverhang = 85f;

    /// <summary>
    /// Where a modal's panel of <paramref name="panelHeight"/> goes: centred on the screen, unless its ribbon would
    /// then cover the header; then lowered until the ribbon clears the header and, when even that leaves the panel
    /// past the screen's bottom, also scaled down to fit between the two. Answers the panel's centre (from the
    /// screen's centre) and its scale.
    /// </summary>
    public static (float Y, float Scale) ModalPlace(float panelHeight)
    {
        float top = Screen.Height / 2f - HeaderHeight - ModalGap;
        float room = top - (ModalGap - Screen.Height / 2f);
        float scale = MathF.Min(1f, room / (panelHeight + ModalRibbonOverhang));
        return (MathF.Min(0f, top - scale * (panelHeight / 2f + ModalRibbonOverhang)), scale);
    }

    /// <summary>The header strip along the top of <paramref name="parent"/>.</summary>
    public static RectTransform Header(GameObject parent) =>
        UiParts.Rect("TopSection", parent, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Screen.Width, HeaderHeight), new Vector2(0.5f, 1f));

    /// <summary>The tab bar strip along the bottom of <paramref name="parent"/>.</summary>
    public static RectTransform TabBar(GameObject parent) =>
        UiParts.Rect("BottomTabsNavigator", parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Screen.Width, TabBarHeight), new Vector2(0.5f, 0f));
}
