using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Platform.Runtime;

/// <summary>Builds the stand-ins' own windows (the simulated advertisement, the store's payment dialog) as
/// top canvases that cover the whole window and catch every touch, so nothing of the game below reacts.</summary>
internal static class OverlayUI
{
    public const int AdSortingOrder = 32000;
    public const int StoreDialogSortingOrder = 31000;

    /// <summary>A persistent full-window canvas with an opaque (or dimming) backdrop that blocks input. It is
    /// built inactive; the caller finishes it and activates it.</summary>
    public static GameObject Canvas(string name, int sortingOrder, Color backdrop)
    {
        var root = GameObject.Create<RectTransform>(name, null);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.OverrideSorting = true;
        canvas.IgnoresInputLock = true; // it stands for a system screen, which the game's input lock does not reach
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Screen.Width, Screen.Height);
        var blocker = Child("Blocker", root);
        blocker.StretchToParent();
        var image = blocker.GameObject.AddComponent<Image>();
        image.Color = backdrop;
        image.RaycastTarget = true;
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }

    public static RectTransform Child(string name, GameObject parent) => (RectTransform)GameObject.Create<RectTransform>(name, parent).Transform;

    /// <summary>A centred box of the given size, its centre offset from the parent's centre.</summary>
    public static RectTransform Box(string name, GameObject parent, Vector2 size, Vector2 offset, Color color)
    {
        var rect = Child(name, parent);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return rect;
    }

    public static Label Text(GameObject parent, string name, string text, float size, Color color, Vector2 boxSize, Vector2 offset)
    {
        var rect = Child(name, parent);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = boxSize;
        rect.AnchoredPosition = offset;
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Font = Font.Default.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RichText = false;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(GameObject parent, string name, string text, Vector2 size, Vector2 offset, Color color) =>
        Button(parent, name, text, size, offset, color, out _);

    public static Button Button(GameObject parent, string name, string text, Vector2 size, Vector2 offset, Color color, out Label label)
    {
        var rect = Box(name, parent, size, offset, color);
        var button = rect.GameObject.AddComponent<Button>();
        label = Text(rect.GameObject, "Label", text, 44, Color.White, size, Vector2.Zero);
        label.RectTransform.StretchToParent();
        return button;
    }
}
