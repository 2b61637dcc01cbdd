using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.UI;
using Engine.World;

namespace Engine.Tests.Core;

/// <summary>
/// The engine's own systems live for the whole run: what they remember of a scene that was left (the last touch, the
/// canvases and graphics of the last raycast, the world's draw order) must not keep that scene in memory.
/// </summary>
public class LeftSceneReachabilityTests
{
    private const string Left = "left", Next = "next";

    [Fact]
    public void A_button_tapped_in_a_scene_that_is_left_is_collected()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        ui.Host.Scenes.Register(Left, _ =>
        {
            var canvas = ui.Canvas("Canvas");
            UIFixture.Image("Button", canvas.GameObject, 400, 400, 200, 200).GameObject.AddComponent<PressRecorder>().Journal = journal;
        });
        ui.Host.Scenes.Register(Next, _ => new GameObject("empty"));
        ui.Host.Scenes.LoadScene(Left);
        ui.Host.Step();
        var button = Watch(() => EngineObject.FindObjectOfType<PressRecorder>());

        ui.Host.Pointer.Tap(new Vector2(500, 500));
        Assert.Equal("Button.down Button.up Button.click", string.Join(' ', journal));
        ui.Host.Scenes.LoadScene(Next);
        ui.Host.Step(3);

        AssertCollected(button);
    }

    [Fact]
    public void Sprites_of_a_world_left_for_a_scene_without_one_are_collected()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register(Left, _ =>
        {
            new GameObject("Camera").AddComponent<WorldCamera>();
            var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            var pixel = new Texture2D(1, 1);
            pixel.Fill(Color.White);
            sprite.Sprite = new Sprite(pixel, pixelsPerUnit: 1f);
        });
        host.Scenes.Register(Next, _ => new GameObject("menu without a world"));
        host.Scenes.LoadScene(Left);
        host.Step(2);
        var sprite = Watch(() => EngineObject.FindObjectOfType<SpriteRenderer>());

        host.Scenes.LoadScene(Next);
        host.Step(3);

        AssertCollected(sprite);
    }

    // Looked up out of the test's own frame, so no local or temporary of the test holds the object.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch(Func<object?> find) => new(find() ?? throw new InvalidOperationException("nothing to watch"));

    private static void AssertCollected(WeakReference watched)
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(watched.IsAlive, "what the scene left behind is still reachable");
    }
}
