using System.Numerics;
using Controllers.MainUI;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Game.Content.Art;

namespace Game.Scenes.Shared;

/// <summary>
/// The toast as the editor would have laid it out: a canvas above every other, a strip and a label anchored at the
/// toast's resting place (the animation brings both up from 100 units below it), and a group that fades them.
/// </summary>
public static class ToastBuilder
{
    /// <summary>Above every scene's canvases and modals.</summary>
    public const int SortingOrder = SortingOrders.Toast;

    /// <summary>The resting place as a fraction of the screen: centred, a little above the middle.</summary>
    public static readonly Vector2 Anchor = new(0.5f, 0.62f);

    /// <summary>How far each end of the strip fades out.</summary>
    public const float StripFade = MenuPainter.ToastStripFade;

    /// <summary>The text's widest line: the strip around it keeps a margin to the screen's edges.</summary>
    public const float MaxTextWidth = 1080f - 2f * StripFade - 2f * 40f;

    public static NotificationModule Build(GameObject parent)
    {
        var canvasObject = GameObject.Create<RectTransform>("ToastCanvas", parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var group = canvasObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // The toast never takes a tap: what lies under it stays usable while it shows.
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var strip = Anchored(GameObject.Create<RectTransform>("GradientBG", canvasObject), new Vector2(600, 110));
        var stripImage = strip.AddComponent<Image>();
        stripImage.Sprite = GeneratedArt.Get("Art/Menu/ToastStrip");
        // Sliced, the strip's ends fade over a fixed width however long the text, so the text stays on the solid part.
        stripImage.Type = ImageType.Sliced;
        stripImage.RaycastTarget = false;

        var text = Anchored(GameObject.Create<RectTransform>("NotificationText", canvasObject), new Vector2(400, 70));
        var label = text.AddComponent<Label>();
        label.Font = Font.Load(FontFiles.Bold);
        label.FontSize = 48;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        label.RaycastTarget = false;
        var fitter = text.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        // The module's object waits inactive until its references are set, so its creation builds the animation
        // over the real label, strip and group.
        var moduleObject = new GameObject("NotificationModule", parent, active: false);
        var module = moduleObject.AddComponent<NotificationModule>();
        module.notificationText = new CoreText
        {
            textComponent = label,
            SceneObject = new CoreUISceneObject { sceneObject = text, rectTransform = (RectTransform)text.Transform },
        };
        module.canvasGroup = group;
        module.gradientBG = stripImage;
        module.backgroundPadding = new Vector2(2f * StripFade, 44);
        module.maxTextWidth = MaxTextWidth;
        moduleObject.SetActive(true);
        return module;
    }

    private static GameObject Anchored(GameObject go, Vector2 size)
    {
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = Anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(0f, NotificationModule.StartY);
        return go;
    }
}
