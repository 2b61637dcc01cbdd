using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using VornGUI.Core.Components;
using VornGUI.Core.Gesture;

namespace Game.Scenes.Shared;

/// <summary>
/// The pieces every menu screen and modal is made of, on top of <see cref="UiParts"/>: the menu pressable, the
/// menu modal frame, a scroll list with rows copied from a template, a currency price button, a reward row and a
/// translated label. Screens call these; none writes its own copy.
/// </summary>
public static class MenuParts
{
    public static readonly Color Dim = new(0.04f, 0.03f, 0.1f, 0.72f);

    // ---- pressables ----

    /// <summary>A menu pressable on <paramref name="rect"/>: the rectangle takes the touches (a clear hit image,
    /// the clickable tag and a gesture handler), and its child "Content" carries the pictures and is what the press
    /// feedback scales.</summary>
    public static T Pressable<T>(RectTransform rect, out GameObject content) where T : Pressable, new()
    {
        var go = rect.GameObject;
        var target = go.AddComponent<Image>();
        target.Color = Color.White.WithAlpha(0f);
        go.Tag = "VornGUIClickable";
        var handler = go.AddComponent<VornGUIPointerGestureHandler>();
        var contentRect = UiParts.Fill("Content", go);
        var pressable = go.AddComponent<T>();
        pressable.gestureHandler = handler;
        pressable.m_ContentRectTransform = contentRect;
        content = contentRect.GameObject;
        return pressable;
    }

    public static T Pressable<T>(string name, GameObject parent, Vector2 position, Vector2 size, out GameObject content) where T : Pressable, new() =>
        Pressable<T>(UiParts.Rect(name, parent, position, size), out content);

    /// <summary>A framed button with a translated text on a coloured plate ("Green", "Blue", "Red", "Yellow", ...).</summary>
    public static FramedButton TextButton(string name, GameObject parent, Vector2 position, Vector2 size, string key, string fallback,
        string art = "Green", float fontSize = 56f)
    {
        var button = Pressable<FramedButton>(name, parent, position, size, out var content);
        Plate(button, content, art);
        button.m_ButtonText = Text(UiParts.Fill("Text", content), key, fallback, fontSize);
        return button;
    }

    /// <summary>A framed button whose text the screen writes itself (a price, a count down): no translation is
    /// put over it when it comes on.</summary>
    public static FramedButton LabelButton(string name, GameObject parent, Vector2 position, Vector2 size, string art = "Green", float fontSize = 56f)
    {
        var button = Pressable<FramedButton>(name, parent, position, size, out var content);
        Plate(button, content, art);
        button.m_ButtonText = UiParts.AddLabel(UiParts.Fill("Text", content), "", fontSize, style: UiParts.Styles.Outlined);
        return button;
    }

    private static Image Plate(FramedButton button, GameObject content, string art)
    {
        var background = UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/Button" + art), sliced: true);
        button.m_BackgroundImageComponent = background;
        button.m_BackgroundSprite = background.Sprite;
        button.m_PressedBackgroundSprite = background.Sprite;
        return background;
    }

    // ---- texts ----

    /// <summary>A label that shows the translation of <paramref name="key"/> whenever it comes on.</summary>
    public static Label Text(RectTransform rect, string key, string fallback, float size, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, string? style = UiParts.Styles.Outlined)
    {
        return UiParts.Localize(UiParts.AddLabel(rect, fallback, size, color, alignment, style), key, fallback);
    }

    public static Label Text(string name, GameObject parent, Vector2 position, Vector2 size, string key, string fallback, float fontSize,
        Color? color = null) => Text(UiParts.Rect(name, parent, position, size), key, fallback, fontSize, color);

    /// <summary>A screen's title ribbon just under the header.</summary>
    public static Label Title(GameObject page, string key, string fallback)
    {
        var ribbon = UiParts.Rect("Title", page, new Vector2(0.5f, 1f), new Vector2(0f, -Game.Scenes.MainUI.MenuLayout.TitleGap),
            new Vector2(760f, Game.Scenes.MainUI.MenuLayout.TitleHeight), new Vector2(0.5f, 1f));
        UiParts.AddImage(ribbon, UiParts.Art("Menu/Ribbon"), ArtPalette.Gold, sliced: true);
        return Text(UiParts.Rect("Text", ribbon.GameObject, new Vector2(0f, 14f), new Vector2(560f, 100f)), key, fallback, 64f);
    }

    // ---- modal frame ----

    /// <summary>
    /// A menu modal: a root filling <paramref name="layer"/> (the scene's modal layer; a canvas of its own when
    /// none is given), a hidden container that takes input only while the modal is open, a dim backdrop that
    /// closes the modal on a tap, the panel of <paramref name="panelSize"/> with a ribbon title, and a close
    /// button at its top-right corner. The modal starts hidden and opens with <see cref="MenuModal.Open"/>.
    /// </summary>
    public static T Modal<T>(string name, GameObject? layer, Vector2 panelSize, string titleKey, string titleFallback,
        string panelArt = "UI/PanelDark") where T : MenuModal, new()
    {
        layer ??= UiParts.Canvas(name + "Canvas", SortingOrders.MenuModals).canvasSceneObject.sceneObject!;
        var root = UiParts.Fill(name, layer).GameObject;
        var container = UiParts.Fill("Container", root);
        container.GameObject.SetActive(false);
        var input = container.GameObject.AddComponent<CanvasGroup>();

        var backdropRect = UiParts.Fill("Backdrop", container.GameObject);
        var backdropGroup = backdropRect.GameObject.AddComponent<CanvasGroup>();
        var backdrop = Pressable<ModalBackgroundCloseButton>(backdropRect, out _);
        backdropRect.GameObject.GetComponent<Image>()!.Color = Dim;

        // The frame places the panel clear of the header; the panel's own scale is the entrance's.
        var (y, scale) = Game.Scenes.MainUI.MenuLayout.ModalPlace(panelSize.Y);
        var frame = UiParts.Rect("Frame", container.GameObject, new Vector2(0f, y), panelSize);
        frame.LocalScale = new Vector3(scale, scale, 1f);
        var panel = UiParts.Rect("Panel", frame.GameObject, Vector2.Zero, panelSize);
        // The panel takes the taps that land on it, so they neither close the modal nor reach the screen behind.
        UiParts.AddImage(panel, UiParts.Art(panelArt), raycast: true, sliced: true);
        var ribbon = UiParts.Rect("Ribbon", panel.GameObject, new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(MathF.Min(760f, panelSize.X), 2f * Game.Scenes.MainUI.MenuLayout.ModalRibbonOverhang));
        UiParts.AddImage(ribbon, UiParts.Art("Modals/Ribbon"), sliced: true);
        var title = Text(UiParts.Rect("Title", ribbon.GameObject, new Vector2(0f, 14f), new Vector2(ribbon.SizeDelta.X - 200f, 110f)), titleKey, titleFallback, 64f);

        var modal = root.AddComponent<T>();
        var close = Pressable<Controllers.MainUI.Components.ModalCloseButton>(UiParts.Rect("CloseButton", panel.GameObject, new Vector2(1f, 1f), new Vector2(-30f, -30f),
            new Vector2(120f, 120f)), out var closeContent);
        var closeIcon = UiParts.AddImage(UiParts.Fill("Icon", closeContent), UiParts.Art("Icons/Close"));
        close.m_TargetModal = modal;
        backdrop.m_Modal = modal;
        modal.m_Container = container;
        modal.m_InputGroup = input;
        modal.m_BackdropGroup = backdropGroup;
        modal.m_Panel = panel;
        modal.m_Header = ribbon;
        modal.m_CloseButton = close;
        modal.m_TitleLabel = title;
        modal.m_CloseIcon = closeIcon;
        return modal;
    }

    /// <summary>The panel of a modal built by <see cref="Modal{T}"/>.</summary>
    public static GameObject Panel(MenuModal modal) => modal.m_Panel!.GameObject;

    // ---- lists ----

    /// <summary>
    /// A scroll list: a masked viewport, the content its rows go in, and a clear surface over it that takes the drags.
    /// Rows are copied from a template with <see cref="AddRow"/>.
    /// </summary>
    public static ScrollArea ScrollList(string name, GameObject parent, Vector2 position, Vector2 size, ScrollDirection direction = ScrollDirection.Vertical,
        int spacing = 24, ChildAlignment alignment = ChildAlignment.Center)
    {
        var areaRect = UiParts.Rect(name, parent, position, size);
        var viewport = UiParts.Fill("Viewport", areaRect.GameObject);
        viewport.GameObject.AddComponent<RectMask>();
        var content = (RectTransform)GameObject.Create<RectTransform>("Content", viewport.GameObject).Transform;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = direction == ScrollDirection.Vertical ? new Vector2(size.X, 0f) : new Vector2(0f, size.Y);

        var surface = UiParts.Fill("ScrollSurface", areaRect.GameObject);
        surface.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        bool vertical = direction == ScrollDirection.Vertical;
        surface.GameObject.Tag = vertical ? "VornGUIScrollAreaVertical" : "VornGUIScrollAreaHorizontal";
        var handler = surface.GameObject.AddComponent<VornGUISwipeScrollHandler>();
        handler.listenVerticalTranslation = vertical;
        handler.listenHorizontalTranslation = !vertical;

        var contentComponent = content.GameObject.AddComponent<ScrollAreaContent>();
        var area = areaRect.GameObject.AddComponent<ScrollArea>();
        contentComponent.m_ScrollArea = area;
        area.m_SelfRectTransform = areaRect;
        area.m_ViewportRectTransform = viewport;
        area.m_ContentRectTransform = content;
        area.m_VornGUISwipeScrollHandler = handler;
        area.m_ScrollAreaContent = contentComponent;
        area.m_ScrollDirection = direction;
        area.m_BoundaryBehaviour = BoundaryBehaviour.Elastic;
        area.m_Intertia = true;
        area.m_Spacing = spacing;
        area.m_ChildAlignment = alignment;
        return area;
    }

    /// <summary>A row template of <paramref name="size"/> kept under a hidden holder of <paramref name="parent"/>;
    /// fill it, then copy it into a list with <see cref="AddRow"/>.</summary>
    public static RectTransform RowTemplate(GameObject parent, string name, Vector2 size)
    {
        var holder = parent.Find("Templates") ?? GameObject.Create<RectTransform>("Templates", parent, active: false);
        var row = (RectTransform)GameObject.Create<RectTransform>(name, holder).Transform;
        row.AnchorMin = row.AnchorMax = row.Pivot = new Vector2(0.5f, 0.5f);
        row.SizeDelta = size;
        return row;
    }

    /// <summary>A copy of <paramref name="template"/> as the list's last row.</summary>
    public static GameObject AddRow(ScrollArea list, GameObject template)
    {
        var row = list.m_ScrollAreaContent!.InstertChild(template);
        row.SetActive(true);
        return row;
    }

    /// <summary>A copy of <paramref name="template"/> as the list's last row, returning its component.</summary>
    public static T AddRow<T>(ScrollArea list, T template) where T : Component =>
        AddRow(list, template.GameObject).GetComponent<T>()!;

    // ---- prices and rewards ----

    /// <summary>A framed button that shows a price: the currency's icon left of the amount.</summary>
    public static PriceButtonParts PriceButton(string name, GameObject parent, Vector2 position, Vector2 size, string currencyIcon, string amount,
        string art = "Green")
    {
        var button = Pressable<FramedButton>(name, parent, position, size, out var content);
        Plate(button, content, art);
        float iconSize = size.Y * 0.7f;
        var icon = UiParts.AddImage(UiParts.Rect("Icon", content, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 4f),
            new Vector2(iconSize, iconSize)), UiParts.Art("Icons/" + currencyIcon));
        icon.PreserveAspect = true;
        var label = UiParts.AddLabel(UiParts.Rect("Amount", content, new Vector2(size.Y * 0.35f, 4f), new Vector2(size.X - size.Y, size.Y)),
            amount, size.Y * 0.42f, style: UiParts.Styles.Outlined);
        button.m_ButtonText = label;
        return new PriceButtonParts(button, icon, label);
    }

    /// <summary>A centred row of <paramref name="slots"/> reward widgets drawn at <paramref name="scale"/>, hidden
    /// until filled with <see cref="RewardItem.SetData(string, long)"/>. Each widget keeps its own size and is scaled
    /// whole (its tile, icon and amount together), <paramref name="gap"/> apart as drawn.</summary>
    public static RewardItem[] RewardRow(string name, GameObject parent, Vector2 position, int slots, RewardItemColor color = RewardItemColor.Purple,
        float scale = 1f, int gap = 24)
    {
        var drawn = RewardItemBuilder.Size * scale;
        var row = UiParts.Rect(name, parent, position, new Vector2(slots * drawn.X + (slots - 1) * gap, drawn.Y));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The layout measures the unscaled widgets; the spacing takes back what the scale leaves empty.
        layout.Spacing = RewardRowSpacing(scale, gap);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var icons = MenuAssets.RewardIcons();
        var items = new RewardItem[slots];
        for (int i = 0; i < slots; i++)
        {
            var item = RewardItemBuilder.Build(row.GameObject, color, icons, "Reward" + i);
            item.Transform.LocalScale = new Vector3(scale, scale, 1f);
            items[i] = item;
        }
        return items;
    }

    /// <summary>The layout spacing between unscaled reward widgets that leaves <paramref name="gap"/> between them
    /// once they are drawn at <paramref name="scale"/>.</summary>
    public static float RewardRowSpacing(float scale, int gap) => RewardItemBuilder.Size.X * (scale - 1f) + gap;

    /// <summary>A centred row that holds reward widgets a screen makes at run time and scales to
    /// <paramref name="widgetScale"/>: drawn at <paramref name="drawScale"/> so they fit <paramref name="size"/>, and
    /// spaced for their scaled width (the layout measures the unscaled one).</summary>
    public static RectTransform RewardStrip(string name, GameObject parent, Vector2 position, Vector2 size, float drawScale, float widgetScale, int gap = 40)
    {
        var strip = UiParts.Rect(name, parent, position, size / drawScale);
        strip.LocalScale = new Vector3(drawScale, drawScale, 1f);
        var layout = strip.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = RewardRowSpacing(widgetScale, gap);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return strip;
    }

    // ---- bars ----

    /// <summary>A pill-shaped progress bar (display only) with a text over it.</summary>
    public static (Slider Bar, Label Text) ProgressBar(string name, GameObject parent, Vector2 position, Vector2 size, float fontSize = 38f,
        string fillArt = "UI/PillGreen")
    {
        var root = UiParts.Rect(name, parent, position, size);
        UiParts.AddImage(root, UiParts.Art("UI/PillGray"), sliced: true);
        var fillArea = UiParts.Fill("FillArea", root.GameObject);
        fillArea.OffsetMin = new Vector2(6f, 6f);
        fillArea.OffsetMax = new Vector2(-6f, -6f);
        var fill = UiParts.Fill("Fill", fillArea.GameObject);
        UiParts.AddImage(fill, UiParts.Art(fillArt), sliced: true);
        var bar = root.GameObject.AddComponent<Slider>();
        bar.FillRect = fill;
        bar.Value = 0f;
        var text = UiParts.AddLabel(UiParts.Fill("Text", root.GameObject), "", fontSize, style: UiParts.Styles.Outlined);
        return (bar, text);
    }
}

/// <summary>The parts of a price button the screen fills: the button, the currency icon and the amount.</summary>
public readonly record struct PriceButtonParts(FramedButton Button, Image Icon, Label Amount);
