using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine without a window: frames are stepped with a chosen delta and the pointer is scripted in
/// virtual-screen points. Each host has its own runtime and, unless told otherwise, its own fresh data folder.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    private readonly bool _ownsDataFolder;
    private bool _disposed;

    public HeadlessHost(string? dataFolder = null, int seed = 12345)
    {
        _ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "engine-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Core.Application.PersistentDataPath = DataFolder;
        Runtime = new EngineRuntime();
        Runtime.MakeCurrent();
        RandomSource.Seed(seed);
        Pointer = new ScriptedPointer(this);
    }

    public EngineRuntime Runtime { get; }
    public string DataFolder { get; }
    public ScriptedPointer Pointer { get; }

    /// <summary>When set, each frame's draw list is copied here so a test can ask what was drawn.</summary>
    public bool KeepDrawList { get; set; }

    public List<DrawCommand> LastDrawn { get; } = new();

    public SceneManager Scenes => Runtime.Scenes;

    public void Step(float delta = DefaultDelta) => Runtime.RunFrame(delta, KeepDrawList ? Keep : null);

    public void Step(int frames, float delta = DefaultDelta)
    {
        for (int i = 0; i < frames; i++) Step(delta);
    }

    /// <summary>Steps frames until the given seconds of real time have passed.</summary>
    public void Advance(float seconds, float delta = DefaultDelta)
    {
        int frames = (int)MathF.Ceiling(seconds / delta - 1e-4f);
        Step(frames, delta);
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, float delta = DefaultDelta)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(delta);
        }
        return condition();
    }

    /// <summary>
    /// Steps frames until the condition holds or the real-time limit passes; for work that runs on another thread
    /// (the backend worker), whose speed a frame count cannot bound. Between frames it gives the worker the processor.
    /// </summary>
    public bool StepUntilReal(Func<bool> condition, TimeSpan? limit = null, float delta = DefaultDelta)
    {
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        var max = limit ?? TimeSpan.FromSeconds(30);
        while (!condition())
        {
            if (deadline.Elapsed > max) return condition();
            Step(delta);
            if (Runtime.Dispatcher.Pending == 0) Thread.Sleep(1);
        }
        return true;
    }

    private void Keep(DrawList list)
    {
        LastDrawn.Clear();
        foreach (var c in list.Commands) LastDrawn.Add(c);
    }

    public void Dispose()
    {
        // A test's objects would otherwise outlive it: scene singletons and static listeners kept by the next test.
        if (!_disposed) Runtime.DestroyAllObjects();
        _disposed = true;
        // Settings a test may have changed for itself go back to what a fresh process starts with.
        Clock.Source = new SystemClock();
        Tweening.TweenSettings.DefaultIgnoreTimeScale = true;
        Screen.SafeArea = new Rect(0, 0, Screen.Width, Screen.Height);
        if (!_ownsDataFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>A scripted finger for tests: press, move and release at virtual-screen points.</summary>
    public sealed class ScriptedPointer(HeadlessHost host)
    {
        public void Press(Vector2 at, int id = 0) => host.Runtime.Pointer.SetDown(id, at);
        public void Move(Vector2 to, int id = 0) => host.Runtime.Pointer.SetDown(id, to);
        public void Release(Vector2 at, int id = 0) => host.Runtime.Pointer.SetUp(id, at);

        /// <summary>Press, one frame, release, one frame.</summary>
        public void Tap(Vector2 at, int id = 0)
        {
            Press(at, id);
            host.Step();
            Release(at, id);
            host.Step();
        }

        /// <summary>Press at one point, move in steps (one frame each) to another, release there.</summary>
        public void Drag(Vector2 from, Vector2 to, int steps = 10, int id = 0)
        {
            Press(from, id);
            host.Step();
            for (int i = 1; i <= steps; i++)
            {
                Move(Vector2.Lerp(from, to, i / (float)steps), id);
                host.Step();
            }
            Release(to, id);
            host.Step();
        }
    }
}
