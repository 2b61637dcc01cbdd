using Engine.Hosting;
using Engine.Rendering;
using Engine.World;
using Game.Scenes.Demo;

namespace Game.Tests.Content;

public class WorldDemoSceneTests
{
    [Fact]
    public void The_world_demo_runs_headless_with_enemies_effects_and_a_camera()
    {
        using var host = new HeadlessHost { KeepDrawList = true };
        GameSetup.Configure(host.Runtime);
        host.Scenes.LoadScene(WorldDemoScene.Name);
        host.Advance(6f);

        Assert.NotNull(WorldCamera.Main);
        var director = Engine.Core.EngineObject.FindObjectOfType<DemoDirector>()!;
        Assert.True(director.Wave >= 1);
        // 36 tiles and 36 pieces at least, plus enemies and effects.
        int quads = host.LastDrawn.FindAll(c => c.Kind == DrawKind.Quad).Count;
        Assert.True(quads > 80, $"only {quads} quads drawn");
        // Text is drawn as glyph quads from the font atlases.
        Assert.Contains(host.LastDrawn, c => c.Kind == DrawKind.Quad && c.Texture is { } t && t.Name.Contains("atlas"));
    }
}
