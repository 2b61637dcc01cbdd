using System.Numerics;
using Controllers;
using Controllers.UI;
using Engine.Audio;
using Engine.Core;
using Engine.Media;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Art;
using Game.Content.Audio;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;
using Modules.AudioModule;
using Modules.LocalizationModule;
using VornGUI.Core.Gesture;

namespace Game.Scenes.Story;

/// <summary>
/// The scene "Story": the story video over the whole screen, a tap area that reveals the skip button, the skip
/// button itself and the cloud transition. The start-up plays the video once the scene has loaded; started on its
/// own (a screenshot run) the scene plays it itself.
/// </summary>
public static class StoryScene
{
    public const string Name = "Story";
    public const string VideoPath = "Art/Videos/Story";
    public const int SortingOrder = 0;

    public static void Build(Scene scene)
    {
        bool standalone = SceneModulesBuilder.StartedOnItsOwn;
        OutsideServicesBuilder.Ensure();

        var canvas = UiParts.Canvas("StoryCanvas", SortingOrder);
        var root = canvas.canvasSceneObject.sceneObject!;
        UiParts.AddImage(UiParts.Fill("Backdrop", root), null, Color.Black);

        var player = root.AddComponent<VideoPlayer>();
        player.Clip = GeneratedVideos.Get(VideoPath);
        var screen = UiParts.Rect("Video", root, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        var picture = UiParts.AddImage(screen, null);
        root.AddComponent<StoryVideoOutput>().Bind(player, picture);
        var cover = screen.GameObject.AddComponent<ResolutionHandler>();
        cover.rectTransformOfParentOfIntroSource = canvas.canvasSceneObject.rectTransform;
        cover.rectTransformOfIntroSource = screen;

        var story = root.AddComponent<StoryUIManager>();
        story.m_Canvas = canvas.canvasComponent;
        story.m_VideoPlayer = player;
        story.m_TextButtonActivator = Pressable(UiParts.Fill("TextButtonActivator", root), out _);
        var skipRect = UiParts.Rect("TextButton", root, new Vector2(1f, 0f), new Vector2(-60f, 90f), new Vector2(300f, 120f), new Vector2(1f, 0f));
        var skip = Pressable(skipRect, out var content);
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/PillGray"), ArtPalette.Ink.WithAlpha(0.8f), sliced: true);
        var label = UiParts.AddLabel(UiParts.Fill("Text", content), "Skip", 52f, style: UiParts.Styles.Outlined);
        var localizator = label.GameObject.AddComponent<RuntimeLocalizator>();
        localizator.textMeshPro = label;
        localizator.localizationKey = "SKIP";
        skipRect.GameObject.SetActive(false);
        story.m_TextButton = skip;
        var click = root.AddComponent<AudioSource>();
        click.Clip = GeneratedSounds.Effect(SoundEffectName.MainUIButtonClick);
        story.m_AudioSource = click;

        OverlayBuilder.Transition(root);
        if (standalone) root.AddComponent<StoryStandaloneStart>();
    }

    /// <summary>A story pressable on <paramref name="rect"/>: the rectangle takes the touches, its "Content" child
    /// carries the pictures and is what the press scales.</summary>
    private static StoryTextButton Pressable(RectTransform rect, out GameObject content)
    {
        var go = rect.GameObject;
        var target = go.AddComponent<Image>();
        target.Color = Color.White.WithAlpha(0f);
        go.Tag = "VornGUIClickable";
        var handler = go.AddComponent<VornGUIPointerGestureHandler>();
        var contentRect = UiParts.Fill("Content", go);
        var pressable = go.AddComponent<StoryTextButton>();
        pressable.gestureHandler = handler;
        pressable.m_ContentRectTransform = contentRect;
        content = contentRect.GameObject;
        return pressable;
    }
}
