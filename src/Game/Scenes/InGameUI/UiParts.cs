using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Game.Content.Art;
using Game.Content.Fonts;
using Modules.AudioModule;
using Modules.LocalizationModule;

namespace Game.Scenes.InGameUI;

/// <summary>
/// The small pieces every in-game UI builder is made of: rectangles, images, labels, the widget records filled from
/// them, and buttons wired the way the editor would have wired them. Sizes are in canvas units (1080 × 1920).
/// </summary>
public static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle anchored at one point of its parent, pivot at its centre unless given.</summary>
    public static RectTransform Rect(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null, bool active = true)
    {
        var go = GameObject.Create<RectTransform>(name, parent);
        if (!active) go.SetActive(false);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? Centre;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle centred in its parent.</summary>
    public static RectTransform Rect(string name, GameObject parent, Vector2 position, Vector2 size) => Rect(name, parent, Centre, position, size);

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, GameObject parent)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).Transform;
        rt.StretchToParent();
        return rt;
    }

    /// <summary>A root canvas (screen overlay) of the given sorting order, with its scaler and a canvas group.</summary>
    public static CoreCanvas Canvas(string name, int sortingOrder, GameObject? parent = null)
    {
        var go = GameObject.Create<RectTransform>(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (parent != null) canvas.OverrideSorting = true;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(Screen.Width, Screen.Height);
        var group = go.AddComponent<CanvasGroup>();
        return new CoreCanvas
        {
            canvasSceneObject = Object(go),
            canvasComponent = canvas,
            canvasScaler = scaler,
            canvasGroup = group,
        };
    }

    public static CoreUISceneObject Object(GameObject go) => new() { sceneObject = go, rectTransform = go.Transform as RectTransform };

    public static CoreUISceneObject Object(RectTransform rt) => Object(rt.GameObject);

    public static Image AddImage(RectTransform rt, Sprite? sprite, Color? color = null, bool raycast = false, bool sliced = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycast;
        if (sliced && sprite is not null) image.Type = ImageType.Sliced;
        return image;
    }

    public static CoreImage Image(RectTransform rt, Sprite? sprite, Color? color = null, bool raycast = false, bool sliced = false) =>
        new() { sceneObject = Object(rt), imageComponent = AddImage(rt, sprite, color, raycast, sliced) };

    public static CoreImage Image(string name, GameObject parent, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null, bool sliced = false) =>
        Image(Rect(name, parent, position, size), sprite, color, sliced: sliced);

    public static Label AddLabel(RectTransform rt, string text, float size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, string? style = null)
    {
        var label = rt.GameObject.AddComponent<Label>();
        label.Font = Font.Default.Bold;
        label.FontSize = size;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        label.Text = text;
        label.RaycastTarget = false;
        if (style is not null) { Styles.Register(); label.StyleName = style; }
        // Every label takes the language's font once its package is ready, keeping the style it carries.
        rt.GameObject.AddComponent<RuntimeFontMaterialUpdater>();
        return label;
    }

    /// <summary>A label of <paramref name="text"/>; a keyed text follows the language package (see <see cref="Localize"/>).</summary>
    public static CoreText Text(RectTransform rt, FixedText text, float size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, string? style = Styles.Outlined) =>
        new() { SceneObject = Object(rt), textComponent = Fixed(AddLabel(rt, text.Current, size, color, alignment, style), text) };

    public static CoreText Text(string name, GameObject parent, Vector2 position, Vector2 size, FixedText text, float fontSize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, string? style = Styles.Outlined) =>
        Text(Rect(name, parent, position, size), text, fontSize, color, alignment, style);

    /// <summary>Makes <paramref name="label"/> a fixed text: it shows the translation of <paramref name="key"/> each
    /// time it comes on and once more when the language package arrives; a key the package lacks leaves
    /// <paramref name="fallback"/>.</summary>
    public static Label Localize(Label label, string key, string fallback)
    {
        var text = label.GameObject.AddComponent<Controllers.MainUI.Components.LocalizedText>();
        text.m_Label = label;
        text.m_Key = key;
        text.m_Fallback = fallback;
        return label;
    }

    private static Label Fixed(Label label, FixedText text) => text.IsKeyed ? Localize(label, text.Key, text.Fallback) : label;

    /// <summary>A title: the plain label on top of an outlined and an outlined-and-shadowed copy.</summary>
    public static CoreTitle Title(string name, GameObject parent, Vector2 position, Vector2 size, FixedText text, float fontSize, Color? color = null)
    {
        var holder = Rect(name, parent, position, size);
        var under = Fill("DilateAndUnderlay", holder.GameObject);
        var dilate = Fill("Dilate", holder.GameObject);
        var plain = Fill("Text", holder.GameObject);
        var underLabel = Fixed(AddLabel(under, text.Current, fontSize, color, style: Styles.Shadowed), text);
        var dilateLabel = Fixed(AddLabel(dilate, text.Current, fontSize, color, style: Styles.Outlined), text);
        var plainLabel = Fixed(AddLabel(plain, text.Current, fontSize, color), text);
        return new CoreTitle
        {
            SceneObject = Object(plain),
            textComponent = plainLabel,
            parentSceneObject = Object(holder),
            sceneObjectOfTextHasDilate = Object(dilate),
            textComponentHasDilate = dilateLabel,
            sceneObjectOfTextHasDilateAndUnderlay = Object(under),
            textComponentHasDilateAndUnderlay = underLabel,
        };
    }

    /// <summary>
    /// Adds an in-game button to <paramref name="root"/>: the root takes the touches (its image is the only raycast
    /// target, so greying it stops input) and carries the engine button and the pointer trigger.
    /// </summary>
    public static T Button<T>(RectTransform root, Sprite? sprite, Color? color = null, bool sliced = true) where T : GeneralButton, new()
    {
        var image = Image(root, sprite, color, raycast: true, sliced: sliced);
        var engineButton = root.GameObject.AddComponent<Button>();
        engineButton.TargetGraphic = image.imageComponent;
        var trigger = root.GameObject.AddComponent<PointerTrigger>();
        var button = root.GameObject.AddComponent<T>();
        button.rootSceneObject = Object(root);
        button.buttonComponent = engineButton;
        button.buttonImage = image;
        button.eventTrigger = trigger;
        return button;
    }

    /// <summary>A button with a label in the middle, in the given art ("Green", "Blue", "Red", "Yellow", ...).</summary>
    public static T LabelledButton<T>(string name, GameObject parent, Vector2 position, Vector2 size, FixedText text, string art = "Green", float fontSize = 56f)
        where T : GeneralButton, new()
    {
        var root = Rect(name, parent, position, size);
        var button = Button<T>(root, Art("UI/Button" + art));
        button.buttonText = Text(Fill("Label", root.GameObject), text, fontSize);
        return button;
    }

    /// <summary>A square button showing an icon over a coloured plate.</summary>
    public static T IconButton<T>(string name, GameObject parent, Vector2 anchor, Vector2 position, float size, string icon, string art = "Blue")
        where T : GeneralButton, new()
    {
        var root = Rect(name, parent, anchor, position, new Vector2(size, size));
        var button = Button<T>(root, Art("UI/Button" + art));
        Image(Rect("Icon", root.GameObject, Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f)), Art("Icons/" + icon));
        return button;
    }

    /// <summary>An audio source on <paramref name="go"/> that follows the player's music or effects switch.</summary>
    public static AudioSource Audio(GameObject go, AudioSourceType type)
    {
        var source = go.AddComponent<AudioSource>();
        var registerer = go.GetComponent<RuntimeAudioSourceRegisterer>() ?? go.AddComponent<RuntimeAudioSourceRegisterer>();
        registerer.sourceType = type;
        return source;
    }

    public static Sprite? Art(string path) => GeneratedArt.Get("Art/" + path);

    /// <summary>The label styles of the in-game UI.</summary>
    public static class Styles
    {
        public const string Outlined = "InGameOutlined";
        public const string Shadowed = "InGameShadowed";

        public static void Register() => GameTextStyles.Register();
    }
}
