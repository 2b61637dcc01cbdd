using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Controllers.VornUI.Modals;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.Shared;
using Modules.LocalizationModule;

namespace Game.Scenes.InGameUI.Modals;

/// <summary>
/// The parts every in-game modal is made of: its own canvas with a dimming background that takes the taps
/// behind the panel, the panel that scales in and out, a ribbon title, a close button and the framed buttons.
/// Modals start hidden (canvas off, background and panel inactive), as they are laid out in the editor.
/// </summary>
public static class ModalFrame
{
    public const int SortingOrder = SortingOrders.InGameModals;

    public static readonly Color Dim = new(0.04f, 0.03f, 0.1f, 0.72f);
    public static readonly Color Ink = ArtPalette.Ink;
    public static readonly Color Gold = ArtPalette.GoldLight;

    /// <summary>Builds the modal's canvas, background, body and panel and adds the modal component on the canvas.</summary>
    public static T Build<T>(string name, GameObject? parent, ModalNames modalName, Vector2 panelSize, string? panelArt = "UI/Panel",
        int sortingOrder = SortingOrder) where T : ModalsBoilerplate, new()
    {
        var canvas = UiParts.Canvas(name, sortingOrder, parent);
        var root = canvas.canvasSceneObject.sceneObject!;

        var backgroundRect = UiParts.Fill("Background", root);
        var background = UiParts.Image(backgroundRect, null, Dim, raycast: true);
        var backgroundGroup = backgroundRect.GameObject.AddComponent<CanvasGroup>();
        var backgroundButton = backgroundRect.GameObject.AddComponent<Button>();

        var body = UiParts.Fill("Body", root);
        var container = UiParts.Rect("Container", body.GameObject, Vector2.Zero, panelSize);
        // The panel takes the taps that land on it, so they neither close the modal nor reach the battle.
        if (panelArt is not null) UiParts.AddImage(container, UiParts.Art(panelArt), raycast: true, sliced: true);

        var modal = root.AddComponent<T>();
        modal.modalName = modalName;
        modal.canvasSceneObject = canvas;
        modal.background = background;
        modal.canvasGroupOfBackground = backgroundGroup;
        modal.body = UiParts.Object(body);
        modal.container = UiParts.Object(container);
        modal.backgroundButton = backgroundButton;

        canvas.canvasComponent!.Enabled = false;
        canvas.canvasGroup!.Interactable = false;
        canvas.canvasGroup.BlocksRaycasts = false;
        backgroundGroup.Alpha = 0f;
        backgroundGroup.Interactable = false;
        backgroundRect.GameObject.SetActive(false);
        container.GameObject.SetActive(false);
        return modal;
    }

    public static RectTransform Panel(ModalsBoilerplate modal) => modal.container.rectTransform!;

    /// <summary>The ribbon across the top of a panel with the modal's title on it; a fixed title follows the language
    /// package, one the modal writes itself (<paramref name="fixedTitle"/> false) is left to the modal.</summary>
    public static CoreTitle Ribbon(GameObject panel, string key, string fallback, float width = 760f, float y = 0f, bool fixedTitle = true)
    {
        var ribbon = UiParts.Rect("Ribbon", panel, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(width, 170f));
        UiParts.AddImage(ribbon, UiParts.Art("Modals/Ribbon"), sliced: true);
        var title = Text(key, fallback);
        return UiParts.Title("Title", ribbon.GameObject, new Vector2(0f, 14f), new Vector2(width - 200f, 110f), fixedTitle ? title : title.Current, 66f);
    }

    /// <summary>The round close button at the panel's top-right corner.</summary>
    public static CloseButton Close(GameObject panel)
    {
        var root = UiParts.Rect("CloseButton", panel, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(120f, 120f));
        var button = UiParts.Button<CloseButton>(root, UiParts.Art("Icons/Close"), sliced: false);
        button.backgroundImage = button.buttonImage;
        return button;
    }

    /// <summary>A framed button with a label, and an icon left of the label when one is given.</summary>
    public static FramedButton Framed(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, FixedText text, string art,
        string? icon = null, float fontSize = 56f)
    {
        var root = UiParts.Rect(name, parent, anchor, position, size);
        var button = UiParts.Button<FramedButton>(root, UiParts.Art("UI/Button" + art));
        button.buttonFrameImage = button.buttonImage;
        if (icon is not null)
        {
            button.buttonIcon = UiParts.Image(UiParts.Rect("Icon", root.GameObject, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f + 10f, 4f),
                new Vector2(size.Y * 0.78f, size.Y * 0.78f)), UiParts.Art(icon));
            var label = UiParts.Rect("Label", root.GameObject, new Vector2(0.5f, 0.5f), new Vector2(size.Y * 0.4f, 4f), new Vector2(size.X - size.Y, size.Y));
            button.buttonText = UiParts.Text(label, text, fontSize);
        }
        else
        {
            var label = UiParts.Fill("Label", root.GameObject);
            label.OffsetMin = new Vector2(0f, 8f);
            button.buttonText = UiParts.Text(label, text, fontSize);
        }
        return button;
    }

    /// <summary>A fixed text of the layout: its label shows the key's translation and follows the language package.</summary>
    public static FixedText Text(string key, string fallback) => new(key, fallback);

    /// <summary>A plain label in the panel's ink colour.</summary>
    public static CoreText InkText(string name, GameObject parent, Vector2 position, Vector2 size, FixedText text, float fontSize) =>
        UiParts.Text(name, parent, position, size, text, fontSize, Ink, style: null);
}
