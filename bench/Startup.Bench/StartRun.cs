using System.Diagnostics;
using System.Globalization;
using Controllers;
using Controllers.MainUI.Components;
using Controllers.VornUI.Canvases;
using Controllers.VornUI.Modals;
using Engine.Core;
using Engine.Hosting;
using Game;
using Game.Scenes;
using Game.Scenes.Battle;
using Game.Scenes.MainUI;
using InGame.Core;
using Modules;

namespace Startup.Bench;

/// <summary>
/// One start of the game in this process, headless and paced like the window: the first scene's road to the first
/// level (a fresh folder) or to the menu (a later start). With <see cref="Options.Play"/> the scripted player plays
/// the first level to its end and goes back to the menu; from the menu the play button opens the next level.
/// Prints the time since launch of each milestone and each scene load's figures.
/// </summary>
public sealed class StartRun
{
    public sealed record Options(string DataFolder, string Label, bool Play, double LimitSeconds);

    private readonly Options _options;
    private readonly FramePacer _pacer = new();
    private readonly SceneLoads _loads = new();
    private readonly List<(string name, double ms)> _milestones = new();
    private readonly List<double> _frames = new(20_000);
    private readonly DateTime _launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private HeadlessHost? _host;

    public StartRun(Options options) => _options = options;

    private double SinceLaunch => (DateTime.UtcNow - _launched).TotalMilliseconds;

    public int Run()
    {
        Log.ConsoleEnabled = false;
        LoadTrace.Mark("start run");
        Application.PersistentDataPath = _options.DataFolder;
        Log.OpenFile(_options.DataFolder);
        double setupStart = SinceLaunch;
        using var host = _host = new HeadlessHost(_options.DataFolder);
        GameSetup.BeginWarmUp(host.Runtime);
        // A country without consent questions, so that no popup waits for an answer.
        GameSetup.Configure(host.Runtime, CommandLineOptions.Parse(new[] { "--data-dir", _options.DataFolder, "--country=TR" }));
        host.Scenes.LoadScene(SceneNames.First);
        Mark("set-up done", setupStart);

        var deadline = Stopwatch.StartNew();
        bool menuSeen = false, pressed = false, levelEnded = false, backToMenu = false;
        double pressedAt = 0;
        string? failure = null;
        while (failure is null)
        {
            if (deadline.Elapsed.TotalSeconds > _options.LimitSeconds) { failure = "time limit reached"; break; }
            Frame();
            string scene = host.Scenes.ActiveScene.Name;

            if (_frames.Count == 1) Mark("first frame");
            if (LoadTrace.Enabled && _frames[^1] > 30) LoadTrace.Mark($"frame {_frames.Count}: {_frames[^1]:0.0} ms");
            if (BrandIntroController.Instance is { } logo)
            {
                if (logo.GameObject.ActiveInHierarchy) MarkOnce("logo");
                if (logo.AnimationCompleted) MarkOnce("logo ended");
            }
            if (LoadingScreenCanvas.Instance?.container is { ActiveSelf: true }) MarkOnce("loading screen");
            if (scene == SceneNames.Story && CloudsParting() && StoryUIManager.Instance is { Finished: false } story)
            {
                // The player skips the story at once: a tap shows the skip button, a second tap presses it.
                MarkOnce("story");
                story.TextButtonActivator?.HighOnPointerClick(null);
                story.TextButton?.HighOnPointerClick(null);
            }
            if (scene == SceneNames.MainUI && EngineObject.FindObjectOfType<HomeScreenReveal>() is { IsRevealed: true })
            {
                MarkOnce(backToMenu ? "menu again" : "menu");
                if (CloudsGone()) MarkOnce(backToMenu ? "menu again interactive" : "menu interactive");
            }
            // After the played level, the next board is the one the menu's play button opens.
            if (scene.StartsWith(LevelScene.LevelPrefix, StringComparison.Ordinal) && (!levelEnded || pressed) && CloudsParting())
            {
                string board = pressed ? "board from the menu" : "board";
                MarkOnce(board);
                if (CloudsGone()) MarkOnce(board + " interactive");
            }

            if (Has("menu interactive") && !menuSeen) menuSeen = true;
            if ((Has("menu interactive") && !pressed && !_options.Play) || (Has("menu again interactive") && !pressed))
            {
                pressed = true;
                pressedAt = deadline.Elapsed.TotalSeconds;
                PressPlay();
            }
            if (pressed && !SceneModule.IsLoadingScene && scene == SceneNames.MainUI && deadline.Elapsed.TotalSeconds - pressedAt > 15)
                failure = "the play button opened no level (too little energy left in this data folder?)";
            if (Has("board from the menu interactive")) break;
            if (Has("board interactive") && !pressed)
            {
                if (!_options.Play) break;
                if (!levelEnded && PlayLevel(ref failure)) levelEnded = true;
                if (levelEnded && !backToMenu)
                {
                    backToMenu = true;
                    GameEndModal.Instance!.PlayAgainButtonOnClick();
                }
            }
        }

        Game.Content.ContentWarmUp.SaveMadePaths();
        Report(failure);
        return failure is null ? 0 : 1;
    }

    private void Frame()
    {
        float delta = _pacer.BeginFrame();
        var watch = Stopwatch.StartNew();
        _host!.Step(delta);
        double ms = watch.Elapsed.TotalMilliseconds;
        _frames.Add(ms);
        _loads.AfterFrame(SinceLaunch, ms);
        _pacer.WaitForNextFrame();
    }

    /// <summary>Adds the scripted player once and steps until the level has ended; true once it has.</summary>
    private bool PlayLevel(ref string? failure)
    {
        if (EngineObject.FindObjectOfType<AutoPlayer>() == null)
        {
            var player = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
            player.SwapInterval = 0f;
            player.ReviveDelay = 0f;
            player.UseRewardedAd = false;
            Mark("battle starts");
        }
        if (LevelManager.Instance is not { LevelEndFinished: true }) return false;
        Mark("level ended");
        if (GameEndModal.Instance == null) failure = "the level ended without its end modal";
        return true;
    }

    private static void PressPlay()
    {
        PlayerPrefsModule.SaveData(DataKey.ResumeIncompleteGame, false);
        var button = EngineObject.FindObjectOfType<BattleScreenStartButton>()
            ?? throw new InvalidOperationException("the menu has no play button");
        button.HighOnPointerClick(null);
    }

    private static bool CloudsParting() => CutScreenCanvas.Instance?.canvasGroup is not { Alpha: >= 1f };

    private static bool CloudsGone() => CutScreenCanvas.Instance?.canvasGroup is not { BlocksRaycasts: true };

    private double At(string name)
    {
        foreach (var (n, ms) in _milestones) if (n == name) return ms;
        return double.NaN;
    }

    private bool Has(string name) => _milestones.Exists(m => m.name == name);

    private void Mark(string name, double? at = null) => _milestones.Add((name, SinceLaunch));

    private void MarkOnce(string name)
    {
        if (!Has(name)) Mark(name);
    }

    private void Report(string? failure)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"== {_options.Label} ==");
        foreach (var (name, ms) in _milestones) Console.WriteLine(string.Format(c, "  {0,-34} {1,8:0} ms after launch", name, ms));
        // The start-up flow's own waits (the logo, the player-record reads of a new installation, the consent) come
        // before the loading screen; from there on the time is the loading's.
        double loading = At("loading screen");
        foreach (var goal in new[] { "menu", "board" })
            if (!double.IsNaN(At(goal)) && !double.IsNaN(loading))
                Console.WriteLine(string.Format(c, "  {0,-34} {1,8:0} ms after the loading screen", goal, At(goal) - loading));
        foreach (var load in _loads.Loads)
        {
            if (double.IsNaN(load.ShownMs)) continue;
            Console.WriteLine(string.Format(c,
                "  load {0} -> {1}: {2:0} ms from the request to the scene showing, {3:0} ms covered in all, worst frame {4:0.0} ms over {5} frames",
                load.From, load.To, load.LoadMs, (double.IsNaN(load.InteractiveMs) ? load.ShownMs : load.InteractiveMs) - load.CoverStartMs, load.WorstFrameMs, load.Frames));
        }
        // The first frame builds the first scene; after it every frame counts.
        var later = _frames.Skip(1).ToList();
        if (later.Count > 0)
        {
            Console.WriteLine(string.Format(c, "  first frame {0:0.0} ms; later frames: {1}, mean {2:0.00} ms, worst {3:0.0} ms, over 50 ms: {4}",
                _frames[0], later.Count, later.Average(), later.Max(), later.Count(f => f > 50)));
        }
        Console.WriteLine(string.Format(c, "  glyphs rasterised on the main thread: {0} in {1:0} ms, made ahead and not used: {2}",
            Engine.Text.GlyphAtlas.RasterizedGlyphs, Engine.Text.GlyphAtlas.RasterizeTime.TotalMilliseconds, Engine.Text.GlyphWarmUp.Waiting));
        Console.WriteLine(string.Format(c, "  peak memory {0:0} MB (working set), managed heap now {1:0} MB",
            Engine.Hosting.ProcessMemory.PeakResidentBytes() / 1048576.0, GC.GetTotalMemory(false) / 1048576.0));
        if (failure is not null) Console.WriteLine("  FAILED: " + failure);
    }
}
