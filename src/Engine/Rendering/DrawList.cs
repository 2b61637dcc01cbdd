using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The frame's drawing, built anew each frame by the render systems and handed to the host. The array is reused,
/// so building a frame allocates nothing once it has grown to size.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private readonly Stack<Rect> _clips = new();

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index] => ref _commands[index];

    public ReadOnlySpan<DrawCommand> Commands => new(_commands, 0, Count);

    public Color ClearColor { get; set; } = Color.Black;

    public Rect? CurrentClip => _clips.Count > 0 ? _clips.Peek() : null;

    public void Clear()
    {
        Array.Clear(_commands, 0, Count);
        Count = 0;
        _clips.Clear();
    }

    private ref DrawCommand Next()
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        return ref _commands[Count++];
    }

    public void Rectangle(Rect rect, Color color) =>
        Quad(new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.Y), new Vector2(rect.XMax, rect.YMax), new Vector2(rect.X, rect.YMax),
            color, null, Vector2.Zero, Vector2.One);

    public void Sprite(Rect rect, Sprite sprite, Color tint)
    {
        var (min, max) = sprite.Uv;
        Quad(new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.Y), new Vector2(rect.XMax, rect.YMax), new Vector2(rect.X, rect.YMax),
            tint, sprite.Texture, min, max);
    }

    public void Quad(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color color, Texture2D? texture, Vector2 uvMin, Vector2 uvMax)
    {
        if (color.A <= 0f) return;
        ref var c = ref Next();
        c.Kind = DrawKind.Quad;
        c.Corner0 = bottomLeft; c.Corner1 = bottomRight; c.Corner2 = topRight; c.Corner3 = topLeft;
        c.Color = color;
        c.Texture = texture;
        c.UvMin = uvMin; c.UvMax = uvMax;
    }

    /// <summary>
    /// Plain text with the top of its first line at <paramref name="topLeft"/> (y up), laid out by the engine's own
    /// font code and added as glyph quads, so every host draws it alike.
    /// </summary>
    public void Text(string text, Vector2 topLeft, float size, Color color, string? fontName = null) =>
        Engine.Text.TextDrawing.Draw(this, text, topLeft, size, color, fontName);

    /// <summary>Opens a layer laid over the frame at <paramref name="alpha"/> once it is closed by <see cref="EndLayer"/>.</summary>
    public void BeginLayer(float alpha)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.BeginLayer;
        c.Color = new Color(1f, 1f, 1f, alpha);
    }

    public void EndLayer()
    {
        ref var c = ref Next();
        c.Kind = DrawKind.EndLayer;
    }

    public void PushClip(Rect rect)
    {
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
        ref var c = ref Next();
        c.Kind = DrawKind.PushClip;
        c.Clip = clip;
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        ref var c = ref Next();
        c.Kind = DrawKind.PopClip;
        c.Clip = _clips.Count > 0 ? _clips.Peek() : new Rect(0, 0, Screen.Width, Screen.Height);
    }
}
