using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;
using Engine.World;

namespace Modules.TextRendererModule;

/// <summary>
/// Turns a label into a picture: the label alone is drawn into an off-screen texture with a transparent
/// background, and the texture is shown as a sprite on an image.
/// </summary>
public class TextRenderer : Component
{
    private const float StartDelaySeconds = 5f;

    public RectTransform? m_ScreenOutsidePosition;
    public Label? m_RenderText;
    public WorldCamera? m_RenderCamera;
    public Image? m_TestImage;

    public static TextRenderer? Instance { get; private set; }

    public RectTransform? ScreenOutsidePosition => m_ScreenOutsidePosition;

    public Label? RenderText => m_RenderText;

    public WorldCamera? RenderCamera => m_RenderCamera;

    /// <summary>The texture of the latest rendering; nothing before it.</summary>
    public Texture2D? RenderedTexture { get; private set; }

    protected override void OnStart()
    {
        StartRoutine(CreateTextTexture());
    }

    private IEnumerator CreateTextTexture()
    {
        yield return new WaitSeconds(StartDelaySeconds);
        yield return null;

        if (m_RenderCamera != null)
        {
            m_RenderCamera.BackgroundColor = Color.Clear;
        }

        if (m_RenderText == null)
        {
            yield break;
        }

        // The texture has the label's size cut to whole pixels, and exactly that many pixels are read, so the
        // read never runs past the texture's edge for a fractional size.
        Rect bounds = m_RenderText.RectTransform.WorldBounds;
        int width = (int)bounds.Width;
        int height = (int)bounds.Height;
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"TextRenderer: the label '{m_RenderText.Name}' has no area to render ({bounds.Width} x {bounds.Height}).");
            yield break;
        }

        var texture = new Texture2D(width, height, "text " + m_RenderText.Name);
        var area = new Rect(bounds.X, bounds.Y, width, height);
        UICapture.Capture(m_RenderText.GameObject, texture, area, Color.Clear);
        texture.MarkChanged();
        RenderedTexture = texture;
        yield return null;

        if (m_TestImage != null)
        {
            m_TestImage.Sprite = new Sprite(texture, pivot: new Vector2(0.5f, 0.5f), name: texture.Name);
        }
    }
}
