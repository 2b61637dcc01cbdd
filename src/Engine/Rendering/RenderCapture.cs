using Engine.Core;

namespace Engine.Rendering;

/// <summary>Renders any drawing (a UI subtree, a camera's view) into a texture whose pixels can be read back.</summary>
public static class RenderCapture
{
    /// <summary>Builds a private draw list with <paramref name="draw"/> and rasterises the virtual-screen area into the target.</summary>
    public static Texture2D Capture(Action<DrawList> draw, Rect area, Texture2D target, Color? clear = null)
    {
        var list = new DrawList();
        draw(list);
        SoftwareRasterizer.Render(list.Commands, target, area, clear ?? Color.Clear);
        return target;
    }
}
