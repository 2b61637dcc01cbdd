using Controllers.VornUI.Canvases;
using Engine.Core;
using Modules;

namespace Startup.Bench;

/// <summary>
/// Follows the scene changes of a run frame by frame: when a load was asked for, when the new scene was built, when
/// it showed (the clouds began to part) and when it took input (the clouds were gone), and the worst frame from the
/// clouds closing until they were gone.
/// </summary>
public sealed class SceneLoads
{
    public sealed class Load
    {
        public required string From { get; init; }
        public string To { get; set; } = "";
        public double CoverStartMs { get; set; } = double.NaN;
        public double RequestedMs { get; set; } = double.NaN;
        public double BuiltMs { get; set; } = double.NaN;
        public double ShownMs { get; set; } = double.NaN;
        public double InteractiveMs { get; set; } = double.NaN;
        public double WorstFrameMs { get; set; }
        public int Frames { get; set; }

        /// <summary>From the load's request (the clouds closed) until the new scene showed.</summary>
        public double LoadMs => ShownMs - RequestedMs;
    }

    private readonly List<Load> _loads = new();
    private Load? _open;
    private string _scene = "";
    private bool _wasLoading;
    private bool _wasBlocking;

    public IReadOnlyList<Load> Loads => _loads;

    /// <summary>Called after each frame with the time since launch and the frame's own cost.</summary>
    public void AfterFrame(double sinceLaunchMs, double frameMs)
    {
        string scene = EngineRuntime.Current.Scenes.ActiveScene.Name;
        var group = CutScreenCanvas.Instance?.canvasGroup;
        bool blocking = group is { BlocksRaycasts: true };
        bool loading = SceneModule.IsLoadingScene;

        // A scene that opens the next one while its own clouds are still closed (the story) ends its load there.
        if (_open is not null && loading && !_wasLoading && !double.IsNaN(_open.ShownMs)) _open = null;
        if (_open is null && (blocking && !_wasBlocking || loading && !_wasLoading) && _scene.Length > 0)
        {
            _open = new Load { From = _scene, CoverStartMs = sinceLaunchMs };
            _loads.Add(_open);
        }
        if (_open is not null)
        {
            _open.Frames++;
            _open.WorstFrameMs = Math.Max(_open.WorstFrameMs, frameMs);
            if (loading && double.IsNaN(_open.RequestedMs)) _open.RequestedMs = sinceLaunchMs - frameMs;
            if (scene != _open.From && double.IsNaN(_open.BuiltMs))
            {
                _open.To = scene;
                _open.BuiltMs = sinceLaunchMs;
                if (double.IsNaN(_open.RequestedMs)) _open.RequestedMs = sinceLaunchMs - frameMs;
            }
            if (!double.IsNaN(_open.BuiltMs) && double.IsNaN(_open.ShownMs) && (group is null || group.Alpha < 1f))
                _open.ShownMs = sinceLaunchMs;
            if (!double.IsNaN(_open.ShownMs) && !blocking)
            {
                _open.InteractiveMs = sinceLaunchMs;
                _open = null;
            }
        }
        _scene = scene;
        _wasLoading = loading;
        _wasBlocking = blocking;
    }
}
