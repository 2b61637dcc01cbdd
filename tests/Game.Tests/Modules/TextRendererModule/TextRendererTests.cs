/*
 * Pins TextRenderer, which waits five seconds after its start, draws a Label into a texture and
 * shows that texture as a sprite on an Image. The constructor builds a canvas with both UI
 * objects, and CreateRenderer hands them to a newly spawned renderer. Tests then advance the
 * host's time past the delay and inspect the texture, its pixels or the warning in the log.
 * Changes to the label must be made before that moment.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Game.Tests.Support;
using Modules.TextRendererModule;

namespace Game.Tests.Modules.TextRendererModule;

public class TextRendererTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly Label _label;
    private readonly Image _image;

    public TextRendererTests()
    {
        var canvas = GameObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();

        var labelObject = GameObject.Create<RectTransform>("RenderText", canvas);
        var rect = (RectTransform)labelObject.Transform;
        // The fractional size is deliberate: the texture is expected to be 300 by 80, so both
        // sides are cut down to whole pixels.
        rect.SizeDelta = new Vector2(300.7f, 80.2f);
        _label = labelObject.AddComponent<Label>();
        _label.Text = "Hello";
        _label.FontSize = 56;
        _label.Color = Color.White;
        _label.Font = Font.Default.Bold;
        _label.Alignment = TextAnchor.MiddleCenter;

        var imageObject = GameObject.Create<RectTransform>("TestImage", canvas);
        _image = imageObject.AddComponent<Image>();
    }

    public void Dispose() => _game.Dispose();

    private TextRenderer CreateRenderer() => _game.Spawn<TextRenderer>(renderer =>
    {
        renderer.m_RenderText = _label;
        renderer.m_TestImage = _image;
    });

    [Fact]
    public void Five_seconds_after_start_the_label_becomes_a_whole_pixel_texture_on_the_image()
    {
        var renderer = CreateRenderer();

        // At 4.9 seconds nothing may be rendered yet; the next step brings the total to 5.2, just
        // past the delay.
        _game.Host.Advance(4.9f);
        Assert.Null(renderer.RenderedTexture);

        _game.Host.Advance(0.3f);
        var texture = renderer.RenderedTexture;
        Assert.NotNull(texture);
        Assert.Equal((300, 80), (texture!.Width, texture.Height));
        Assert.NotNull(_image.Sprite);
        Assert.Same(texture, _image.Sprite!.Texture);
        Assert.Equal(new Vector2(0.5f, 0.5f), _image.Sprite.Pivot);
    }

    [Fact]
    public void The_pixels_show_the_text_on_a_fully_transparent_background()
    {
        var renderer = CreateRenderer();

        _game.Host.Advance(5.5f);

        var texture = renderer.RenderedTexture!;
        int inked = 0;
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                // Half opacity is the limit for counting a pixel as text, so faint edge pixels are
                // left out.
                if (texture.GetPixel(x, y).A > 0.5f)
                {
                    inked++;
                }
            }
        }

        Assert.True(inked > 200, $"only {inked} pixels carry the text");
        // The texture has 300 * 80 = 24000 pixels, so the text must cover fewer than 12000. A
        // filled background would exceed that at once.
        Assert.True(inked < texture.Width * texture.Height / 2, "the background is not transparent");
        // The text is centred, so opposite corners are background and must have an alpha of
        // exactly 0.
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(0f, texture.GetPixel(texture.Width - 1, texture.Height - 1).A);
    }

    /// <summary>
    /// A width of 0.6 is cut down to 0 whole pixels, so the label has no area although its height
    /// is 40. The renderer must then leave both the texture and the sprite null and log a warning.
    /// </summary>
    [Fact]
    public void A_label_without_area_renders_nothing_and_says_why()
    {
        ((RectTransform)_label.Transform).SizeDelta = new Vector2(0.6f, 40f);
        var renderer = CreateRenderer();

        _game.Host.Advance(5.5f);

        Assert.Null(renderer.RenderedTexture);
        Assert.Null(_image.Sprite);
        Assert.Contains(_game.LogLines, line => line.level == LogLevel.Warning && line.message.StartsWith("TextRenderer:"));
    }
}
