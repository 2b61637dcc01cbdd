/*
 * Lays out a plain screen of labels and buttons in a 1080 by 1920 reference space and hands them
 * to a director component, which does the work once it starts. Build first makes sure of the
 * outside services and creates the login and game data components, then creates the canvas, the
 * texts and the director, and last the three buttons. Text and Button are small helpers over
 * Child, and Button uses Text for its caption.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Game.Scenes.Shared;
using PlayFab.Authentication;
using PlayFab.Data;

namespace Game.Scenes.Demo;

/// <summary>
/// A developer scene for the outside services: it signs in to the local backend, loads the game data, starts
/// analytics, attribution, the social network, the ads and the store, and offers a rewarded advertisement and
/// two store packs. Every callback is listed on screen in the order it arrived. "--demo-action=ad" or
/// "--demo-action=buy" starts one of them by itself once the services are ready (for screenshots).
/// </summary>
public static class OutsideServicesDemoScene
{
    public const string Name = "OutsideServicesDemo";

    private static readonly Color Background = new(0.1f, 0.13f, 0.2f);
    private static readonly Color ButtonColor = new(0.95f, 0.62f, 0.18f);

    public static void Build(Scene scene)
    {
        OutsideServicesBuilder.Ensure();
        new GameObject(nameof(PlayFabLogin)).AddComponent<PlayFabLogin>();
        new GameObject(nameof(GameDataManager)).AddComponent<GameDataManager>();

        var canvasObject = GameObject.Create<RectTransform>("OutsideServicesDemoCanvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var backdrop = Child("Backdrop", canvasObject);
        backdrop.StretchToParent();
        var backdropImage = backdrop.GameObject.AddComponent<Image>();
        backdropImage.Color = Background;
        // The backdrop covers the whole canvas, so it is kept out of pointer hits.
        backdropImage.RaycastTarget = false;

        var title = Text(canvasObject, "Title", "Outside services", 64, new Vector2(60, 1760), new Vector2(960, 100));
        title.Alignment = TextAnchor.MiddleCenter;
        var status = Text(canvasObject, "Status", "Starting…", 40, new Vector2(60, 1640), new Vector2(960, 90));
        status.Alignment = TextAnchor.MiddleCenter;
        // The director keeps at most 22 lines, which gives each about 41 units of this 900 high
        // box at font size 34.
        var log = Text(canvasObject, "Log", "", 34, new Vector2(60, 160), new Vector2(960, 900));

        // The fields are filled after the component is added, so this relies on OnStart running
        // later than these assignments; the director adds listeners to the buttons there.
        var director = canvasObject.AddComponent<OutsideServicesDemoDirector>();
        director.Status = status;
        director.Log = log;
        // Without the option this is null, and the director then waits for a button.
        director.AutoAction = GameSetup.Options.Values.TryGetValue("demo-action", out var action) ? action : null;
        // Buttons are 110 high and placed 140 apart, which leaves 30 between them; 540 is half of
        // the reference width.
        director.AdButton = Button(canvasObject, "Watch a rewarded ad", new Vector2(540, 1480));
        director.SmallPackButton = Button(canvasObject, "Buy a handful of gems", new Vector2(540, 1340));
        director.LargePackButton = Button(canvasObject, "Buy a chest of gems", new Vector2(540, 1200));
    }

    private static RectTransform Child(string name, GameObject parent) => (RectTransform)GameObject.Create<RectTransform>(name, parent).Transform;

    private static Label Text(GameObject parent, string name, string text, float size, Vector2 lowerLeft, Vector2 boxSize)
    {
        var rect = Child(name, parent);
        // With both anchors and the pivot at zero, the position is the distance from the parent's
        // lower left corner to the label's own. The title at (60, 1760) with size (960, 100) thus
        // spans 60 to 1020 across and 1760 to 1860 up.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = lowerLeft;
        rect.SizeDelta = boxSize;
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.Font = Font.Default.Bold;
        // Log lines carry ids and failure reasons, which should appear as written and not be read
        // as markup.
        label.RichText = false;
        label.RaycastTarget = false;
        return label;
    }

    private static Button Button(GameObject parent, string text, Vector2 center)
    {
        var rect = Child(text, parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = center;
        rect.SizeDelta = new Vector2(760, 110);
        rect.GameObject.AddComponent<Image>().Color = ButtonColor;
        var button = rect.GameObject.AddComponent<Button>();
        // The zero position and size are only passed to satisfy the helper; stretching to the
        // button on the next line decides the real area.
        var label = Text(rect.GameObject, "Label", text, 44, Vector2.Zero, Vector2.Zero);
        label.RectTransform.StretchToParent();
        label.Alignment = TextAnchor.MiddleCenter;
        return button;
    }
}
