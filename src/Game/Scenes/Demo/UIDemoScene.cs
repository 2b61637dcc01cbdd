/*
 * Builds a one-canvas demo of the UI layer entirely in code, then leaves it to run on callbacks.
 * Build makes the elements top to bottom and hands the same status label to the button, link and
 * modal listeners, which all report by overwriting its text. The small helpers (Child, Stretch,
 * Place, MakeLabel, MakeButton) each create or position one element and return it or leave it
 * ready for further settings. BuildModal returns its DemoModal hidden; a button listener and
 * DemoAutoOpen both open it through Show, and its Close button hides it again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;

namespace Game.Scenes.Demo;

/// <summary>
/// A scene that exercises the UI layer: a column of buttons, a label, a masked scrolling list with a progress bar,
/// and a modal that scales in over a dimmed background.
/// </summary>
public static class UIDemoScene
{
    public const string Name = "UIDemo";

    private static readonly Color Background = new(0.12f, 0.16f, 0.26f);
    private static readonly Color ButtonColor = new(0.95f, 0.62f, 0.18f);
    private static readonly Color PanelColor = new(0.22f, 0.30f, 0.45f);

    /// <summary>
    /// Every Place call below counts in the 1080 × 1920 reference units, from the lower-left
    /// corner. The bands are stacked by hand: progress bar 220 to 270, button column and list 360
    /// to 1260, rich text 1320 to 1720, status 1740 to 1840. Making one taller means moving its
    /// neighbours.
    /// </summary>
    public static void Build(Scene scene)
    {
        var canvasObject = GameObject.Create<RectTransform>("DemoCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        // The 16-pixel border must cover the whole 14-pixel corner radius, or slicing would
        // stretch part of the curve. It leaves a plain 16-pixel middle (48 - 2 × 16) to stretch.
        var panelSprite = new Sprite(RoundedTexture(48, 14), border: new Vector4(16, 16, 16, 16), name: "DemoPanel");

        var backdrop = Stretch(Child("Backdrop", canvasObject)).GameObject.AddComponent<Image>();
        backdrop.Color = Background;
        // The backdrop covers the whole canvas, so it is kept out of pointer hits and takes no
        // taps.
        backdrop.RaycastTarget = false;

        var status = MakeLabel(canvasObject, "Status", "Tap a button", 56, Color.White);
        Place((RectTransform)status.Transform, new Vector2(60, 1740), new Vector2(960, 100));
        status.Style = new TextStyle("DemoTitle") { OutlineWidth = 3f, OutlineColor = new Color(0.05f, 0.07f, 0.15f), ShadowOffset = new Vector2(4, -4) };

        // Every rich-text tag in one label; the link is tappable.
        var rich = MakeLabel(canvasObject, "RichText",
            "<size=120%>Rich text</size><br>Gold <sprite=0> 250 and gems <sprite name=\"gem\"> 12<br>"
            + "<color=#FFD34D>Golden words</color>, <size=70%>small words</size>,<br><link=\"terms\"><color=#7FD3FF>tap this link</color></link>",
            40, new Color(0.85f, 0.9f, 1f));
        // The text above refers to these icons in two ways, by index 0 and by the name "gem", so
        // both the order and the names in CurrencySprites matter to it.
        rich.SpriteAsset = CurrencySprites();
        rich.WordWrap = true;
        // MakeLabel turns pointer hits off; this label needs them back on for its link to receive
        // clicks.
        rich.RaycastTarget = true;
        Place((RectTransform)rich.Transform, new Vector2(60, 1320), new Vector2(960, 400));
        rich.GameObject.AddComponent<PointerTrigger>().Add(PointerEventKind.Click, e =>
        {
            // A tap beside the link gives null and leaves the status as it was; a tap on it shows
            // "Link: terms".
            var link = rich.FindLinkAt(e.Position);
            if (link is not null) status.Text = "Link: " + link;
        });

        // Column of buttons.
        var column = Child("Column", canvasObject);
        Place(column, new Vector2(60, 360), new Vector2(440, 900));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        // The five buttons need 10 + 5 × 140 + 4 × 24 = 806 units, which fits the column's 900; a
        // sixth would need 970 and run past its end.
        layout.Spacing = 24;
        layout.Padding = new RectOffset(Top: 10);
        // Built before the loop because the button listeners capture it. It therefore precedes the
        // list and the progress bar among the canvas's children, and relies on its own sorting
        // order, not its place, to lie over them.
        var modal = BuildModal(canvasObject, panelSprite, status);
        string[] labels = { "Play", "Shop", "Settings", "Open modal", "Quit" };
        foreach (var label in labels)
        {
            var button = MakeButton(column.GameObject, label, panelSprite, new Vector2(420, 140));
            var text = label;
            button.OnClick.AddListener(() =>
            {
                status.Text = "Clicked: " + text;
                // The match is on the button's caption, so changing that caption in the array
                // alone would leave the modal without its button.
                if (text == "Open modal") modal.Show();
            });
        }

        // Masked list with more rows than fit.
        var frame = Child("ListFrame", canvasObject);
        Place(frame, new Vector2(540, 360), new Vector2(480, 900));
        var frameImage = frame.GameObject.AddComponent<Image>();
        frameImage.Sprite = panelSprite;
        frameImage.Type = ImageType.Sliced;
        frameImage.Color = PanelColor;
        var viewport = Stretch(Child("Viewport", frame.GameObject));
        // An inset of 20 on every side turns the 480 × 900 frame into a 440 × 860 viewport,
        // exactly as wide as the rows below.
        viewport.OffsetMin = new Vector2(20, 20);
        viewport.OffsetMax = new Vector2(-20, -20);
        viewport.GameObject.AddComponent<RectMask>();
        var content = Child("Content", viewport.GameObject);
        // Anchored along the viewport's top edge with the pivot at the top, the content grows
        // downward as its height changes, and the first row keeps its place.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = new Vector2(0, 60); // scrolled a little, so the first row is cut by the mask
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 12;
        // Rows keep the 440 width they are given, and only the height is fitted: 12 × 110 + 11 ×
        // 12 = 1452 units against a viewport of 860, so the mask has something to cut.
        rows.ChildControlWidth = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 12; i++)
        {
            var row = Child("Row" + i, content.GameObject);
            row.SizeDelta = new Vector2(440, 110);
            var img = row.GameObject.AddComponent<Image>();
            img.Color = i % 2 == 0 ? new Color(0.35f, 0.62f, 0.85f) : new Color(0.30f, 0.52f, 0.75f);
            var rowLabel = Stretch(MakeLabel(row.GameObject, "RowLabel", "Reward row " + (i + 1), 40, Color.White, TextAnchor.MiddleLeft).RectTransform);
            // Moves only the left edge in, so the left-aligned text does not touch the row's
            // border.
            rowLabel.OffsetMin = new Vector2(24, 0);
        }

        // Progress bar.
        var bar = Child("Progress", canvasObject);
        Place(bar, new Vector2(60, 220), new Vector2(960, 50));
        var barImage = bar.GameObject.AddComponent<Image>();
        barImage.Color = new Color(0.08f, 0.1f, 0.16f);
        var fill = Stretch(Child("Fill", bar.GameObject));
        fill.GameObject.AddComponent<Image>().Color = new Color(0.35f, 0.85f, 0.45f);
        var slider = bar.GameObject.AddComponent<Slider>();
        // The slider shows its value through this rectangle, so the green fill is not sized by
        // hand.
        slider.FillRect = fill;
        slider.Value = 0.65f;

        // The modal opens by itself after a moment, so a single screenshot shows everything.
        canvasObject.AddComponent<DemoAutoOpen>().Modal = modal;
    }

    /// <summary>
    /// The group sits on the root and fades dim and box together, while only the box is the
    /// container that scales; the dimming therefore covers the full canvas from the first frame.
    /// </summary>
    private static DemoModal BuildModal(GameObject canvasObject, Sprite panelSprite, Label status)
    {
        var root = Stretch(Child("Modal", canvasObject));
        var overlay = root.GameObject.AddComponent<Canvas>();
        overlay.OverrideSorting = true;
        overlay.SortingOrder = 10;
        var group = root.GameObject.AddComponent<CanvasGroup>();

        var dim = Stretch(Child("Dim", root.GameObject)).GameObject.AddComponent<CutOutOverlay>();
        dim.Color = new Color(0, 0, 0, 0.6f);

        var box = Child("Container", root.GameObject);
        box.SizeDelta = new Vector2(760, 620);
        var boxImage = box.GameObject.AddComponent<Image>();
        boxImage.Sprite = panelSprite;
        boxImage.Type = ImageType.Sliced;
        boxImage.Color = new Color(0.96f, 0.94f, 0.88f);
        var title = MakeLabel(box.GameObject, "Title", "Modal window", 64, new Color(0.2f, 0.2f, 0.3f), TextAnchor.MiddleCenter).RectTransform;
        // Spans the box's top edge: with the anchors at both sides, a width delta of 0 means the
        // full 760, and the pivot at the top puts the title 30 units below the edge.
        title.AnchorMin = new Vector2(0, 1);
        title.AnchorMax = new Vector2(1, 1);
        title.Pivot = new Vector2(0.5f, 1);
        title.SizeDelta = new Vector2(0, 120);
        title.AnchoredPosition = new Vector2(0, -30);
        var body = MakeLabel(box.GameObject, "Body", "It scaled in from 60%<br>with an out-back ease.", 40, new Color(0.3f, 0.3f, 0.4f), TextAnchor.MiddleCenter).RectTransform;
        body.SizeDelta = new Vector2(660, 160);
        body.AnchoredPosition = new Vector2(0, 60);
        var close = MakeButton(box.GameObject, "Close", panelSprite, new Vector2(360, 130));
        var closeRect = (RectTransform)close.Transform;
        // Anchor and pivot both at the bottom centre, so 60 is the gap between the box's lower
        // edge and the button's.
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(0.5f, 0f);
        closeRect.Pivot = new Vector2(0.5f, 0f);
        closeRect.AnchoredPosition = new Vector2(0, 60);

        var modal = root.GameObject.AddComponent<DemoModal>();
        modal.Container = box;
        modal.Group = group;
        close.OnClick.AddListener(() => { modal.Hide(); status.Text = "Modal closed"; });
        // Hidden last, once everything is wired; from here only Show makes it visible.
        root.GameObject.SetActive(false);
        return modal;
    }

    /// <summary>
    /// The label is stretched over the button's whole face, which works because MakeLabel keeps
    /// labels out of pointer hits and presses reach the image beneath.
    /// </summary>
    private static Button MakeButton(GameObject parent, string label, Sprite sprite, Vector2 size)
    {
        var rt = Child(label + "Button", parent);
        rt.SizeDelta = size;
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = ButtonColor;
        var button = rt.GameObject.AddComponent<Button>();
        Stretch(MakeLabel(rt.GameObject, "Label", label, 48, Color.White, TextAnchor.MiddleCenter).RectTransform);
        return button;
    }

    private static Label MakeLabel(GameObject parent, string name, string text, float size, Color color, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = Child(name, parent).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Font = Font.Default.Bold;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Two drawn currency icons: a gold coin (index 0) and a gem (by name).</summary>
    private static SpriteAsset CurrencySprites()
    {
        var coin = new Texture2D(32, 32, "demo-coin");
        var gem = new Texture2D(32, 32, "demo-gem");
        for (int y = 0; y < 32; y++)
        for (int x = 0; x < 32; x++)
        {
            // Distances run from the centre of the 32-pixel square, 15.5. Pixel (5, 5) has offsets
            // of -10.5: 220.5 is within 225, so it belongs to the coin, but 21 exceeds 15, so it
            // is outside the gem's diamond.
            float dx = x - 15.5f, dy = y - 15.5f;
            if (dx * dx + dy * dy <= 15f * 15f) coin.SetPixel(x, y, new Color(1f, 0.8f, 0.2f));
            if (MathF.Abs(dx) + MathF.Abs(dy) <= 15f) gem.SetPixel(x, y, new Color(0.3f, 0.8f, 1f));
        }
        coin.MarkChanged();
        gem.MarkChanged();
        // The position in this array is the index that a sprite tag uses, so new icons belong at
        // the end.
        return new SpriteAsset("DemoCurrency", new[] { new TextSprite("gold", new Sprite(coin)), new TextSprite("gem", new Sprite(gem)) });
    }

    private static RectTransform Child(string name, GameObject parent) => (RectTransform)GameObject.Create<RectTransform>(name, parent).Transform;

    /// <summary>
    /// Returns its argument so that creating, stretching and adding a component can be chained.
    /// </summary>
    private static RectTransform Stretch(RectTransform rt)
    {
        rt.StretchToParent();
        return rt;
    }

    /// <summary>Places a rectangle by its lower-left corner in canvas units.</summary>
    private static void Place(RectTransform rt, Vector2 lowerLeft, Vector2 size)
    {
        // With both anchors on one point, SizeDelta is the real size, and with the pivot in the
        // same corner the anchored position is the rectangle's own lower-left corner.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = lowerLeft;
        rt.SizeDelta = size;
    }

    /// <summary>A white rounded square for nine-slice panels.</summary>
    private static Texture2D RoundedTexture(int size, int radius)
    {
        var tex = new Texture2D(size, size, "demo-rounded");
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Distance from the pixel's centre to the inner square that starts one radius in; zero
            // inside it. For size 48 and radius 14, x = 0 gives 13.5, and x from 14 to 33 gives 0.
            float dx = MathF.Max(0, MathF.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
            float dy = MathF.Max(0, MathF.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // Coverage falls from 1 to 0 over the last pixel, which smooths the curve: the corner
            // pixel (0, 0) has d of about 19.1 and gets 0, a mid-edge pixel has 13.5 and gets 0.5.
            // The radius must be at least 1, or the middle would not be opaque either.
            float a = Math.Clamp(radius - d, 0f, 1f);
            tex.SetPixel(x, y, new Color(1, 1, 1, a));
        }
        tex.MarkChanged();
        return tex;
    }
}

/// <summary>Opens the modal shortly after the scene starts.</summary>
internal sealed class DemoAutoOpen : Component
{
    /// <summary>
    /// Read only when the delay ends, so it may be set after the component is added; if it is still
    /// null, nothing opens.
    /// </summary>
    public DemoModal? Modal;

    protected override void OnStart() => Invoke(() => Modal?.Show(), 0.3f);
}

/// <summary>A modal that scales its container in (out-back) and fades its group in, and hides again.</summary>
internal sealed class DemoModal : Component
{
    public RectTransform? Container;
    public CanvasGroup? Group;

    /// <summary>
    /// The object is activated first, then each start value is set before its tween, so every
    /// opening begins at 60% scale and zero alpha whatever the last one left. The fade (0.2) ends
    /// before the scaling (0.35). A missing container or group just skips its part.
    /// </summary>
    public void Show()
    {
        GameObject.SetActive(true);
        if (Container is not null)
        {
            Container.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            Container.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
        }
        if (Group is not null)
        {
            Group.Alpha = 0f;
            Group.Fade(1f, 0.2f);
        }
    }

    /// <summary>
    /// Closes at once, without a tween; scale and alpha stay as they are until the next Show resets
    /// them.
    /// </summary>
    public void Hide() => GameObject.SetActive(false);
}
