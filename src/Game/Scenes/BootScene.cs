using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Scenes;

/// <summary>The first scene: a coloured background and a title line, until the start-up flow takes over.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        var root = new GameObject("Boot");
        root.AddComponent<BootBackdrop>();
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
