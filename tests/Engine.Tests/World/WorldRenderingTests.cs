/*
 * Checks what the world renderer draws and in which order, by reading the host's recorded draw
 * list after each step. HostWithCamera supplies a host that keeps that list and has a camera, and
 * Sprite adds a renderer to it. DrawnColors then reduces the list to quad colours. Tests about
 * order give each sprite its own colour, so a list of colours tells which sprite was drawn when. A
 * change to a sprite shows in the list only after the next Step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.World;

namespace Engine.Tests.World;

public class WorldRenderingTests
{
    /// <summary>
    /// Ten pixels at the 10 pixels per unit used by Sprite make one world unit, so a sprite's scale
    /// is also its size in units. The texture is shared by the tests and must not be changed.
    /// </summary>
    private static readonly Texture2D Pixel = Solid(Color.White, 10, 10);

    private static Texture2D Solid(Color c, int w, int h)
    {
        var t = new Texture2D(w, h);
        t.Fill(c);
        return t;
    }

    /// <summary>
    /// Without KeepDrawList there would be no recorded commands to check. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    private static HeadlessHost HostWithCamera()
    {
        var host = new HeadlessHost { KeepDrawList = true };
        new GameObject("Camera").AddComponent<WorldCamera>();
        return host;
    }

    /// <summary>
    /// The object is active from the start, so the order of calls to this helper is also the enable
    /// order that settles ties.
    /// </summary>
    private static SpriteRenderer Sprite(string name, int layer, int order, Color color, Vector3? at = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = at ?? Vector3.Zero;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(Pixel, pixelsPerUnit: 10f);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        r.Color = color;
        return r;
    }

    private static List<Color> DrawnColors(HeadlessHost host)
    {
        var colors = new List<Color>();
        // Other kinds of draw commands are skipped, and the quads keep the order in which they
        // were drawn.
        foreach (var c in host.LastDrawn) if (c.Kind == DrawKind.Quad) colors.Add(c.Color);
        return colors;
    }

    [Fact]
    public void Sprites_draw_by_layer_then_order_then_enable_order()
    {
        using var host = HostWithCamera();
        var a = new Color(0.1f, 0, 0); var b = new Color(0.2f, 0, 0); var c = new Color(0.3f, 0, 0);
        var d = new Color(0.4f, 0, 0); var e = new Color(0.5f, 0, 0);
        // Sprites are created out of order on purpose. The layer outranks the order, so layer 2
        // with order -100 still draws last, after layer 0 with order 2001. The two sprites with
        // order 5 fall back to which was enabled first.
        Sprite("top layer", 2, -100, e);
        Sprite("front", 0, 2001, d);
        Sprite("tie first", 0, 5, b);
        Sprite("tie second", 0, 5, c);
        Sprite("back", 0, -3, a);
        host.Step();
        Assert.Equal(new[] { a, b, c, d, e }, DrawnColors(host));
    }

    [Fact]
    public void Changing_a_sorting_order_reorders_the_next_frame_and_hidden_sprites_are_not_drawn()
    {
        using var host = HostWithCamera();
        var red = Sprite("red", 0, 1, Color.Red);
        var blue = Sprite("blue", 0, 2, Color.Blue);
        host.Step();
        Assert.Equal(new[] { Color.Red, Color.Blue }, DrawnColors(host));
        // Moving red from 1 to 2001 puts it past blue's 2, so the two swap places.
        red.SortingOrder = 2001;
        host.Step();
        Assert.Equal(new[] { Color.Blue, Color.Red }, DrawnColors(host));
        blue.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(new[] { Color.Red }, DrawnColors(host));
        // Hiding is tested both ways: blue through its inactive object, red through its disabled
        // component.
        red.Enabled = false;
        host.Step();
        Assert.Empty(DrawnColors(host));
    }

    [Theory]
    [InlineData(1)]    // a few changes a frame: the kept order is mended in place
    [InlineData(120)]  // many at once: it is sorted afresh
    public void The_kept_draw_order_always_equals_a_full_sort_while_sprites_come_go_and_change_order(int changesPerFrame)
    {
        using var host = HostWithCamera();
        // A fixed seed repeats the same changes on every run, so a failure can be reproduced.
        var random = new Random(5);
        var sprites = new List<SpriteRenderer>();
        for (int i = 0; i < 150; i++)
        {
            // Every sprite its own colour, so the drawn quads name the sprites.
            sprites.Add(Sprite("s" + i, random.Next(3), random.Next(20), new Color(i / 255f, 0.5f, 0.5f)));
        }
        for (int frame = 0; frame < 40; frame++)
        {
            for (int k = 0; k < changesPerFrame; k++)
            {
                var s = sprites[random.Next(sprites.Count)];
                switch (random.Next(4))
                {
                    case 0: s.SortingOrder = random.Next(20); break;
                    case 1: s.SortingLayer = random.Next(3); break;
                    case 2: s.GameObject.SetActive(!s.GameObject.ActiveSelf); break;
                    // Switching off and on again leaves both sorting keys alone but renews the
                    // enable order, so the sprite has to move behind others with equal keys.
                    default: s.GameObject.SetActive(false); s.GameObject.SetActive(true); break;
                }
            }
            host.Step();
            // The expected order is asked for after the step, so it describes the same state that
            // was just drawn. The cast holds because this test adds only sprite renderers.
            var expected = WorldRenderSystem.For(host.Runtime).RenderersInDrawOrder().Select(r => ((SpriteRenderer)r).Color).ToList();
            Assert.Equal(expected, DrawnColors(host));
        }
    }

    [Fact]
    public void A_fill_phase_draws_a_silhouette_of_the_fill_colour_over_the_sprite()
    {
        using var host = HostWithCamera();
        var r = Sprite("enemy", 0, 0, Color.White);
        r.FillColor = Color.Red;
        r.FillPhase = 0.7f;
        host.Step();
        var quads = host.LastDrawn.FindAll(c => c.Kind == DrawKind.Quad);
        // The first quad is the sprite itself. The second lies over it in the fill colour, with
        // the phase of 0.7 as its alpha and a texture other than the sprite's own.
        Assert.Equal(2, quads.Count);
        Assert.Equal(0.7f, quads[1].Color.A, 3);
        Assert.Equal(1f, quads[1].Color.R, 3);
        Assert.NotSame(Pixel, quads[1].Texture);
        // At phase zero the second quad is left out altogether, not drawn with zero alpha.
        r.FillPhase = 0f;
        host.Step();
        Assert.Single(host.LastDrawn.FindAll(c => c.Kind == DrawKind.Quad));
    }

    [Fact]
    public void Sprite_size_follows_pixels_per_unit_and_scale_and_sits_on_its_pivot()
    {
        using var host = HostWithCamera();
        var camera = WorldCamera.Main!;
        var r = Sprite("piece", 0, 0, Color.White, new Vector3(1f, 0f, 2f));
        r.Transform.LocalScale = new Vector3(2f, 1.5f, 1f);
        host.Step();
        var quad = host.LastDrawn.Find(c => c.Kind == DrawKind.Quad);
        float ppu = camera.PixelsPerUnit;
        var centre = camera.WorldToScreen(new Vector3(1f, 0f, 2f));
        // Corner 0 to corner 1 is the width and corner 0 to corner 3 the height. The one-unit
        // sprite scaled by 2 and 1.5 must therefore measure 2 and 1.5 times the pixels per unit.
        Assert.Equal(2f * ppu, quad.Corner1.X - quad.Corner0.X, 2);
        Assert.Equal(1.5f * ppu, quad.Corner3.Y - quad.Corner0.Y, 2);
        // The middle of the quad has to land on the object's position, which means the sprite's
        // pivot is its centre when none is given.
        Assert.Equal(centre.X, (quad.Corner0.X + quad.Corner1.X) / 2f, 2);
        Assert.Equal(centre.Y, (quad.Corner0.Y + quad.Corner3.Y) / 2f, 2);
    }

    [Fact]
    public void Skins_switch_the_sprite_and_an_unknown_skin_changes_nothing()
    {
        using var host = HostWithCamera();
        var r = Sprite("tower", 0, 0, Color.White);
        var front = new Sprite(Pixel, name: "front");
        var back = new Sprite(Pixel, name: "back");
        r.AddSkin("Normal", front);
        r.AddSkin("Backside", back);
        Assert.True(r.SetSkin("Backside"));
        Assert.Same(back, r.Sprite);
        // An unknown name is reported by the return value, not by an exception, and both the
        // sprite and the skin name stay as they were.
        Assert.False(r.SetSkin("Sideways"));
        Assert.Same(back, r.Sprite);
        Assert.Equal("Backside", r.Skin);
    }

    [Fact]
    public void An_instantiated_sprite_keeps_the_sorting_keys_of_its_template()
    {
        using var host = HostWithCamera();
        var front = new Color(0.9f, 0, 0); var back = new Color(0.1f, 0, 0);
        var template = Sprite("template", 3, 7, front);
        // The template is switched off so that it adds no quad, leaving just the ground and the
        // copy to compare.
        template.GameObject.SetActive(false);
        Sprite("ground", 0, 2001, back);
        var copy = EngineObject.Instantiate(template.GameObject, null);
        copy.SetActive(true);
        var renderer = copy.GetComponent<SpriteRenderer>()!;
        host.Step();
        Assert.Equal((3, 7), (renderer.SortingLayer, renderer.SortingOrder));
        // The ground has order 2001 in layer 0, so the copy draws after it only if it kept layer
        // 3. With keys reset to zero it would come first.
        Assert.Equal(new[] { back, front }, DrawnColors(host));
    }

    [Fact]
    public void Instantiated_sprites_keep_their_own_skins()
    {
        using var host = HostWithCamera();
        var template = Sprite("template", 0, 0, Color.White);
        template.AddSkin("Normal", new Sprite(Pixel));
        var copy = EngineObject.Instantiate(template.GameObject, null).GetComponent<SpriteRenderer>()!;
        host.Step();
        // The skin is added to the copy after cloning, so finding it on the template would mean
        // the two share one collection. The "Normal" skin, added earlier, must have come along.
        copy.AddSkin("Backside", new Sprite(Pixel));
        Assert.False(template.HasSkin("Backside"));
        Assert.True(copy.HasSkin("Normal"));
    }

    [Fact]
    public void The_world_is_drawn_before_later_render_systems()
    {
        using var host = HostWithCamera();
        // The marker is registered before the sprite exists, so registration order alone can't
        // explain the sprite's quad coming first.
        host.Runtime.AddSystem(new MarkerSystem());
        Sprite("sprite", 0, 0, Color.Red);
        host.Step();
        var quads = host.LastDrawn.FindAll(c => c.Kind == DrawKind.Quad);
        Assert.Equal(Color.Red, quads[0].Color);
        Assert.Equal(Color.Green, quads[1].Color);
    }

    /// <summary>
    /// Draws one green rectangle in the same phase as the world, at order 100, so its colour shows
    /// where a later system's output lands in the list.
    /// </summary>
    private sealed class MarkerSystem : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Render;
        public int Order => 100;
        public void Run(EngineRuntime runtime) => runtime.DrawList.Rectangle(new Rect(0, 0, 10, 10), Color.Green);
    }
}
