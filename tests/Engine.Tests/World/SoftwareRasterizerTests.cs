/*
 * Draws small scenes into tiny textures and reads single texels back to check coverage, sampling,
 * blending, layers and clips. The first tests pass a drawing callback to Render, which captures a
 * 100 × 100 point area in a 10 × 10 texture. The last two go through a headless host instead, one
 * with a world camera and one with a UI subtree, and have to step the host before they capture.
 * Texel rows count from the top while drawing coordinates run upwards, so expected rows are
 * flipped.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Engine.World;

namespace Engine.Tests.World;

public class SoftwareRasterizerTests
{
    // A 100 × 100 virtual area onto a 10 × 10 texture: one texel per 10 points.
    private static readonly Rect Area = new(0, 0, 100, 100);

    /// <summary>
    /// Without a clear colour the texture starts as Color.Clear, which lets tests recognise texels
    /// that nothing has drawn on.
    /// </summary>
    private static Texture2D Render(Action<DrawList> draw, Color? clear = null) =>
        RenderCapture.Capture(draw, Area, new Texture2D(10, 10), clear ?? Color.Clear);

    [Fact]
    public void A_plain_rectangle_covers_exactly_its_texels_with_y_up_mapped_to_rows_from_the_top()
    {
        var t = Render(l => l.Rectangle(new Rect(0, 0, 50, 30), Color.Red));
        // Bottom-left 5 × 3 texels: rows 7..9 from the top.
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                Assert.Equal(x < 5 && y >= 7 ? Color.Red : Color.Clear, t.GetPixel(x, y));
    }

    [Fact]
    public void Textures_are_sampled_through_their_coordinates_and_tinted()
    {
        var checker = new Texture2D(2, 1);
        checker.SetPixel(0, 0, Color.White);
        checker.SetPixel(1, 0, Color.Blue);
        // The tint multiplies the sampled colour: white times red stays red, while blue times red
        // leaves no channel and gives black. Columns 2 and 7 lie well inside the two halves of the
        // checker, away from the seam.
        var t = Render(l => l.Quad(new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 100), new Vector2(0, 100), new Color(1f, 0f, 0f), checker, Vector2.Zero, Vector2.One));
        Assert.Equal(Color.Red, t.GetPixel(2, 5));
        Assert.Equal(Color.Black, t.GetPixel(7, 5));
    }

    [Fact]
    public void A_layers_alpha_multiplies_into_its_quads_and_ends_with_the_layer()
    {
        var t = Render(l =>
        {
            l.Rectangle(Area, Color.Blue);
            // Opaque red inside a layer of 0.5 acts as half-transparent red, so over blue it
            // leaves about 0.5 red and 0.5 blue. The same red drawn after EndLayer must cover
            // fully.
            l.BeginLayer(0.5f);
            l.Rectangle(new Rect(0, 0, 50, 100), Color.Red);
            l.EndLayer();
            l.Rectangle(new Rect(50, 0, 50, 100), Color.Red);
        });
        var layered = t.GetPixel(2, 5);
        Assert.InRange(layered.R, 0.48f, 0.52f);
        Assert.InRange(layered.B, 0.48f, 0.52f);
        Assert.Equal(Color.Red, t.GetPixel(7, 5));
    }

    [Fact]
    public void Translucent_quads_blend_over_what_is_below()
    {
        var t = Render(l =>
        {
            l.Rectangle(Area, Color.Blue);
            l.Rectangle(Area, Color.Red.WithAlpha(0.5f));
        });
        var c = t.GetPixel(5, 5);
        // Half of red over opaque blue gives 0.5 in both channels, and the range leaves room for
        // rounding. Alpha stays 1, from 0.5 + 1 × 0.5.
        Assert.InRange(c.R, 0.48f, 0.52f);
        Assert.InRange(c.B, 0.48f, 0.52f);
        Assert.Equal(1f, c.A, 2);
    }

    [Fact]
    public void Clips_restrict_drawing_until_popped_and_text_is_skipped()
    {
        var t = Render(l =>
        {
            l.PushClip(new Rect(0, 0, 30, 100));
            l.Rectangle(Area, Color.Green);
            l.PopClip();
            // This corner lies outside the clip of 0 to 30, so it shows only if PopClip really
            // lifted the restriction.
            l.Rectangle(new Rect(90, 90, 10, 10), Color.Red);
            l.Text("ignored", new Vector2(50, 50), 20, Color.White);
        });
        Assert.Equal(Color.Green, t.GetPixel(2, 5));
        // Texel (5, 5) covers x from 50 to 60, beyond the clip and next to the text position, so
        // it must be untouched by both.
        Assert.Equal(Color.Clear, t.GetPixel(5, 5));
        Assert.Equal(Color.Red, t.GetPixel(9, 0));
    }

    [Fact]
    public void A_camera_renders_its_view_into_a_texture_that_can_be_read_back()
    {
        using var host = new HeadlessHost();
        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<WorldCamera>();
        camera.OrthographicSize = 1f;
        camera.Viewport = new Rect(0, 0, 200, 200);
        camera.BackgroundColor = Color.Black;
        // Texture and viewport are both square, so the view is 2 × 2 units at 10 texels per unit.
        camera.TargetTexture = new Texture2D(20, 20);
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        var white = new Texture2D(1, 1);
        white.Fill(Color.White);
        sprite.Sprite = new Sprite(white, pixelsPerUnit: 1f);
        sprite.Color = Color.Yellow;
        sprite.GameObject.Transform.Position = new Vector3(0.5f, 0f, 0.5f);
        host.Step();
        // A camera with a target texture is not the main camera, so the test calls Render itself
        // to fill the texture.
        Assert.Null(WorldCamera.Main);
        camera.Render();
        var tex = camera.TargetTexture;
        // The unit sprite at (0.5, 0.5) covers the upper-right quarter of the 2 × 2 unit view.
        Assert.Equal((Color.Yellow.R8, Color.Yellow.G8, Color.Yellow.B8), (tex.GetPixel(15, 5).R8, tex.GetPixel(15, 5).G8, tex.GetPixel(15, 5).B8));
        Assert.Equal(Color.Black, tex.GetPixel(5, 15));
    }

    [Fact]
    public void A_ui_subtree_renders_into_a_texture()
    {
        using var host = new HeadlessHost();
        var canvasObject = GameObject.Create<RectTransform>("Canvas");
        canvasObject.AddComponent<Canvas>();
        var panel = GameObject.Create<RectTransform>("Panel", canvasObject);
        var rt = (RectTransform)panel.Transform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(100, 100);
        panel.AddComponent<Image>().Color = Color.Green;
        var child = GameObject.Create<RectTransform>("Half", panel);
        var crt = (RectTransform)child.Transform;
        crt.AnchorMin = Vector2.Zero;
        // Anchors from (0, 0) to (0.5, 1) with a zero size delta make the child exactly the left
        // half of the panel, 50 × 100 points.
        crt.AnchorMax = new Vector2(0.5f, 1f);
        crt.SizeDelta = Vector2.Zero;
        child.AddComponent<Image>().Color = Color.Red;
        host.Step();
        // The 100-point panel maps onto ten columns, so column 2 falls on the child and column 7
        // on the bare panel.
        var tex = UICapture.Capture(panel, new Texture2D(10, 10));
        Assert.Equal(Color.Red, tex.GetPixel(2, 5));
        Assert.Equal(Color.Green, tex.GetPixel(7, 5));
    }
}
