/*
 * Builds the whole demo canvas in code: Build creates the status line, an inactive templates
 * holder, two modals, the pager and the tab bar, then fills the three pages. The order matters,
 * since later steps take what earlier ones return: button handlers write to the status line, tabs
 * need the pager's stack items, and the notification manager needs the news item. Place, Child,
 * Text and MakeButton are the small parts shared by the other builders, in a layout of 1080 by
 * 1920 units.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using VornGUI.Core.Components;
using VornGUI.Core.Gesture;
using VornGUI.Core.Modules.Notification;
using VornGUI.Core.Navigation;

namespace Game.Scenes.Demo;

/// <summary>
/// A scene to try the UI framework by hand, built the way the menus are: three pages side by side under a tab bar
/// (swipe, drag or tap a tab), a list of button rows with inertia and springs on the first page, a modal that opens a
/// second modal over itself on the second, and a red-dot badge on the third tab that clears once its page has been
/// seen. No gesture surface lies over the content: the list and the pager take their drags from beneath the buttons,
/// and the rows and tabs are copies of one template each.
/// </summary>
public static class GUIDemoScene
{
    public const string Name = "GUIDemo";

    private const float Width = 1080f;
    /// <summary>
    /// Leaves 380 of the 1920 units above the pager for the tab bar and the status line.
    /// </summary>
    private const float PagerHeight = 1540f;
    private static readonly Color Background = new(0.12f, 0.16f, 0.26f);
    private static readonly Color Panel = new(0.22f, 0.30f, 0.45f);
    private static readonly Color Accent = new(0.95f, 0.62f, 0.18f);
    /// <summary>
    /// Sets the number and order of pages and tabs alike. Build fills pages 0, 1 and 2 by index, so
    /// these names have to stay in step with it.
    /// </summary>
    private static readonly string[] TabNames = { "List", "Modal", "News" };

    public static void Build(Scene scene)
    {
        var canvasObject = GameObject.Create<RectTransform>("GUIDemoCanvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Width, 1920);
        var backdrop = Place(Child("Backdrop", canvasObject), 0, 0, Width, 1920).GameObject.AddComponent<Image>();
        backdrop.Color = Background;
        backdrop.RaycastTarget = false;

        var status = Text(canvasObject, "Status", "Swipe the pages, scroll the list, tap a tab", 40, 40, 1740, 1000, 120);
        var templates = Child("Templates", canvasObject);
        // Templates sit under an inactive parent, so they do not show themselves; their copies go
        // under active parents.
        templates.GameObject.SetActive(false);
        var redDot = RedDotTemplate(templates.GameObject);

        // The second modal comes first in the hierarchy and so is drawn under the first until it is shown.
        var over = BuildModal(canvasObject, "ModalOver", "A modal over a modal", "The one below waits", status, new Vector2(220, 700), new Vector2(640, 420));
        var modal = BuildModal(canvasObject, "Modal", "A framework modal", "Taps do not pass through it", status, new Vector2(140, 620), new Vector2(800, 620));
        // The button goes inside the first modal's panel; 200 + 400 + 200 centres it in the 800
        // wide panel. Its handler leaves the first modal open, so closing the second one returns
        // to it.
        var openOver = MakeButton(modal.m_Container!.GameObject.Find("Panel")!, "OpenAnother", "Open another", 200, 220, 400, 140);
        openOver.Clicked = () => { over.ShowModal(true); status.Text = "Second modal opened"; };
        var (stack, pages) = BuildPager(canvasObject);
        // Needs the finished stack, because tabs are matched to its items by index.
        var tabs = BuildTabs(canvasObject, stack, templates.GameObject);

        BuildList(pages[0], status, templates.GameObject);
        BuildModalPage(pages[1], modal, status);
        var source = BuildNewsPage(pages[2]);

        var manager = canvasObject.AddComponent<NotificationManager>();
        manager.m_StartAutomatically = true;
        // The dot is registered for Type1, the type the news item asks for in BuildNewsPage, so
        // change the two together.
        manager.m_NotificationBadges = new NotificationBadges
        {
            m_NotificationBadges = new[]
            {
                new NotificationBadgeModel { m_BadgeType = NotificationBadgeType.Type1, m_Priority = NotificationBadgePriority.Low, m_Alias = "red dot", m_Badge = redDot },
            },
        };
        manager.m_NotificationUIObjects = new UIObject[] { source };
        _ = tabs;
    }

    // ---- pager and tabs ----

    private static (HorizontalNavigationStack stack, GameObject[] pages) BuildPager(GameObject canvas)
    {
        var root = Place(Child("Pager", canvas), 0, 0, Width, PagerHeight);
        var viewport = Place(Child("Viewport", root.GameObject), 0, 0, Width, PagerHeight);
        viewport.GameObject.AddComponent<RectMask>();
        // Three pages of 1080 side by side make a strip of 3240, of which the masked viewport
        // shows one page's width.
        var strip = Place(Child("Strip", viewport.GameObject), 0, 0, Width * TabNames.Length, PagerHeight);
        var stack = root.GameObject.AddComponent<HorizontalNavigationStack>();
        var pages = new GameObject[TabNames.Length];
        for (int i = 0; i < TabNames.Length; i++)
        {
            var page = Place(Child("Page" + TabNames[i], strip.GameObject), Width * i, 0, Width, PagerHeight);
            // The content is a separate child: the stack item on the page names it as its
            // container, and the caller gets these content objects, not the pages, to fill.
            var content = Place(Child("Content", page.GameObject), 0, 0, Width, PagerHeight);
            var item = page.GameObject.AddComponent<NavigationStackItem>();
            item.navigationStack = stack;
            item.container = content.GameObject;
            item.isFocused = i == 0;
            item.isStartStackItem = i == 0;
            // Added in TabNames order, which BuildTabs relies on.
            stack.navigationStackItems.Add(item);
            pages[i] = content.GameObject;
        }
        // The detector lies under the pages: a touch on a button belongs to the button until it becomes a drag.
        viewport.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        viewport.GameObject.Tag = "VornGUIHorizontalGestureDetector";
        // The handler has no picture of its own to be hit; the transparent image above serves as
        // its touch surface, so its raycast target is not switched off.
        var detector = viewport.GameObject.AddComponent<VornGUISwipeScrollHandler>();
        detector.listenHorizontalTranslation = true;
        detector.listenHorizontalSwipe = detector.listenLeftSwipe = detector.listenRightSwipe = true;
        stack.navigationStackItemsObject = viewport.GameObject;
        stack.scrollableAreaObject = strip.GameObject;
        stack.gestureDetector = detector;
        stack.navigationStackItemCulling = true;
        stack.m_isMainNavigationStack = true;
        return (stack, pages);
    }

    private static TabsNavigator BuildTabs(GameObject canvas, HorizontalNavigationStack stack, GameObject templates)
    {
        var bar = Place(Child("TabBar", canvas), 0, PagerHeight + 20, Width, 140);
        var navigator = bar.GameObject.AddComponent<TabsNavigator>();
        navigator.navigationStack = stack;
        navigator.tabsNavigatorItemsObject = bar;
        stack.tabsNavigator = navigator;
        float tabWidth = Width / TabNames.Length;
        var template = TabTemplate(templates, navigator, tabWidth);
        for (int i = 0; i < TabNames.Length; i++)
        {
            // Copies rely on the navigator, gesture handler and badge slot set on the template;
            // nothing below sets them again.
            var tab = EngineObject.Instantiate(template, bar.GameObject).GetComponent<TabsNavigatorItem>()!;
            tab.GameObject.Name = "Tab" + TabNames[i];
            // A third of 1080 gives each tab 360 units; the first spans 10 to 350, the second 370
            // to 710.
            Place((RectTransform)tab.Transform, tabWidth * i + 10, 0, tabWidth - 20, 140);
            tab.GameObject.Find("Label")!.GetComponent<Label>()!.Text = TabNames[i];
            tab.m_NavigationStackItems.Add(stack.navigationStackItems[i]);
            stack.navigationStackItems[i].tabsNavigatorItem = tab;
            navigator.tabsNavigatorItems.Add(tab);
        }
        return navigator;
    }

    /// <summary>
    /// Builds the one tab the copies are made from, with an empty label that BuildTabs fills in.
    /// The navigator has to exist first, because the copies take the reference to it from here.
    /// </summary>
    private static GameObject TabTemplate(GameObject templates, TabsNavigator navigator, float tabWidth)
    {
        var rect = Place(Child("Tab", templates), 0, 0, tabWidth - 20, 140);
        var image = rect.GameObject.AddComponent<Image>();
        rect.GameObject.Tag = "VornGUIClickable";
        var handler = rect.GameObject.AddComponent<VornGUIPointerGestureHandler>();
        Text(rect.GameObject, "Label", "", 48, 30, 40, tabWidth - 60, 70);
        var tab = rect.GameObject.AddComponent<TabsNavigatorItem>();
        tab.tabsNavigator = navigator;
        tab.pointerGestureHandler = handler;
        tab.m_ShowNotificationBadge = true;
        tab.m_NotificationBadgeGenerator = BadgeSlot(rect.GameObject, new Vector2(tabWidth - 70, 90));
        var tint = rect.GameObject.AddComponent<GUIDemoTabTint>();
        tint.Tab = tab;
        tint.Background = image;
        return rect.GameObject;
    }

    // ---- pages ----

    private static void BuildList(GameObject page, Label status, GameObject templates)
    {
        var areaRect = Place(Child("List", page), 60, 60, Width - 120, PagerHeight - 180);
        var frame = areaRect.GameObject.AddComponent<Image>();
        frame.Color = Panel;
        frame.RaycastTarget = false;
        var viewport = Place(Child("Viewport", areaRect.GameObject), 0, 0, Width - 120, PagerHeight - 180);
        viewport.GameObject.AddComponent<RectMask>();
        // The list's gesture handler is the viewport itself, under its rows.
        viewport.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        viewport.GameObject.Tag = "VornGUIScrollAreaVertical";
        var handlerOfList = viewport.GameObject.AddComponent<VornGUISwipeScrollHandler>();
        handlerOfList.listenVerticalTranslation = true;
        var content = Child("Content", viewport.GameObject);
        // Anchored by its top-left corner, so the list begins at the top of the viewport. Its
        // height stays 0 and the rows get no position here; the layout is left to the ScrollArea.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = new Vector2(Width - 120, 0);
        var template = RowTemplate(templates);
        // Thirty rows of 150 with 29 gaps of 16 come to 4964 units against a viewport of 1360,
        // enough to scroll and to cull.
        for (int i = 0; i < 30; i++)
        {
            var row = EngineObject.Instantiate(template, content.GameObject);
            row.Name = "Row" + i;
            row.GetComponent<Image>()!.Color = i % 2 == 0 ? new Color(0.35f, 0.62f, 0.85f) : new Color(0.30f, 0.52f, 0.75f);
            row.Find("Label")!.GetComponent<Label>()!.Text = "Row " + (i + 1);
            // A fresh copy per pass: the handlers would otherwise share the loop variable, and a
            // tap on any row would report the value it ended on.
            int n = i + 1;
            row.GetComponent<GUIDemoButton>()!.Clicked = () => status.Text = "Tapped row " + n;
        }

        var contentComponent = content.GameObject.AddComponent<ScrollAreaContent>();
        var area = areaRect.GameObject.AddComponent<ScrollArea>();
        contentComponent.m_ScrollArea = area;
        area.m_SelfRectTransform = areaRect;
        area.m_ViewportRectTransform = viewport;
        area.m_ContentRectTransform = content;
        area.m_VornGUISwipeScrollHandler = handlerOfList;
        area.m_ScrollAreaContent = contentComponent;
        area.m_ScrollDirection = ScrollDirection.Vertical;
        area.m_BoundaryBehaviour = BoundaryBehaviour.Elastic;
        area.m_Intertia = true;
        area.m_Spacing = 16;
        area.m_cullingActive = true;
        area.m_ChildAlignment = ChildAlignment.Center;
    }

    /// <summary>
    /// Clicked is left unset on the template, because each copy needs a handler with its own row
    /// number. A width of 920 leaves 20 at each side of the 960 wide list.
    /// </summary>
    private static GameObject RowTemplate(GameObject templates)
    {
        var row = Child("Row", templates);
        row.SizeDelta = new Vector2(Width - 160, 150);
        row.GameObject.AddComponent<Image>();
        row.GameObject.Tag = "VornGUIClickable";
        var handler = row.GameObject.AddComponent<VornGUIPointerGestureHandler>();
        Text(row.GameObject, "Label", "", 44, 30, 40, 600, 70);
        row.GameObject.AddComponent<GUIDemoButton>().gestureHandler = handler;
        return row.GameObject;
    }

    private static void BuildModalPage(GameObject page, Modal modal, Label status)
    {
        Text(page, "Hint", "A modal covers everything while it shows", 44, 80, 1100, 920, 80);
        var button = MakeButton(page, "OpenModal", "Open modal", 290, 700, 500, 160);
        button.Clicked = () => { modal.ShowModal(true); status.Text = "Modal opened"; };
        modal.displayButton = button;
    }

    /// <summary>
    /// Returns the news item so that Build can hand it to the notification manager; the item
    /// carries the badge settings and its own slot, separate from the one on the tab.
    /// </summary>
    private static UIObject BuildNewsPage(GameObject page)
    {
        Text(page, "Hint", "Seeing this page clears the red dot on its tab", 44, 60, 1100, 960, 80);
        var itemRect = Place(Child("NewsItem", page), 140, 600, 800, 300);
        itemRect.GameObject.AddComponent<Image>().Color = Panel;
        Text(itemRect.GameObject, "Label", "Something new", 56, 40, 110, 700, 90);
        var source = itemRect.GameObject.AddComponent<UIObject>();
        source.m_IsNotificationObject = true;
        source.m_ShowNotificationBadge = true;
        source.m_NotificationBadgeType = NotificationBadgeType.Type1;
        source.m_NotificationBadgeGenerator = BadgeSlot(itemRect.GameObject, new Vector2(740, 250));
        return source;
    }

    // ---- modal ----

    private static Modal BuildModal(GameObject canvas, string name, string title, string body, Label status, Vector2 at, Vector2 size)
    {
        var root = Child(name, canvas);
        root.StretchToParent();
        // A canvas of its own with order 10 sorts the modal apart from the page content, whatever
        // its place in the hierarchy.
        var overlay = root.GameObject.AddComponent<Canvas>();
        overlay.OverrideSorting = true;
        overlay.SortingOrder = 10;
        var container = Child("Container", root.GameObject);
        container.StretchToParent();
        // Covers the full layout and is left as a raycast target, so taps beside the panel stop
        // here and do not reach the page.
        var dim = Place(Child("Dim", container.GameObject), 0, 0, Width, 1920).GameObject.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.6f);
        var box = Place(Child("Panel", container.GameObject), at.X, at.Y, size.X, size.Y);
        box.GameObject.AddComponent<Image>().Color = new Color(0.96f, 0.94f, 0.88f);
        // Text is placed from the top by subtracting from the height: in a 620 high panel the
        // title starts at 460, the body at 360.
        Text(box.GameObject, "Title", title, 60, 80, size.Y - 160, size.X - 100, 90).Color = new Color(0.2f, 0.2f, 0.3f);
        Text(box.GameObject, "Body", body, 40, 80, size.Y - 260, size.X - 100, 70).Color = new Color(0.3f, 0.3f, 0.4f);
        var modal = root.GameObject.AddComponent<Modal>();
        modal.m_Container = container;
        var close = MakeButton(box.GameObject, "Close", "Close", size.X / 2f - 200, 60, 400, 140);
        close.Clicked = () => { modal.ShowModal(false); status.Text = title + " closed"; };
        // Only the container is hidden; the root with the Modal component stays active and can
        // show it again.
        container.GameObject.SetActive(false);
        return modal;
    }

    // ---- pieces ----

    private static GUIDemoButton MakeButton(GameObject parent, string name, string label, float x, float y, float w, float h)
    {
        var rect = Place(Child(name, parent), x, y, w, h);
        rect.GameObject.AddComponent<Image>().Color = Accent;
        rect.GameObject.Tag = "VornGUIClickable";
        var handler = rect.GameObject.AddComponent<VornGUIPointerGestureHandler>();
        Text(rect.GameObject, "Label", label, 48, 40, h * 0.5f - 35, w - 80, 70);
        // The caller sets Clicked; until then a click does nothing.
        var button = rect.GameObject.AddComponent<GUIDemoButton>();
        button.gestureHandler = handler;
        return button;
    }

    /// <summary>A transparent child that senses whether the element is on screen and holds its badge.</summary>
    private static NotificationBadgeGenerator BadgeSlot(GameObject owner, Vector2 at)
    {
        var slot = Place(Child("BadgeSlot", owner), at.X, at.Y, 44, 44);
        var sensor = slot.GameObject.AddComponent<Image>();
        sensor.Color = new Color(1, 1, 1, 0);
        // Lets taps on this corner reach the tab beneath.
        sensor.RaycastTarget = false;
        return slot.GameObject.AddComponent<NotificationBadgeGenerator>();
    }

    private static GameObject RedDotTemplate(GameObject parent)
    {
        var dot = Place(Child("RedDot", parent), 0, 0, 44, 44);
        var image = dot.GameObject.AddComponent<Image>();
        // The texture matches the dot's 44 unit size, one pixel per unit at the reference
        // resolution.
        image.Sprite = new Sprite(CircleTexture(44), name: "GUIDemoDot");
        image.Color = new Color(0.9f, 0.15f, 0.15f);
        image.RaycastTarget = false;
        dot.GameObject.AddComponent<NotificationBadge>();
        return dot.GameObject;
    }

    private static Label Text(GameObject parent, string name, string text, float size, float x, float y, float w, float h)
    {
        var rect = Place(Child(name, parent), x, y, w, h);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleLeft;
        // Off so a touch on the words goes to the button or list beneath.
        label.RaycastTarget = false;
        return label;
    }

    private static RectTransform Child(string name, GameObject parent) => (RectTransform)GameObject.Create<RectTransform>(name, parent).Transform;

    /// <summary>Places a rectangle by its lower-left corner in its parent's units.</summary>
    private static RectTransform Place(RectTransform rt, float x, float y, float w, float h)
    {
        // With anchors and pivot at zero, the anchored position is the lower-left corner and
        // SizeDelta the actual size, whatever the size of the parent.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// Paints white with varying alpha, so the image's colour alone decides the tint.
    /// </summary>
    private static Texture2D CircleTexture(int size)
    {
        var tex = new Texture2D(size, size, "gui-demo-dot");
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - r, dy = y + 0.5f - r;
            // Alpha is the distance from the pixel's centre to the rim, clamped to 0 to 1, which
            // smooths the edge: with r 22, a pixel 21.5 from the middle gets 0.5, and one beyond
            // 22 gets 0.
            float a = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            tex.SetPixel(x, y, new Color(1, 1, 1, a));
        }
        tex.MarkChanged();
        return tex;
    }
}
