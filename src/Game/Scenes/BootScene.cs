using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;
using PlayFab.Authentication;
using PlayFab.Data;

namespace Game.Scenes;

/// <summary>
/// The first scene: the core modules, the login and the game data, the loading screen and the cloud transition,
/// and the short road that signs in, loads and opens the first level.
/// </summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        // Built once: the modules live on across scene loads, so a later visit finds them.
        if (EngineObject.FindObjectOfType<Modules.SceneModule>() == null) CoreModulesBuilder.Build();
        OutsideServicesBuilder.Ensure();
        var root = new GameObject("Boot");
        root.AddComponent<BootBackdrop>();
        new GameObject(nameof(PlayFabLogin), root).AddComponent<PlayFabLogin>();
        new GameObject(nameof(GameDataManager), root).AddComponent<GameDataManager>();
        OverlayBuilder.Loading(root);
        OverlayBuilder.Transition(root);
        root.AddComponent<BootRoad>();
    }
}

/// <summary>Draws the boot backdrop straight into the frame's draw list.</summary>
public sealed class BootBackdrop : Component, IFrameSystem
{
    public FramePhase Phase => FramePhase.Render;
    public int Order => 0;

    protected override void OnEnable() => EngineRuntime.Current.AddSystem(this);
    protected override void OnDisable() => EngineRuntime.Current.RemoveSystem(this);

    private const float TitleSize = 100f;
    private static readonly Rect TitleBox = new(140, 1020, 800, 220);
    private Vector2? _titleTopLeft;

    public void Run(EngineRuntime runtime)
    {
        // Measured once: the title is centred in its box by the engine's own text metrics.
        _titleTopLeft ??= CentreTitle();
        var list = runtime.DrawList;
        list.ClearColor = new Color(0.16f, 0.35f, 0.62f);
        list.Rectangle(new Rect(0, 0, Screen.Width, 520), new Color(0.25f, 0.55f, 0.28f));
        list.Rectangle(TitleBox, new Color(0.10f, 0.18f, 0.32f, 0.85f));
        list.Text(Title, _titleTopLeft.Value, TitleSize, Color.White, FontFiles.Bold);
    }

    private const string Title = "Castle Merge";

    private static Vector2 CentreTitle()
    {
        var font = Engine.Text.Font.Load(FontFiles.Bold);
        var size = Engine.Text.TextLayout.Measure(Title, new Engine.Text.TextSettings(font, TitleSize));
        return new Vector2(TitleBox.Center.X - size.X / 2, TitleBox.Center.Y + size.Y / 2);
    }
}
