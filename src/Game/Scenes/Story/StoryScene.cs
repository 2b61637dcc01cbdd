/*
 * Lays out the story scene on one canvas and connects the video player, its on-screen picture, the
 * skip controls and the StoryUIManager that runs them. StoryVideoOutput carries frames from the
 * player to the picture once the video is prepared. Build only sets things up; playback begins
 * from the start-up flow or, in a standalone run, from StoryStandaloneStart.
 */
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
    public const int SortingOrder = SortingOrders.MenuScreens;

    public static void Build(Scene scene)
    {
        // SceneModulesBuilder.Ensure sets this flag, so Build relies on being registered through
        // SceneModulesBuilder.For, which calls Ensure first.
        bool standalone = SceneModulesBuilder.StartedOnItsOwn;
        OutsideServicesBuilder.Ensure();

        var canvas = UiParts.Canvas("StoryCanvas", SortingOrder);
        var root = canvas.canvasSceneObject.sceneObject!;
        // Black behind the video fills whatever part of the screen the picture does not cover.
        UiParts.AddImage(UiParts.Fill("Backdrop", root), null, Color.Black);

        var player = root.AddComponent<VideoPlayer>();
        player.Clip = GeneratedVideos.Get(VideoPath);
        var screen = UiParts.Rect("Video", root, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        var picture = UiParts.AddImage(screen, null);
        // Bound while building, before playback is asked for, so the PrepareCompleted event is not
        // missed; the picture is black until then.
        root.AddComponent<StoryVideoOutput>().Bind(player, picture);
        var cover = screen.GameObject.AddComponent<ResolutionHandler>();
        cover.rectTransformOfParentOfIntroSource = canvas.canvasSceneObject.rectTransform;
        cover.rectTransformOfIntroSource = screen;

        var story = root.AddComponent<StoryUIManager>();
        story.m_Canvas = canvas.canvasComponent;
        story.m_VideoPlayer = player;
        // Covers the whole screen and is created before the skip button, so the button lies on top
        // and gets its own taps.
        story.m_TextButtonActivator = MenuParts.Pressable<StoryTextButton>(UiParts.Fill("TextButtonActivator", root), out _);
        // Anchored to the bottom right corner: 60 units in from the right edge and 90 up from the
        // bottom.
        var skipRect = UiParts.Rect("TextButton", root, new Vector2(1f, 0f), new Vector2(-60f, 90f), new Vector2(300f, 120f), new Vector2(1f, 0f));
        var skip = MenuParts.Pressable<StoryTextButton>(skipRect, out var content);
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/PillGray"), ArtPalette.Ink.WithAlpha(0.8f), sliced: true);
        MenuParts.Text(UiParts.Fill("Text", content), "SKIP", "Skip", 52f);
        // Starts hidden; a tap on the activator area is what reveals it.
        skipRect.GameObject.SetActive(false);
        story.m_TextButton = skip;
        var click = UiParts.Audio(root, Modules.AudioModule.AudioSourceType.SoundEffect);
        click.Clip = GeneratedSounds.Effect(SoundEffectName.MainUIButtonClick);
        story.m_AudioSource = click;

        OverlayBuilder.Transition(root);
        // Added only in a standalone run, since otherwise the start-up flow plays the video and it
        // would be started twice.
        if (standalone) root.AddComponent<StoryStandaloneStart>();
    }
}
