using System.Numerics;
using Controllers.VornUI.Canvases;
using Controllers.VornUI.Core;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Engine.World;
using Game.Content.Art;
using Game.Scenes.Shared;
using Game.Content.Audio;
using Modules.AudioModule;

namespace Game.Scenes.InGameUI;

/// <summary>Builds the full-screen overlays: the cloud transition, the loading screen and the tutorial overlay.</summary>
public static class OverlayBuilder
{
    public const int TutorialSortingOrder = SortingOrders.Tutorial;
    public const int TransitionSortingOrder = SortingOrders.Transition;
    public const int LoadingSortingOrder = SortingOrders.Loading;

    /// <summary>The tutorial text block's distance from the screen's top and from each side.</summary>
    public const float TutorialTextTop = 300f, TutorialTextInset = 170f;

    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);

    /// <summary>The cloud transition, clear until an intro closes it (or covered when the scene came in behind one).</summary>
    public static CutScreenCanvas Transition(GameObject? parent = null)
    {
        var canvas = UiParts.Canvas("CutScreenCanvas", TransitionSortingOrder, parent);
        var root = canvas.canvasSceneObject.sceneObject!;
        // Nested in a scene's canvas (the story's, the menu's) it spans that canvas; on its own it is the screen.
        if (parent?.Transform is RectTransform && root.Transform is RectTransform self) self.StretchToParent();
        var group = canvas.canvasGroup!;
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        // The sky and the clouds fade in and out as one picture: the clouds, each a few screens large, lie over one
        // another over the middle, and drawn one by one at the overlay's alpha they would show brighter there.
        group.FadesAsOneLayer = true;
        // A soft sky behind the clouds, so the covered screen is one colour even where the clouds thin out.
        UiParts.AddImage(UiParts.Fill("Sky", root), null, ArtPalette.Cream, raycast: true);
        var clouds = UiParts.Fill("Clouds", root);
        // Every cloud's rims, then every cloud's inside over them (see TransitionCloud).
        var rims = UiParts.Fill("Rims", clouds.GameObject).GameObject;
        var insides = UiParts.Fill("Insides", clouds.GameObject).GameObject;
        // The clouds fade with the overlay: at rest the overlay is clear, and clouds left where a transition or a
        // scene built behind closed clouds put them must not stay drawn over the screen.

        var transition = root.AddComponent<CutScreenCanvas>();
        transition.canvasGroup = group;
        transition.cloudParents = UiParts.Object(clouds);
        transition.leftTopCloud = TransitionCloud.Build("LeftTop", rims, insides, TopLeft, new Vector2(1f, 0f));
        transition.leftBottomCloud = TransitionCloud.Build("LeftBottom", rims, insides, BottomLeft, new Vector2(1f, 1f));
        transition.rightTopCloud = TransitionCloud.Build("RightTop", rims, insides, TopRight, new Vector2(0f, 0f));
        transition.rightBottomCloud = TransitionCloud.Build("RightBottom", rims, insides, BottomRight, new Vector2(0f, 1f));
        var source = UiParts.Audio(root, AudioSourceType.SoundEffect);
        source.Clip = GeneratedSounds.Effect(SoundEffectName.Whoosh);
        transition.audioSource = source;
        return transition;
    }

    private const string Title = "Castle Merge";
    private const float TitleSize = 120f, PercentSize = 44f, FunnyTextSize = 40f, FooterSize = 34f;

    /// <summary>The loading screen's texts by font size (the rotating text and the version as any line of printable
    /// characters): what a first start, with no glyphs recorded yet, makes ahead of the screen's first frame.</summary>
    public static IEnumerable<(float size, string text)> LoadingScreenTexts()
    {
        var printable = new string(Enumerable.Range(33, 94).Select(c => (char)c).ToArray());
        yield return (TitleSize, Title);
        yield return (PercentSize, "0123456789%");
        yield return (FunnyTextSize, printable);
        yield return (FooterSize, printable);
    }

    /// <summary>The loading screen, hidden until shown: title, bar with its percentage, a rotating text and the version.</summary>
    public static LoadingScreenCanvas Loading(GameObject? parent = null)
    {
        var canvas = UiParts.Canvas("LoadingScreenCanvas", LoadingSortingOrder, parent);
        var root = canvas.canvasSceneObject.sceneObject!;
        var container = UiParts.Fill("Container", root);
        container.GameObject.SetActive(false);
        UiParts.AddImage(UiParts.Fill("Background", container.GameObject), null, ArtPalette.Ink, raycast: true);
        var area = UiParts.Rect("SafeArea", container.GameObject, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        UiParts.Image("Castle", area.GameObject, new Vector2(0f, 260f), new Vector2(620f, 620f), UiParts.Art("World/Castle"));
        UiParts.Title("Title", area.GameObject, new Vector2(0f, 700f), new Vector2(1000f, 160f), Title, TitleSize, ArtPalette.GoldLight);

        var barRoot = UiParts.Rect("Slider", area.GameObject, new Vector2(0f, -300f), new Vector2(820f, 70f));
        var barGroup = barRoot.GameObject.AddComponent<CanvasGroup>();
        UiParts.AddImage(barRoot, UiParts.Art("UI/PillGray"), sliced: true);
        var fillArea = UiParts.Fill("FillArea", barRoot.GameObject);
        fillArea.OffsetMin = new Vector2(8f, 8f);
        fillArea.OffsetMax = new Vector2(-8f, -8f);
        var fill = UiParts.Fill("Fill", fillArea.GameObject);
        UiParts.AddImage(fill, UiParts.Art("UI/PillGreen"), sliced: true);
        var slider = barRoot.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Value = 0f;
        var percent = UiParts.Text("Percent", barRoot.GameObject, Vector2.Zero, new Vector2(300f, 70f), "0%", PercentSize);
        var funny = UiParts.Text("FunnyText", area.GameObject, new Vector2(0f, -420f), new Vector2(960f, 120f), "", FunnyTextSize, ArtPalette.Cream);
        funny.textComponent!.WordWrap = true;
        var footer = UiParts.Text("Footer", area.GameObject, new Vector2(0f, -880f), new Vector2(600f, 60f), "", FooterSize, ArtPalette.Cream.WithAlpha(0f));

        root.AddComponent<HiddenLabelWarmUp>().screen = container.GameObject;
        var screen = root.AddComponent<LoadingScreenCanvas>();
        screen.container = container.GameObject;
        screen.canvas = canvas;
        screen.safeArea = UiParts.Object(area);
        screen.sliderComponent = slider;
        screen.sliderCanvasGroup = barGroup;
        screen.sliderText = percent;
        screen.funnyText = funny;
        screen.footerText = footer;
        var music = UiParts.Audio(root, AudioSourceType.Music);
        music.Loop = true;
        music.Enabled = false;
        MusicClipWhenReady.Attach(music, MusicName.MainUIAmbiance);
        screen.audioSource = music;
        return screen;
    }

    /// <summary>The tutorial overlay, hidden: dim layer with holes, text block, finger and the touch surface on top.</summary>
    public static TutorialCanvas Tutorial(GameObject? parent = null)
    {
        var canvas = UiParts.Canvas("TutorialCanvas", TutorialSortingOrder, parent);
        var root = canvas.canvasSceneObject.sceneObject!;
        canvas.canvasGroup!.Alpha = 0f;
        canvas.CanvasGroupInteractable(false);

        var holesRoot = UiParts.Fill("Holes", root);
        var holesGroup = holesRoot.GameObject.AddComponent<CanvasGroup>();
        var holesWrapper = UiParts.Fill("HolesWrapper", holesRoot.GameObject);
        var template = UiParts.Rect("HoleTemplate", root, BottomLeft, Vector2.Zero, new Vector2(100f, 100f), active: false);
        var holeImage = UiParts.Fill("Image", template.GameObject);
        UiParts.AddImage(holeImage, null, Color.Clear, raycast: true);
        holeImage.GameObject.Tag = TutorialCanvas.HoleTag;
        var hole = template.GameObject.AddComponent<HoleImage>();
        hole.holeImage = UiParts.Object(template);
        hole.imageSceneObject = new CoreImage { sceneObject = UiParts.Object(holeImage), imageComponent = holeImage.GameObject.GetComponent<Image>() };

        var backgroundRoot = UiParts.Fill("Background", root);
        var backgroundGroup = backgroundRoot.GameObject.AddComponent<CanvasGroup>();
        var dim = UiParts.Fill("Dim", backgroundRoot.GameObject);
        var overlay = dim.GameObject.AddComponent<CutOutOverlay>();
        overlay.Color = new Color(0f, 0f, 0f, 0.72f);
        dim.GameObject.Tag = TutorialCanvas.BackgroundTag;
        var mask = dim.GameObject.AddComponent<CutOutMask>();
        mask.overlay = overlay;

        // The text block sits under the top bar and the wave strip and between the side buttons (double speed,
        // remove ads, the wave count), so a lesson leaves them in sight.
        var textBlock = UiParts.Rect("TextWrapper", root, new Vector2(0.5f, 1f), new Vector2(0f, -TutorialTextTop), new Vector2(Screen.Width - 2f * TutorialTextInset, 330f), new Vector2(0.5f, 1f));
        textBlock.AnchorMin = new Vector2(0f, 1f);
        textBlock.AnchorMax = new Vector2(1f, 1f);
        textBlock.SizeDelta = new Vector2(-2f * TutorialTextInset, 330f);
        UiParts.AddImage(textBlock, UiParts.Art("UI/Panel"), ArtPalette.Cream, sliced: true);
        float textWidth = Screen.Width - 2f * TutorialTextInset - 40f;
        var title = UiParts.Title("Title", textBlock.GameObject, new Vector2(0f, 95f), new Vector2(textWidth, 100f), "", 60f, ArtPalette.GoldLight);
        var description = UiParts.Text("Description", textBlock.GameObject, new Vector2(0f, -55f), new Vector2(textWidth, 190f), "", 40f, ArtPalette.Ink, style: null);
        description.textComponent!.WordWrap = true;

        // The hand points down with its fingertip at the bottom centre, so the pivot puts the fingertip on the cell.
        var fingerRect = UiParts.Rect("Finger", root, BottomLeft, Vector2.Zero, new Vector2(150f, 150f), new Vector2(0.5f, 0.05f));
        var finger = UiParts.Image(fingerRect, UiParts.Art("Icons/Finger"));
        fingerRect.GameObject.SetActive(false);

        var surface = UiParts.Fill("TouchSurface", root);
        UiParts.AddImage(surface, null, Color.Clear, raycast: true);
        var trigger = surface.GameObject.AddComponent<PointerTrigger>();

        var tutorial = root.AddComponent<TutorialCanvas>();
        tutorial.raycastControllerEventTrigger = trigger;
        tutorial.rootCanvas = canvas;
        tutorial.backgroundCanvas = new CoreCanvas { canvasSceneObject = UiParts.Object(backgroundRoot), canvasGroup = backgroundGroup };
        tutorial.holesCanvas = new CoreCanvas { canvasSceneObject = UiParts.Object(holesRoot), canvasGroup = holesGroup };
        tutorial.holeTemplate = template.GameObject;
        tutorial.textWrapper = UiParts.Object(textBlock);
        tutorial.topTextOffset = TutorialTextTop;
        tutorial.titleTextFirst = new CoreText { SceneObject = title.SceneObject, textComponent = title.textComponent };
        tutorial.titleTextSecond = new CoreText { SceneObject = title.sceneObjectOfTextHasDilate, textComponent = title.textComponentHasDilate };
        tutorial.titleTextThird = new CoreText { SceneObject = title.sceneObjectOfTextHasDilateAndUnderlay, textComponent = title.textComponentHasDilateAndUnderlay };
        tutorial.descriptionText = description;
        tutorial.holesWrapper = UiParts.Object(holesWrapper);
        tutorial.tutorialFinger = finger;
        tutorial.cutOutMask = mask;
        return tutorial;
    }

    /// <summary>Offers a UI element as a named tutorial hole (its rectangle's centre and edges).</summary>
    public static HoleRegister UiHole(RectTransform element, HoleRefNames name)
    {
        var size = element.SizeDelta;
        var right = UiParts.Rect("HoleWidthPoint", element.GameObject, new Vector2(size.X / 2f + 10f, 0f), Vector2.Zero);
        var top = UiParts.Rect("HoleHeightPoint", element.GameObject, new Vector2(0f, size.Y / 2f + 10f), Vector2.Zero);
        var register = element.GameObject.AddComponent<HoleRegister>();
        register.holeData = new RegisteredHoleData
        {
            holeRefName = name, sceneObjectType = SceneObjectTypes.OverlayCanvasObject,
            centerPoint = element.GameObject, widthPoint = right.GameObject, heightPoint = top.GameObject,
        };
        return register;
    }

    /// <summary>Offers the board (a world object) as the named hole, edges a little past its cells.</summary>
    public static HoleRegister WorldHole(GameObject board, Vector2 size, HoleRefNames name)
    {
        var right = new GameObject("HoleWidthPoint", board);
        right.Transform.LocalPosition = new Vector3(size.X / 2f + 0.1f, 0f, 0f);
        var top = new GameObject("HoleHeightPoint", board);
        top.Transform.LocalPosition = new Vector3(0f, 0f, size.Y / 2f + 0.1f);
        var register = board.AddComponent<HoleRegister>();
        register.holeData = new RegisteredHoleData
        {
            holeRefName = name, sceneObjectType = SceneObjectTypes.WorldSceneObject,
            centerPoint = board, widthPoint = right, heightPoint = top,
        };
        return register;
    }
}
