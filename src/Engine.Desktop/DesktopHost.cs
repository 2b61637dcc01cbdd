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
    private readonly FadeLayer _layer = new();
    private readonly Stopwatch _frameWatch = new();
    private readonly Stopwatch _frameInterval = new();
    private readonly FrameTimeReport _frameTimes = new();
    private double _engineMs;
    private double _drawMs;
    private double _swapMs;
    private double _afterMs;
    // Whether the window shows its latest draw list: what a frame may leave undrawn.
    private readonly WindowPicture _picture = new();
    private int _collections;
    private int _quads;
    private int _hidden;
    private double _fill;
    private readonly Action<DrawList> _present;
    private Letterbox _letterbox;
    private RawButtonWatch? _rawButtons;
    // Presses of the left button seen as the window library's button state, and whole clicks the X server counted.
    private long _windowPresses;
    private long _rawClicks;
    private bool _wasDown;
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
        // Escape is a key of the game (players press it to close a modal), not the window library's way out: the
        // process ends only when the window is closed or the game asks to quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        _rawButtons = RawButtonWatch.TryOpen();
        Raylib.SetTargetFPS(_runtime.Time.TargetFrameRate);
        _runtime.WritesPreferencesInBackground = true;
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
                // The last frame's length as measured here: raylib's own figure is not updated by a frame the
                // window kept (no swap), and would count that frame twice in the next.
                float delta = frame == 1 ? 1f / 60f : (float)_frameInterval.Elapsed.TotalSeconds;
                _screenshotPath = last ? _options.ScreenshotPath : null;
                double length = _frameInterval.Elapsed.TotalMilliseconds;
                if (_options.PrintFrameTimes && frame > 1) _frameTimes.Add(length, _engineMs);
                if (frame > 1 && LoadTrace.IsWorthWriting(length)) TraceLongFrame(frame - 1, length);
                if (LoadTrace.Enabled) _collections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
                _textures.ResetFrameFigures();
                _frameInterval.Restart();
                _frameWatch.Restart();
                _runtime.RunFrame(delta, _present);
                _afterMs = _frameWatch.Elapsed.TotalMilliseconds - _engineMs - _drawMs - _swapMs;
                if (frame % 600 == 0) _textures.Collect();
                if (last) break;
            }
            Log.Info(QuitReason(Raylib.WindowShouldClose(), Core.Application.QuitRequested, _options.Frames));
            _runtime.SendApplicationQuit();
        }
        finally
        {
            // A frame that threw skips the quit: the writes of the frames before it still land before the process ends.
            _runtime.WaitForPreferenceWrites();
            Core.Application.UrlOpened -= SystemBrowser.Open;
            _textures.Dispose();
            _rawButtons?.Dispose();
            _rawButtons = null;
            _layer.Dispose();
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

    /// <summary>The log line of a quit, naming what ended the run.</summary>
    private static string QuitReason(bool windowClosed, bool gameQuit, int frames) =>
        windowClosed ? "Quit: the window was closed."
        : gameQuit ? "Quit: the game asked to quit."
        : $"Quit: the {frames} frames asked for have run.";

    // Names where a long frame's time went: the engine's update, the drawing (of it the pictures uploaded), the swap
    // with its wait for the display, the engine's end of the frame, and whether a garbage collection ran meanwhile.
    private void TraceLongFrame(int frame, double length)
    {
        int collections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
        LoadTrace.Mark(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "long frame #{0}: {1:0.0} ms, engine {2:0.0} ms, drawing {3:0.0} ms ({4} uploads in {5:0.0} ms, {10} quads covering {11:0.0} screens, {12} hidden), swap {6:0.0} ms, after {7:0.0} ms, collections {8} (gen2 {9})",
            frame, length, _engineMs, _drawMs, _textures.FrameUploads, _textures.FrameUploadMs, _swapMs, _afterMs, collections - _collections, GC.CollectionCount(2),
            _quads, _fill / ((double)Raylib.GetScreenWidth() * Raylib.GetScreenHeight()), _hidden));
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
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_wasDown) _windowPresses++;
        _wasDown = down;
        if (down) _runtime.Pointer.SetDown(0, position);
        else if (_runtime.Pointer.IsDown(0)) _runtime.Pointer.SetUp(0, position);
        else ReportUnseenClick(position);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) _runtime.Pointer.AddScroll(wheel);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            _runtime.Keyboard.Press(KeyName((KeyboardKey)key));
        for (int character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
            _runtime.Keyboard.Type(char.ConvertFromUtf32(character));
    }

    /// <summary>
    /// The window library shows the button's state at each event poll only, so a click whose press and release came
    /// in one poll never shows as down. The X server's own count of clicks says when one went missing: more clicks
    /// there than presses seen here. Each missing one is reported whole, press and release, where the cursor is.
    /// </summary>
    private void ReportUnseenClick(System.Numerics.Vector2 position)
    {
        if (_rawButtons is null) return;
        int clicks = _rawButtons.TakeClicks();
        // Clicks elsewhere on the screen are not the game's.
        if (clicks > 0 && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen()) _rawClicks += clicks;
        if (_rawClicks <= _windowPresses) return;
        _windowPresses = _rawClicks;
        _runtime.Pointer.SetDown(0, position);
        _runtime.Pointer.SetUp(0, position);
    }

    // Raylib names keys "KEY_F8"; the engine reads "F8".
    private static string KeyName(KeyboardKey key)
    {
        var name = key.ToString();
        return name.StartsWith("KEY_", StringComparison.Ordinal) ? name[4..] : name;
    }

    private void Present(DrawList list)
    {
        _engineMs = _frameWatch.Elapsed.TotalMilliseconds;
        switch (_picture.Choose(_runtime.Redrawn, _runtime.Scenes.FirstDrawThisFrame, _screenshotPath is not null))
        {
            case FrameChoice.Keep:
                // While a scene is built the window already shows the frame, unchanged: nothing to draw again.
                Keep(0);
                return;
            case FrameChoice.Prepare:
                Prepare(list);
                return;
            case FrameChoice.UploadThenDraw:
                // Pictures new to the GPU go up before the drawing. When that took long (a modal's art appearing),
                // the frame is kept for it and drawn in the next one.
                Upload(list);
                if (_textures.FrameUploadMs >= UploadKeepMs)
                {
                    _picture.KeptBehind();
                    Keep(_frameWatch.Elapsed.TotalMilliseconds - _engineMs);
                    return;
                }
                break;
        }
        _picture.Drawn();
        Drawing?.Invoke(list);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        var commands = list.Commands;
        // What an opaque quad over the whole screen hides is not drawn (nor is the screen's clear colour).
        int first = OpaqueCover.LastFullCover(commands, Screen.Width, Screen.Height);
        if (first < 0)
        {
            var origin = _letterbox.ToWindow(new Vector2(0, Screen.Height));
            Raylib.DrawRectangle((int)origin.X, (int)origin.Y, (int)MathF.Ceiling(Screen.Width * _letterbox.Scale), (int)MathF.Ceiling(Screen.Height * _letterbox.Scale), ToRaylib(list.ClearColor));
        }
        bool scissor = false;
        int layers = 0;
        _quads = 0;
        _fill = 0;
        _hidden = Math.Max(first, 0);
        foreach (ref readonly var c in commands[Math.Max(first, 0)..])
        {
            switch (c.Kind)
            {
                case DrawKind.Quad: DrawQuad(in c); break;
                // A layer inside a layer draws as part of the outer one.
                case DrawKind.BeginLayer:
                    if (layers++ == 0) _layer.Begin(c.Color.A8, scissor);
                    break;
                case DrawKind.EndLayer:
                    if (layers > 0 && --layers == 0) _layer.End();
                    break;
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
        if (layers > 0) _layer.End();
        if (scissor) Raylib.EndScissorMode();
        if (_screenshotPath is not null) SaveScreenshot(_screenshotPath);
        double drawnAt = _frameWatch.Elapsed.TotalMilliseconds;
        _drawMs = drawnAt - _engineMs;
        Raylib.EndDrawing();
        _swapMs = _frameWatch.Elapsed.TotalMilliseconds - drawnAt;
    }

    /// <summary>
    /// A new scene's first frame is not shown: its pictures go up to the GPU now, and the scene appears from the next
    /// frame on, while the window keeps the frame it shows (the transition over the scene) a frame longer. So the
    /// scene's first layout, its uploads and its first drawing by the GPU fall in two frames rather than one.
    /// </summary>
    private void Prepare(DrawList list)
    {
        Upload(list);
        _picture.KeptBehind();
        Keep(_frameWatch.Elapsed.TotalMilliseconds - _engineMs);
    }

    /// <summary>Uploads that take this long keep the frame for them (see <see cref="Present"/>).</summary>
    private const double UploadKeepMs = 8;

    private void Upload(DrawList list)
    {
        foreach (ref readonly var c in list.Commands)
            if (c.Kind == DrawKind.Quad) _textures.Get(c.Texture ?? Rendering.Texture2D.White);
    }

    /// <summary>Ends a frame that leaves the window's picture as it is: no drawing and no swap, only what the swap
    /// would have done besides showing a frame (reading input). Nor does it wait for the display: such a frame is spent
    /// on work (a build step, a collection), and the engine measures each frame's length itself.</summary>
    private void Keep(double drawMs)
    {
        _quads = 0;
        _fill = 0;
        _hidden = 0;
        _drawMs = drawMs;
        double began = _frameWatch.Elapsed.TotalMilliseconds;
        Raylib.PollInputEvents();
        _swapMs = _frameWatch.Elapsed.TotalMilliseconds - began;
    }

    // The window pixels a quad covers (its bounds within the window), what software rendering pays for.
    private void CountFill(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        _quads++;
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float x0 = Math.Clamp(MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)), 0, w), x1 = Math.Clamp(MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)), 0, w);
        float y0 = Math.Clamp(MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)), 0, h), y1 = Math.Clamp(MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)), 0, h);
        _fill += (double)(x1 - x0) * (y1 - y0);
    }

    private void DrawQuad(in DrawCommand c)
    {
        var texture = _textures.Get(c.Texture ?? Rendering.Texture2D.White);
        var p0 = _letterbox.ToWindow(c.Corner0);
        var p1 = _letterbox.ToWindow(c.Corner1);
        var p2 = _letterbox.ToWindow(c.Corner2);
        var p3 = _letterbox.ToWindow(c.Corner3);
        if (LoadTrace.Enabled) CountFill(p0, p1, p2, p3);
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
