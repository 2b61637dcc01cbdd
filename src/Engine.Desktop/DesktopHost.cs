using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Core.Color;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Runs the engine in a native window: reads the mouse as touch id 0, steps one frame per display frame and draws the
/// frame's draw list letterboxed into the window. Sound uses the audio device when one opens, and is skipped quietly
/// when none does.
/// </summary>
public sealed class DesktopHost
{
    private readonly EngineRuntime _runtime;
    private readonly DesktopOptions _options;
    private readonly TextureCache _textures = new();
    private readonly Stopwatch _frameWatch = new();
    private readonly Stopwatch _frameInterval = new();
    private readonly FrameTimeReport _frameTimes = new();
    private double _engineMs;
    private readonly Action<DrawList> _present;
    private Letterbox _letterbox;
    private string? _screenshotPath;

    public DesktopHost(EngineRuntime runtime, DesktopOptions options)
    {
        _runtime = runtime;
        _options = options;
        // Made once: the frame loop hands the same delegate to every frame instead of a new closure.
        _present = Present;
    }

    /// <summary>True when the audio device opened; the audio layer plays through it only then.</summary>
    public static bool AudioDeviceReady { get; private set; }

    private static Audio.RaylibAudioBackend? s_audio;

    /// <summary>Raised once the window and audio device exist, before the first frame.</summary>
    public event Action? Started;

    /// <summary>Raised with the draw list after the engine's own drawing of each frame (diagnostic overlays).</summary>
    public event Action<DrawList>? Drawing;

    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public int Run()
    {
        if (!HasDisplay())
        {
            Console.Error.WriteLine("No display found. Set DISPLAY, or run under Xvfb: xvfb-run -a dotnet run --project src/Game");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the game draws axis-aligned textured quads whose edges the textures' own filtering
        // smooths, and under software rendering four samples a pixel cost most of each frame's drawing.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened.");
            return 3;
        }
        Raylib.SetTargetFPS(_runtime.Time.TargetFrameRate);
        OpenAudio();
        Core.Application.UrlOpened += SystemBrowser.Open;
        Started?.Invoke();

        int frame = 0;
        int targetFps = _runtime.Time.TargetFrameRate;
        bool wasFocused = true;
        try
        {
            while (!Raylib.WindowShouldClose() && !Core.Application.QuitRequested)
            {
                frame++;
                if (_runtime.Time.TargetFrameRate != targetFps)
                {
                    targetFps = _runtime.Time.TargetFrameRate;
                    Raylib.SetTargetFPS(targetFps);
                }
                bool focused = Raylib.IsWindowFocused();
                if (focused != wasFocused)
                {
                    wasFocused = focused;
                    _runtime.SendApplicationFocus(focused);
                }
                _letterbox = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Screen.WindowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                ReadPointer();
                bool last = _options.Frames > 0 && frame >= _options.Frames;
                float delta = frame == 1 ? 1f / 60f : Raylib.GetFrameTime();
                _screenshotPath = last ? _options.ScreenshotPath : null;
                if (_options.PrintFrameTimes && frame > 1) _frameTimes.Add(_frameInterval.Elapsed.TotalMilliseconds, _engineMs);
                _frameInterval.Restart();
                _frameWatch.Restart();
                _runtime.RunFrame(delta, _present);
                if (frame % 600 == 0) _textures.Collect();
                if (last) break;
            }
            _runtime.SendApplicationQuit();
        }
        finally
        {
            Core.Application.UrlOpened -= SystemBrowser.Open;
            _textures.Dispose();
            if (s_audio is not null)
            {
                Engine.Audio.AudioOutput.Backend = null;
                s_audio.Dispose();
                s_audio = null;
            }
            if (AudioDeviceReady) Raylib.CloseAudioDevice();
            AudioDeviceReady = false;
            Raylib.CloseWindow();
        }
        if (_options.PrintFrameTimes) Console.WriteLine(_frameTimes.Format() + MemoryLine());
        return 0;
    }

    private static void OpenAudio()
    {
        try
        {
            Raylib.InitAudioDevice();
            AudioDeviceReady = Raylib.IsAudioDeviceReady();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            AudioDeviceReady = false;
        }
        if (!AudioDeviceReady) Log.Info("No audio device: the game runs without sound.");
        else Engine.Audio.AudioOutput.Backend = s_audio = new Audio.RaylibAudioBackend();
    }

    private void ReadPointer()
    {
        var position = _letterbox.ToVirtual(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) _runtime.Pointer.SetDown(0, position);
        else if (_runtime.Pointer.IsDown(0)) _runtime.Pointer.SetUp(0, position);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) _runtime.Pointer.AddScroll(wheel);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            _runtime.Keyboard.Press(KeyName((KeyboardKey)key));
        for (int character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
            _runtime.Keyboard.Type(char.ConvertFromUtf32(character));
    }

    // Raylib names keys "KEY_F8"; the engine reads "F8".
    private static string KeyName(KeyboardKey key)
    {
        var name = key.ToString();
        return name.StartsWith("KEY_", StringComparison.Ordinal) ? name[4..] : name;
    }

    private void Present(DrawList list)
    {
        Drawing?.Invoke(list);
        // Kept only when asked for: a long session would otherwise grow the list by a value every frame.
        _engineMs = _frameWatch.Elapsed.TotalMilliseconds;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        var clear = list.ClearColor;
        var origin = _letterbox.ToWindow(new Vector2(0, Screen.Height));
        Raylib.DrawRectangle((int)origin.X, (int)origin.Y, (int)MathF.Ceiling(Screen.Width * _letterbox.Scale), (int)MathF.Ceiling(Screen.Height * _letterbox.Scale), ToRaylib(clear));
        bool scissor = false;
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Quad: DrawQuad(in c); break;
                case DrawKind.PushClip:
                case DrawKind.PopClip:
                    if (scissor) Raylib.EndScissorMode();
                    var full = c.Clip.Width >= Screen.Width && c.Clip.Height >= Screen.Height && c.Clip.X <= 0 && c.Clip.Y <= 0;
                    scissor = !(c.Kind == DrawKind.PopClip && full);
                    if (scissor)
                    {
                        var topLeft = _letterbox.ToWindow(new Vector2(c.Clip.X, c.Clip.YMax));
                        Raylib.BeginScissorMode((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y),
                            (int)MathF.Ceiling(c.Clip.Width * _letterbox.Scale), (int)MathF.Ceiling(c.Clip.Height * _letterbox.Scale));
                    }
                    break;
            }
        }
        if (scissor) Raylib.EndScissorMode();
        if (_screenshotPath is not null) SaveScreenshot(_screenshotPath);
        Raylib.EndDrawing();
    }

    private void DrawQuad(in DrawCommand c)
    {
        var texture = _textures.Get(c.Texture ?? Rendering.Texture2D.White);
        var p0 = _letterbox.ToWindow(c.Corner0);
        var p1 = _letterbox.ToWindow(c.Corner1);
        var p2 = _letterbox.ToWindow(c.Corner2);
        var p3 = _letterbox.ToWindow(c.Corner3);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8);
        // Counter-clockwise on screen (y down): top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(c.UvMin.X, c.UvMin.Y); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(c.UvMin.X, c.UvMax.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(c.UvMax.X, c.UvMax.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(c.UvMax.X, c.UvMin.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine($"Screenshot saved to {full}");
    }

    private string MemoryLine() => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        ", managed heap at the end {0:0} MB (committed {1:0} MB), textures on the GPU at most {2:0} MB",
        GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0, GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0, _textures.PeakBytes / 1048576.0);

    internal static RColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
