/*
 * Builds the shop page from one table of sections. Build makes the frame, the tab row and a masked
 * viewport holding a tall page, then walks the table once, adding a section and its tab for each
 * entry. The walk carries a running y down the page, whose height is summed from the same table
 * beforehand. A navigation stack and a tab navigator tie sections to tabs; both must exist before
 * the walk, because the new items are added to their lists. The tiles inside a section come from
 * the delegate in its table entry.
 */
using System.Numerics;
using Controllers.MainUI.Navigation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.MainUI.Shop;
using Game.Scenes.Shared;
using VornGUI.Core.Gesture;
using VornGUI.Core.Navigation;

namespace Game.Scenes.MainUI.Screens;

/// <summary>
/// The shop: a tall page of sections that scrolls under a row of section tabs; a tab scrolls to its section.
/// Each section is filled by the builder in <see cref="Sections"/>; "--open Shop:NAME" scrolls to it.
/// </summary>
public static class ShopScreenBuilder
{
    /// <summary>
    /// Tabs are made 10 shorter than this and the viewport starts 10 below it, so both follow a
    /// change here.
    /// </summary>
    public const float TabRowHeight = 120f;
    /// <summary>
    /// Shared with ShopSectionBuilders.SectionHeight, which adds it to the tile height, while
    /// BuildSection starts the body below it; the two have to agree for the tiles to fit.
    /// </summary>
    public const float SectionTitleHeight = 110f;
    public const float SectionGap = 30f;
    /// <summary>
    /// Build finds the gold section by comparing names with this constant, so its entry in the
    /// table has to keep using it.
    /// </summary>
    public const string GoldSection = "Gold";

    /// <summary>One section of the shop: its name, title, height and the builder that fills its body.</summary>
    public sealed record ShopSection(string Name, string TitleKey, string TitleFallback, float Height, Action<MenuScreenContext, GameObject> Build);

    /// <summary>The shop's sections, top to bottom.</summary>
    public static readonly ShopSection[] Sections =
    {
        new("Special", "shop_special_offers", "Special Offers", ShopSectionBuilders.SectionHeight(ShopSectionBuilders.SpecialTileHeight), ShopSectionBuilders.BuildSpecial),
        new("Chapters", "shop_chapter_packs", "Chapter Packs", ShopSectionBuilders.SectionHeight(ShopSectionBuilders.TileHeight), ShopSectionBuilders.BuildChapters),
        new(GoldSection, "shop_gold", "Gold", ShopSectionBuilders.SectionHeight(ShopSectionBuilders.TileHeight), ShopSectionBuilders.BuildGold),
        new("Gems", "shop_gems", "Gems", ShopSectionBuilders.SectionHeight(ShopSectionBuilders.TileHeight), ShopSectionBuilders.BuildGems),
        new("Boosters", "shop_booster_packs", "Booster Packs", ShopSectionBuilders.SectionHeight(ShopSectionBuilders.BoosterTileHeight), ShopSectionBuilders.BuildBoosters),
    };

    public static void Build(MenuScreenContext context)
    {
        var body = ScreenFrame.Build(context, ArtPalette.Orange).GameObject;

        var tabRow = UiParts.Rect("ShopTabs", body, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Screen.Width - 40f, TabRowHeight), new Vector2(0.5f, 1f));
        var viewport = UiParts.Fill("Sections", body);
        viewport.OffsetMax = new Vector2(0f, -TabRowHeight - 10f);
        viewport.GameObject.AddComponent<RectMask>();

        // A gap above the first section and one below each: with heights 630, 550, 550, 550 and
        // 710 the page is 30 + 2990 + 5 * 30 = 3170 tall. The y in the loop below must advance by
        // the same amounts.
        float total = SectionGap;
        foreach (var s in Sections) total += s.Height + SectionGap;
        var pageRect = UiParts.Rect("Page", viewport.GameObject, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Screen.Width, total), new Vector2(0.5f, 1f));

        var surface = UiParts.Fill("ScrollSurface", viewport.GameObject);
        // Alpha 0 lets the surface cover the whole viewport without hiding the page behind it.
        surface.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        surface.GameObject.Tag = "VornGUIVerticalGestureDetector";
        var detector = surface.GameObject.AddComponent<VornGUISwipeScrollHandler>();
        detector.listenVerticalTranslation = true;

        var stack = viewport.GameObject.AddComponent<VerticalNavigationStack>();
        stack.navigationStackItemsObject = viewport.GameObject;
        stack.scrollableAreaObject = pageRect.GameObject;
        stack.gestureDetector = detector;
        var tabs = tabRow.GameObject.AddComponent<TabsNavigator>();
        tabs.navigationStack = stack;
        tabs.tabsNavigatorItemsObject = tabRow;
        stack.tabsNavigator = tabs;

        float y = SectionGap;
        // The tabs share the row's width equally. At a screen width of 1080 a share is 1040 / 5 =
        // 208, so the centres run from -416 to 416, and each tab is 196 wide to leave 12 between
        // neighbours.
        float tabWidth = (Screen.Width - 40f) / Sections.Length;
        for (int i = 0; i < Sections.Length; i++)
        {
            var section = Sections[i];
            var item = BuildSection(context, pageRect.GameObject, stack, section, y);
            y += section.Height + SectionGap;
            BuildTab(tabRow.GameObject, tabs, item, section, new Vector2(-(Screen.Width - 40f) / 2f + tabWidth * (i + 0.5f), 0f), tabWidth - 12f);
            // The item is declared inside the loop, so each target's lambda keeps its own section
            // and not the last one.
            context.AddTarget(section.Name, () => stack.FocusNavigationStack(item));
            // The navigator is handed the gold section only if the shell already has one when the
            // shop is built.
            if (section.Name == GoldSection && context.Shell.m_Navigator != null)
            {
                context.Shell.m_Navigator.m_VerticalNavigationStack = stack;
                context.Shell.m_Navigator.m_GoldNavigationStackItem = item;
            }
        }
    }

    /// <summary>
    /// Takes y as a distance down from the page's top edge and negates it, since the section hangs
    /// from that edge.
    /// </summary>
    private static NavigationStackItem BuildSection(MenuScreenContext context, GameObject page, VerticalNavigationStack stack, ShopSection section, float y)
    {
        var rect = UiParts.Rect(section.Name, page, new Vector2(0.5f, 1f), new Vector2(0f, -y), new Vector2(Screen.Width - 60f, section.Height), new Vector2(0.5f, 1f));
        var container = UiParts.Fill("Container", rect.GameObject).GameObject;
        UiParts.AddImage(UiParts.Fill("Panel", container), UiParts.Art("UI/PanelDark"), sliced: true);
        var titleRect = UiParts.Rect("Title", container, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(700f, SectionTitleHeight), new Vector2(0.5f, 1f));
        MenuParts.Text(titleRect, section.TitleKey, section.TitleFallback, 60f, ArtPalette.GoldLight);
        var sectionBody = UiParts.Fill("Body", container);
        // The body starts 120 below the section's top. A section is its tile height + 150, so the
        // body is 30 taller than the tile, which leaves 15 above and below a centred one.
        sectionBody.OffsetMax = new Vector2(0f, -SectionTitleHeight - 10f);
        section.Build(context, sectionBody.GameObject);

        var item = rect.GameObject.AddComponent<NavigationStackItem>();
        item.navigationStack = stack;
        item.container = container;
        // Sections are added in table order, so the stack's list runs from top to bottom.
        stack.navigationStackItems.Add(item);
        return item;
    }

    /// <summary>
    /// Links both ways: the tab lists the section's item and the item points back to the tab. The
    /// item must therefore be built first.
    /// </summary>
    private static void BuildTab(GameObject row, TabsNavigator tabs, NavigationStackItem item, ShopSection section, Vector2 position, float width)
    {
        var rect = UiParts.Rect(section.Name, row, position, new Vector2(width, TabRowHeight - 10f));
        var image = UiParts.AddImage(rect, UiParts.Art("UI/PillBlue"), raycast: true, sliced: true);
        rect.GameObject.Tag = "VornGUIClickable";
        var handler = rect.GameObject.AddComponent<VornGUIPointerGestureHandler>();
        MenuParts.Text(UiParts.Fill("Title", rect.GameObject), section.TitleKey, section.TitleFallback, 34f);
        var tab = rect.GameObject.AddComponent<TabsNavigatorItem>();
        tab.tabsNavigator = tabs;
        tab.pointerGestureHandler = handler;
        // A row's badge shows on its section's tab too, on the way to the shop's own tab.
        tab.m_ShowNotificationBadge = true;
        tab.m_NotificationBadgeGenerator = MenuBadges.Slot(rect.GameObject);
        // OnCorner moves the slot made on the line above, so it cannot come earlier.
        ShopSectionBuilders.OnCorner(tab.m_NotificationBadgeGenerator);
        tab.m_NavigationStackItems.Add(item);
        item.tabsNavigatorItem = tab;
        tabs.tabsNavigatorItems.Add(tab);
        var look = rect.GameObject.AddComponent<ShopTabsNavigatorItemHandler>();
        look.m_TabsNavigatorItem = tab;
        look.m_ImageComponent = image;
        look.m_FocusBackground = UiParts.Art("UI/PillYellow");
        // The same picture the tab was built with, so a tab looks unfocused until its handler
        // changes it.
        look.m_UnFocusBackground = UiParts.Art("UI/PillBlue");
    }
}
