using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws a draw list's layer into a texture the window's size and then lays that texture over the window at the
/// layer's alpha, so the layer fades as one picture. The texture is made when a layer is first drawn, again when the
/// window's size changes, and kept between frames.
/// </summary>
internal sealed class FadeLayer : IDisposable
{
    private RenderTexture2D _target;
    private bool _made;
    private byte _alpha;

    // OpenGL's blend factors and equation (rlgl's RL_ONE, RL_SRC_ALPHA, RL_ONE_MINUS_SRC_ALPHA, RL_FUNC_ADD).
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    public void Begin(byte alpha, bool scissor)
    {
        _alpha = alpha;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (!_made || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_made) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            _made = true;
        }
        Raylib.BeginTextureMode(_target);
        // The whole texture is cleared, also outside a clip the layer starts in.
        if (scissor) Rlgl.DisableScissorTest();
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        if (scissor) Rlgl.EnableScissorTest();
        // Colours blend as usual, coverage adds up: the texture ends up holding the layer with its alpha
        // premultiplied, which is how it is laid over the window.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var texture = _target.Texture;
        // Render textures are stored bottom-up: drawn with a negative height they show upright.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, new Color(_alpha, _alpha, _alpha, _alpha));
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (_made) Raylib.UnloadRenderTexture(_target);
        _made = false;
    }
}
